/*
 * Steps tweens through a TestWorld frame by frame and checks how they are controlled: play, pause,
 * kill, jump, reversal, and the callbacks each of these raises. Every test first opens its own
 * world, then makes tweens over a Box, whose Value they move and whose Journal collects callback
 * names. Nothing advances until the test asks for frames, and one frame is 1/60 s, so positions
 * can be worked out from frame counts. The Tweening class is reached statically, so its counts
 * cover the tweens of the whole test.
 */
using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

public class TweenControlTests
{
    [Fact]
    public void CallbacksOfAFirstPlayComeInOrder()
    {
        using var w = new TestWorld();
        var box = new Box();
        var t = box.Record(box.Linear(1f, 0.25f).SetDelay(0.1f).SetLoops(2)).Play();
        // Five frames are 0.083 s, still inside the 0.1 s delay, so not even "start" may have been
        // raised.
        w.Frames(5);
        Assert.Empty(box.Journal);
        w.FramesUntil(() => !t.IsActive());
        // Each 0.25 s loop lasts about 15 frames yet shows a single "update", so the journal holds
        // a run of equal entries as one.
        Assert.Equal(new[] { "start", "play", "update", "step", "update", "step", "complete", "kill" }, box.Journal);
    }

    [Fact]
    public void PauseAndPlayAgainRaisesOnPlayButNotOnStart()
    {
        using var w = new TestWorld();
        var box = new Box();
        var t = box.Record(box.Linear(1f, 1f)).Play();
        w.Frames(10);
        t.TogglePause();
        float held = box.Value;
        w.Frames(10);
        Assert.Equal(held, box.Value);
        t.TogglePause();
        w.Frames(1);
        // The second "play" splits the updates into two runs, while "start" stays single because
        // resuming is not a first play.
        Assert.Equal(new[] { "start", "play", "update", "play", "update" }, box.Journal);
    }

    [Theory]
    [InlineData(false, 0.5f, new[] { "kill" })]
    [InlineData(true, 1f, new[] { "complete", "kill" })]
    public void KillStopsWhereTheTweenIsOrCompletesItFirst(bool complete, float value, string[] expected)
    {
        using var w = new TestWorld();
        var box = new Box();
        var t = box.Linear(1f, 1f).OnComplete(() => box.Journal.Add("complete")).OnKill(() => box.Journal.Add("kill")).Play();
        // Thirty frames take a linear one-second tween to 0.5, the value that a plain kill must
        // leave behind.
        w.Frames(30);
        t.Kill(complete);
        Assert.False(t.IsActive());
        Assert.Equal(value, box.Value, 3);
        Assert.Equal(expected, box.Journal);
        // More frames after the kill show that nothing writes to the box any longer.
        w.Frames(10);
        Assert.Equal(value, box.Value, 3);
    }

    [Fact]
    public void GotoJumpsAndPlaysOrPausesAndATweenThatStaysAliveCanBeReplayed()
    {
        using var w = new TestWorld();
        var box = new Box();
        // Auto-kill is off because the test goes on using the tween after it has completed.
        var t = box.Record(box.Linear(1f, 1f).SetAutoKill(false));
        // A jump without playing raises "start" and "update" but no "play", which explains the
        // first two journal entries.
        t.Goto(0.25f);
        Assert.Equal(0.25f, box.Value);
        Assert.False(t.IsPlaying());
        t.Goto(0.5f, andPlay: true);
        w.FramesUntil(() => t.IsComplete());
        Assert.Equal(1f, box.Value);
        Assert.True(t.IsActive());

        // The tween already stands at its forward end, so Play has nothing to run; only after Flip
        // does it move again, from 1 down to 0.5 in 30 frames.
        t.Play();
        Assert.False(t.IsPlaying());
        t.Flip().Play();
        w.Frames(30);
        Assert.Equal(0.5f, box.Value, 2);
        t.PlayForward();
        w.FramesUntil(() => t.IsComplete());
        // Turning round while playing is no new play: OnPlay is raised once for the backward run.
        Assert.Equal(new[] { "start", "update", "play", "update", "step", "complete", "play", "update", "step", "complete" }, box.Journal);
    }

    [Fact]
    public void KillByTargetOrIdAndKillAll()
    {
        using var w = new TestWorld();
        var box = new Box();
        var target = new object();
        var a = box.Linear(1f, 1f).SetTarget(target).Play();
        var b = box.Linear(1f, 1f).SetId("pulse").Play();
        var c = box.Linear(1f, 1f).Play();
        Assert.Equal(3, Tweening.Instance.ActiveCount);
        Assert.Equal(1, Tweening.Kill(target));
        // Complete takes the tween to its end, and as auto-kill was not switched off it is then
        // inactive, leaving only c for KillAll.
        Assert.Equal(1, Tweening.Complete("pulse"));
        Assert.False(a.IsActive());
        Assert.False(b.IsActive());
        Assert.Equal(1, Tweening.KillAll());
        Assert.False(c.IsActive());
        // ActiveCount is read a frame later, so the test does not demand that killed tweens leave
        // the count at once.
        w.Frames(1);
        Assert.Equal(0, Tweening.Instance.ActiveCount);
    }

    [Fact]
    public void ThrowingCallbacksAreLoggedAndTheTweenGoesOn()
    {
        using var w = new TestWorld();
        var box = new Box();
        var t = box.Linear(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom")).Play();
        w.FramesUntil(() => !t.IsActive());
        Assert.Equal(1f, box.Value);
        // Assert.All passes on an empty list, so this check is what proves that something was
        // logged.
        Assert.NotEmpty(w.Errors);
        Assert.All(w.Errors, e => Assert.Contains("boom", e));
    }

    [Fact]
    public void TweensUpdateInCreationOrderAndOnesMadeInACallbackStartNextFrame()
    {
        using var w = new TestWorld();
        var order = new List<string>();
        var late = new Box();
        // The default Tween is not active, so the wait below ends only once the callback has
        // assigned a real one.
        Tween made = default;
        var first = new Box();
        first.Linear(1f, 0.1f).OnUpdate(() => order.Add("first"))
            .OnComplete(() => made = late.Linear(1f, 1f).OnUpdate(() => order.Add("made")).Play()).Play();
        new Box().Linear(1f, 1f).OnUpdate(() => order.Add("second")).Play();

        w.Frames(1);
        Assert.Equal(new[] { "first", "second" }, order);
        w.FramesUntil(() => made.IsActive());
        Assert.Equal(0f, late.Value);
        // The new tween exists on the frame that completed the first one but has not advanced yet;
        // its first step of 1/60 s comes with the next frame.
        Assert.Equal(0f, made.Elapsed());
        order.Clear();
        w.Frames(1);
        Assert.Equal(new[] { "second", "made" }, order);
        Assert.Equal(1f / 60f, made.Elapsed(), 5);
    }
}
