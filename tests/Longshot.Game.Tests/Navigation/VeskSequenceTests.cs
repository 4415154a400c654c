/*
 * Covers the life of a VeskSequence: building its steps, playing, pausing, reversing, killing and
 * building again. Most tests make an object with a CanvasGroup, give it linear fades through Fade,
 * and step the headless world frame by frame while reading the alpha. SetupSequence works out
 * seqDuration, and PlaySequence builds first when that has not been done. The later tests cover
 * the default popup entrance and exit, and material steps, which use the same sequence machinery
 * on other components.
 */
using Longshot.Game.Tests.Navigation.Panels;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

public class VeskSequenceTests
{
    /// <summary>
    /// The alpha is set explicitly because a fade takes one end of its run from the value found on
    /// the target.
    /// </summary>
    private static SceneObject Group(string name, float alpha = 1f)
    {
        var o = new SceneObject(name);
        o.AddComponent<CanvasGroup>().Alpha = alpha;
        return o;
    }

    /// <summary>
    /// Linear easing keeps the alpha proportional to elapsed time, so tests can work out the
    /// expected value from a frame count.
    /// </summary>
    private static VeskSequenceStep Fade(SceneObject target, float seconds, float to = 0f) => new()
    {
        target = target,
        animationType = AnimType.Fade,
        duration = seconds,
        targetFloat = to,
        ease = Ease.Linear,
    };

    /// <summary>
    /// Row one is 0.5 + 0.2 post delay + 0.5 = 1.2 s. Two loops repeat the delay as well, giving
    /// 2.4 s. In the joined row both fades start at 0, so the longer one sets the length at 1 s.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1.2f)]
    [InlineData(false, 2, 2.4f)]
    [InlineData(true, 1, 1.0f)]
    public void LengthsCountPostDelaysJoinsAndLoops(bool joinLonger, int loops, float expected)
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var first = Fade(o, 0.5f);
        var second = Fade(o, joinLonger ? 1f : 0.5f, 1f);
        if (joinLonger) second.join = true;
        else first.postDelay = 0.2f;
        var s = NavWorld.Sequence(o, first, second);
        s.loops = loops;
        // Assigning steps does not compute a length; it stays 0 until SetupSequence runs.
        Assert.Equal(0f, s.seqDuration);
        s.SetupSequence();
        Assert.True(s.sequenceSetup);
        Assert.Equal(expected, s.seqDuration, 4);
    }

    /// <summary>
    /// With from set, the authored value is the start and the alpha found at build is the end. The
    /// absolute row runs from 0 to 1. The relative row adds the authored value to the found one, 1
    /// + (-0.5) = 0.5, and runs from 0.5 to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -0.5f, 0.5f)]
    public void AFromFadeRunsFromTheAuthoredValueToTheValueFoundAtBuild(bool relative, float authored, float start)
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var step = Fade(o, 0.5f, authored);
        step.from = true;
        step.relative = relative;
        var s = NavWorld.Sequence(o, step);
        s.SetupSequence();
        var group = o.GetComponent<CanvasGroup>()!;
        // Building must leave the target as it was; the start value is applied by PlaySequence.
        Assert.Equal(1f, group.Alpha);

        s.PlaySequence();
        Assert.Equal(start, group.Alpha, 4);
        w.Frames(15);
        // Fifteen frames are half of the 0.5 s run, so the alpha is midway: 0.5 in the absolute
        // row and 0.75 in the relative one.
        Assert.Equal((start + 1f) / 2f, group.Alpha, 2);
        w.FramesUntil(() => !s.isPlaying);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void TheFirstPlayReportsOneStartAndACompletionOnlyAtTheEndOfTheVisibleRun()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var s = NavWorld.Sequence(o, Fade(o, 0.5f));
        int starts = 0, completions = 0;
        double completedAt = -1;
        s.OnSequenceStart += () => starts++;
        s.OnSequenceComplete += () =>
        {
            completions++;
            completedAt = w.Engine.Time.RealTime;
        };

        s.PlaySequence();
        // The start is reported inside the PlaySequence call, and the build that the first play
        // triggers must not leak a completion.
        Assert.Equal((1, 0), (starts, completions));
        Assert.Equal(1f, o.GetComponent<CanvasGroup>()!.Alpha);
        double playedAt = w.Engine.Time.RealTime;
        w.FramesUntil(() => !s.isPlaying);
        Assert.Equal((1, 1), (starts, completions));
        // Completion is noticed on a frame, so it may come up to one step late; the small lower
        // tolerance absorbs rounding.
        Assert.InRange(completedAt - playedAt, 0.5 - 1e-4, 0.5 + NavWorld.Step);

        s.PlaySequence();
        w.FramesUntil(() => !s.isPlaying);
        // A replay uses the sequence already built and adds exactly one start and one completion.
        Assert.Equal((2, 2), (starts, completions));
    }

    [Fact]
    public void PauseLeavesTheEndStateAndReverseAndInitGoBackToTheStart()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var group = o.GetComponent<CanvasGroup>()!;
        var s = NavWorld.Sequence(o, Fade(o, 1f));
        s.PlaySequence();
        w.Frames(20);
        // Twenty frames of a 1 s fade leave the alpha near 0.67, clearly between both ends, so the
        // jump caused by the pause below is visible.
        Assert.InRange(group.Alpha, 0.5f, 0.8f);

        s.PauseSequence();
        Assert.False(s.isPlaying);
        // Pausing does not freeze the fade at about 0.67 but puts the target at its end value.
        Assert.Equal(0f, group.Alpha);

        s.PlayReverse();
        w.Frames(30);
        // The reverse run begins at the end value 0, so half of its 1 s brings the alpha back up
        // to 0.5.
        Assert.Equal(0.5f, group.Alpha, 2);
        // ForceInit interrupts the reverse run, restores the start value and leaves the sequence
        // stopped.
        s.ForceInit();
        Assert.Equal(1f, group.Alpha);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void StepsWithoutTargetOrWithoutTheNeededPartAddNothingNotEvenTheirCallbackAndPostDelay()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var bare = new SceneObject("Bare");
        int pre = 0;
        // Each step below fails for a different reason: no target, no CanvasGroup, no Image, and
        // an animation type outside the handled ones. Their 3 s durations would show at once in
        // seqDuration if one were counted.
        var lost = new VeskSequenceStep { animationType = AnimType.Scale, duration = 3f, postDelay = 1f };
        var noGroup = Fade(bare, 3f);
        noGroup.postDelay = 1f;
        noGroup.onPreTween += () => pre++;
        var noImage = new VeskSequenceStep { target = o, animationType = AnimType.Fill, duration = 3f, postDelay = 1f };
        var unknown = new VeskSequenceStep { target = o, animationType = (AnimType)9, duration = 3f };
        var s = NavWorld.Sequence(o, lost, noGroup, noImage, unknown, Fade(o, 0.5f));

        s.PlaySequence();
        Assert.Equal(0.5f, s.seqDuration, 4);
        w.FramesUntil(() => !s.isPlaying);
        // The skipped step's onPreTween has a subscriber, so this proves that its callback was
        // dropped along with its tween.
        Assert.Equal(0, pre);

        // A sequence without steps never counts as set up, and playing it is a quiet no-op.
        var empty = NavWorld.Sequence(o);
        empty.PlaySequence();
        Assert.False(empty.sequenceSetup);
        Assert.False(empty.isPlaying);
        Assert.Equal(0f, empty.seqDuration);
    }

    [Fact]
    public void StepEventsAreRaisedWhenTheRunReachesAndFinishesTheirStep()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var journal = new List<string>();
        var first = Fade(o, 0.25f);
        var second = Fade(o, 0.25f, 1f);
        first.onPreTween += () => journal.Add("pre 1");
        first.onPostTween += () => journal.Add("post 1");
        second.onPreTween += () => journal.Add("pre 2 at " + o.GetComponent<CanvasGroup>()!.Alpha);
        var s = NavWorld.Sequence(o, first, second);

        s.PlaySequence();
        // Step events come from the running timeline, not from the PlaySequence call, so nothing
        // is logged before the first frame.
        Assert.Empty(journal);
        w.FramesUntil(() => !s.isPlaying);
        // The first step finishes completely before the second begins, which is why the second
        // sees an alpha of exactly 0.
        Assert.Equal(new[] { "pre 1", "post 1", "pre 2 at 0" }, journal);
        Assert.Equal(0.5f, s.seqDuration, 4);
    }

    [Fact]
    public void LateSetupWaitsForTheFirstPlayAndSwitchedOffSequencesNeitherBuildNorPlay()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var late = NavWorld.Sequence(o, Fade(o, 0.5f));
        late.lateSetup = true;
        late.PlaySequence();
        Assert.True(late.sequenceSetup);
        Assert.True(late.isPlaying);

        // With this switch present and off, neither an explicit setup nor a play builds the next
        // sequence.
        new SceneObject("Quality").AddComponent<SequencesSwitch>().SequencesEnabled = false;
        var off = NavWorld.Sequence(o, Fade(o, 0.5f));
        off.SetupSequence();
        off.PlaySequence();
        Assert.False(off.sequenceSetup);
        Assert.False(off.isPlaying);
    }

    [Fact]
    public void KilledSequencesStayMarkedBuiltButDeadUntilForcedToBuildAgain()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var group = o.GetComponent<CanvasGroup>()!;
        var s = NavWorld.Sequence(o, Fade(o, 0.5f));
        s.PlaySequence();
        w.Frames(3);

        // Killing stops the tween but leaves sequenceSetup true, so the later PlaySequence finds
        // nothing to build and the alpha stays where it stopped.
        VeskSequenceManager.KillAllSequences();
        Assert.True(s.sequenceSetup);
        Assert.False(s.isPlaying);
        float stopped = group.Alpha;
        s.PlaySequence();
        w.Frames(3);
        Assert.Equal(stopped, group.Alpha);

        group.Alpha = 1f;
        // A changed step has no effect on a sequence already built; ForceSetup rebuilds it and
        // picks up the new 0.25 s.
        s.sequenceSteps[0].duration = 0.25f;
        s.ForceSetup();
        Assert.Equal(0.25f, s.seqDuration, 4);
        s.PlaySequence();
        w.FramesUntil(() => !s.isPlaying);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void SequencesRunOnRealTimeAndSurviveTheirCompletion()
    {
        using var w = new NavWorld();
        var o = Group("Target");
        var s = NavWorld.Sequence(o, Fade(o, 0.5f));
        w.Engine.Time.TimeScale = 0.03f;
        s.PlaySequence();
        // Half a second is about 30 frames of real time. At a time scale of 0.03 a scaled run
        // would need about 1000.
        Assert.InRange(w.FramesUntil(() => !s.isPlaying), 29, 31);
        w.Frames(5);
        // Completion must not destroy the built sequence, so it can still be played some frames
        // later.
        s.PlaySequence();
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void TheDefaultPopupEntranceFadesAndScalesTogetherAndTheExitEndsOpaque()
    {
        using var w = new NavWorld();
        var root = RectTransform.Create("Popup", w.UI);
        var panel = RectTransform.Create("Panel", root.SceneObject);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        // The factory sets popUpGroup and panelTransform before it returns, so both references are
        // in place before SetParent puts the object under the UI root.
        var defaults = w.Engine.BuildDetached(w.Engine.Templates.Register("Defaults", () =>
        {
            var host = new SceneObject("Defaults");
            var d = host.AddComponent<DefaultSequencesNavPopUp>();
            d.popUpGroup = group;
            d.panelTransform = panel;
            return host;
        }));
        defaults.SetParent(w.UI);
        var d = defaults.GetComponent<DefaultSequencesNavPopUp>()!;
        int inDone = 0, outDone = 0;
        d.SetDefaultInComplete(() => inDone++);
        d.SetDefaultOutComplete(() => outDone++);

        d.PlayInSequence();
        // Read after the play call, so a completion raised during that call is left out and the
        // check below counts the visible run alone.
        int inBefore = inDone;
        Assert.Equal((0f, 0.5f), (group.Alpha, panel.SceneObject.LocalScale.X));
        w.Frames(15);
        Assert.InRange(group.Alpha, 0.55f, 0.95f);
        // Scale runs from 0.5 to 1, so these bounds are the alpha bounds mapped onto it: 0.5 + 0.5
        // × 0.55 = 0.775 and 0.5 + 0.5 × 0.95 = 0.975.
        Assert.InRange(panel.SceneObject.LocalScale.X, 0.775f, 0.975f);
        Assert.True(d.IsInSequencePlaying());
        w.FramesUntil(() => !d.IsInSequencePlaying());
        Assert.Equal((1f, 1f), (group.Alpha, panel.SceneObject.LocalScale.X));
        Assert.Equal(inBefore + 1, inDone);
        // RealTime counts from the world's start, so frames run before PlayInSequence would break
        // this range.
        Assert.InRange(w.Engine.Time.RealTime, 0.5, 0.5 + 2 * NavWorld.Step);

        d.PlayOutSequence();
        int outBefore = outDone;
        w.Frames(15);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        w.FramesUntil(() => !d.IsOutSequencePlaying());
        // The exit fades the group, yet once it has finished the alpha is back at 1, not left at
        // 0.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(outBefore + 1, outDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMaterialFloatStepTweensTheRenderersSharedMaterialElseTheGraphicsMaterial(bool renderer)
    {
        using var w = new NavWorld();
        var o = new SceneObject("Glowing");
        var material = new Material(name: "Glow");
        if (renderer) o.AddComponent<MeshRenderer>().SharedMaterial = material;
        else o.AddComponent<Image>().Material = material;
        var step = new VeskSequenceStep { target = o, animationType = AnimType.MaterialFloat, duration = 0.25f, targetFloat = 2f, targetProperty = "_Glow" };
        var s = NavWorld.Sequence(o, step);
        s.PlaySequence();
        w.FramesUntil(() => !s.isPlaying);
        // Reading the same Material object shows that the tween writes to the assigned instance
        // and not to a copy.
        Assert.Equal(2f, material.GetFloat("_Glow"));

        var plain = new SceneObject("Plain");
        // The copied step targets an object with neither renderer nor graphic, so there is no
        // material to tween and the length stays 0.
        var none = NavWorld.Sequence(plain, step.CopyFor(plain));
        none.PlaySequence();
        Assert.Equal(0f, none.seqDuration);
    }
}
