/*
 * Covers the path from ui-sequences.json through GameContent.Load to a playable VeskSequence
 * attached to a scene object. One test uses the shipped file; the others copy the content folder,
 * replace that single file and load the copy, so the rest of the content stays valid. Two tests
 * then play the attached sequence and check targets, duration and end values. The two theories
 * expect loading itself to throw a ContentException whose message locates the mistake by file,
 * sequence, step and field.
 */
using Longshot.Game.Content;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

public class UISequenceCatalogTests
{
    /// <summary>
    /// Gives a content folder in which only ui-sequences.json differs from the copied content, so a
    /// load error can be put down to the given JSON.
    /// </summary>
    private static string Folder(string json)
    {
        string folder = Content.CatalogueTests.CopyOfContent();
        File.WriteAllText(Path.Combine(folder, "ui-sequences.json"), json);
        return folder;
    }

    /// <summary>
    /// Wraps one step's JSON in a sequence called "In", which is why the step theory can expect
    /// each message to start at sequences["In"].steps[0].
    /// </summary>
    private static string One(string step) => "{\"sequences\":[{\"name\":\"In\",\"steps\":[" + step + "]}]}";

    [Fact]
    public void TheShippedSequencesLoadAndAttachToAPanelByPath()
    {
        using var w = new NavWorld();
        var library = GameContent.Load(GameContent.DefaultFolder).UISequences;
        Assert.Contains("PopupIn", library.Names);
        var root = RectTransform.Create("Popup", w.UI).SceneObject;
        root.AddComponent<CanvasGroup>();
        var panel = RectTransform.Create("Panel", root).SceneObject;

        var s = library.Attach("PopupIn", root);
        Assert.Same(s, root.GetComponent<VeskSequence>());
        // Paths are resolved from the object the sequence is attached to: the first step's target
        // is the root itself, the second's is its child Panel. The second step joins the first, so
        // they run together.
        Assert.Equal(new[] { root, panel }, s.sequenceSteps.Select(x => x.target));
        Assert.Equal(new[] { false, true }, s.sequenceSteps.Select(x => x.join));
        s.PlaySequence();
        Assert.Equal(0.45f, s.seqDuration, 4);
        // No frame has run since PlaySequence, so alpha 0 and scale 0.6 show that playing puts the
        // targets at their starting values at once.
        Assert.Equal(0f, root.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0.6f, panel.LocalScale.X, 4);

        var looping = library.Attach("ButtonPulse", panel);
        // A loop count of -1 is accepted from the file here, whereas 0 is refused by the load
        // theory below.
        Assert.Equal(-1, looping.loops);
        Assert.Throws<KeyNotFoundException>(() => library.Attach("Nope", root));
    }

    [Fact]
    public void APathThatNamesNothingGivesAStepThatBuildsNothing()
    {
        using var w = new NavWorld();
        // The first step's path has no object under the root, while the second step uses a custom
        // curve and a delay after it. Loading accepts both, since paths are only looked up on
        // Attach.
        string folder = Folder("{\"sequences\":[{\"name\":\"In\",\"loops\":2,\"loopType\":\"Yoyo\",\"lateSetup\":true,\"steps\":[" +
            "{\"target\":\"Panel/Missing\",\"animationType\":\"Scale\",\"duration\":1,\"targetVector3\":[2,2,2]}," +
            "{\"target\":\"Panel\",\"animationType\":\"Fill\",\"duration\":0.25,\"targetFloat\":0.5,\"customEaseCurve\":[[0,0],[1,1,2,0]],\"postDelay\":0.25}]}]}");
        var root = RectTransform.Create("Root", w.UI).SceneObject;
        var image = RectTransform.Create("Panel", root).SceneObject.AddComponent<Image>();
        var s = GameContent.Load(folder).UISequences.Attach("In", root);
        Assert.Null(s.sequenceSteps[0].target);
        Assert.True(s.lateSetup && s.sequenceSteps[1].customEase);
        s.PlaySequence();
        // Only the Fill step counts: 0.25 s plus 0.25 s of delay is 0.5 s, times 2 loops gives 1
        // s. The missing target's own 1 s adds nothing.
        Assert.Equal(1f, s.seqDuration, 4);
        w.FramesUntil(() => !s.isPlaying);
        // The second Yoyo loop runs back from 0.5 to the starting fill of 1. The root's scale
        // stays at one, so an unresolved path does not fall back to the root.
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(Vector3.One, root.LocalScale);
    }

    /// <summary>
    /// A sequence is located by index while its name is missing, repeated or not yet read, and by
    /// name afterwards. Several rows hold a second mistake, an empty steps list, and so also fix
    /// the order of checks: loops, a repeated name and unknown fields are reported before it.
    /// </summary>
    [Theory]
    [InlineData("{\"sequences\":[]}", "ui-sequences.json: sequences: needs at least 1 entries")]
    [InlineData("{\"sequences\":[{\"steps\":[]}]}", "sequences[0].name: is missing")]
    [InlineData("{\"sequences\":[{\"name\":\"A\",\"steps\":[]}]}", "sequences[\"A\"].steps: needs at least 1 entries")]
    [InlineData("{\"sequences\":[{\"name\":\"A\",\"loops\":0,\"steps\":[]}]}", "sequences[\"A\"].loops: is 0")]
    [InlineData("{\"sequences\":[{\"name\":\"In\",\"steps\":[{\"target\":\"\",\"animationType\":\"Fade\",\"duration\":1,\"targetFloat\":0}]},{\"name\":\"In\",\"steps\":[]}]}",
        "sequences[1].name: \"In\" names an earlier sequence too")]
    [InlineData("{\"sequences\":[{\"name\":\"In\",\"speed\":2,\"steps\":[]}]}", "sequences[0].speed: is not a known field")]
    [InlineData("{\"sequences\":[", "ui-sequences.json: not valid JSON")]
    public void ABrokenSequenceFileNamesTheFileTheSequenceAndTheField(string json, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(Folder(json)));
        Assert.StartsWith("Content/data/ui-sequences.json", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    /// <summary>
    /// Expected texts such as "outside 0" stop before the upper end of the range. Rows cover both a
    /// field the animation type needs but lacks and one it does not use: targetColor on a Fade step
    /// is an error, not ignored. Curve keys must strictly increase in time, so two keys at time 0
    /// fail on the second.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":\"\",\"animationType\":\"Fade\",\"duration\":-1,\"targetFloat\":0}", "steps[0].duration: is -1, outside 0")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Wobble\",\"duration\":1}", "steps[0].animationType: 'Wobble' is not one of")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Fade\",\"duration\":1,\"targetFloat\":0,\"ease\":\"Snappy\"}", "steps[0].ease: 'Snappy' is not one of")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Fade\",\"duration\":1}", "steps[0].targetFloat: is missing")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Fade\",\"duration\":1,\"targetFloat\":1.5}", "steps[0].targetFloat: is 1.5, outside 0")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Fade\",\"duration\":1,\"targetFloat\":0,\"targetColor\":[1,1,1,1]}", "steps[0].targetColor: is not used by a Fade step")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Move\",\"duration\":1}", "steps[0]: a Move step needs targetVector2")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Scale\",\"duration\":1,\"targetVector3\":[1,1]}", "steps[0].targetVector3: must be a list of 3 numbers")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Color\",\"duration\":1,\"targetColor\":[1,1,\"red\",1]}", "steps[0].targetColor[2]: must be a number")]
    [InlineData("{\"target\":\"\",\"animationType\":\"MaterialFloat\",\"duration\":1,\"targetFloat\":2,\"targetProperty\":\"\"}", "steps[0].targetProperty: cannot be empty")]
    [InlineData("{\"target\":\"Panel//Title\",\"animationType\":\"Scale\",\"duration\":1,\"targetVector3\":[1,1,1]}", "steps[0].target: \"Panel//Title\" is not a path")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Scale\",\"duration\":1,\"targetVector3\":[1,1,1],\"customEaseCurve\":[[0,0],[0,1]]}", "steps[0].customEaseCurve[1]: must come later in time")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Scale\",\"duration\":1,\"targetVector3\":[1,1,1],\"loopCount\":0}", "steps[0].loopCount: is 0, outside 1")]
    [InlineData("{\"target\":\"\",\"animationType\":\"Scale\",\"duration\":1,\"targetVector3\":[1,1,1],\"join\":\"yes\"}", "steps[0].join: must be true or false")]
    public void ABrokenStepNamesItsSequenceStepAndField(string step, string expected)
    {
        var ex = Assert.Throws<ContentException>(() => GameContent.Load(Folder(One(step))));
        Assert.Contains("ui-sequences.json: sequences[\"In\"]." + expected, ex.Message);
    }
}
