using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.Input;

public class ScriptWaitTests
{
    /// <summary>The frames (from now) at which the scripted pointer goes down, over <paramref name="frames"/> frames.</summary>
    private static List<int> PressFrames(TestWorld w, int frames, Action<int>? atFrame = null)
    {
        var pressed = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            atFrame?.Invoke(i);
            w.Frames(1);
            if (w.Engine.Input.PointerPressedThisFrame) pressed.Add(i);
        }
        return pressed;
    }

    [Fact]
    public void AWaitHoldsTheScriptUntilThePanelShowsAndLaterTimesCountOnFromIt()
    {
        using var w = new TestWorld();
        var panel = UIBuild.RootCanvas("Panel", sortOrder: 0);
        var content = UIBuild.Fill("Content", panel.SceneObject);
        panel.Enabled = false;
        // A second tap waits for the same panel's content to go: a name's last parts tell it from another "Content".
        w.Engine.Input.Script.AddLines("""
            {"t":0.1,"wait":"Panel"}
            {"t":0.2,"tap":[0.5,0.5]}
            {"t":0.25,"wait":"Panel/Content","shown":false}
            {"t":0.3,"tap":[0.5,0.5]}
            """);
        UIBuild.Fill("Content", UIBuild.RootCanvas("Other", sortOrder: 1).SceneObject);

        var pressed = PressFrames(w, 120, i =>
        {
            if (i == 40) panel.Enabled = true;
            if (i == 80) content.SceneObject.SetActive(false);
        });

        // Shown at frame 40: the tap 0.1 s later, six frames on; hidden at 80: three frames on.
        Assert.Equal(2, pressed.Count);
        Assert.InRange(pressed[0], 45, 47);
        Assert.InRange(pressed[1], 82, 84);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void AWaitForWhatNeverShowsGivesUpAfterItsTimeWithAWarning()
    {
        using var w = new TestWorld();
        w.Engine.Input.Script.AddLines("""
            {"t":0,"wait":"Nowhere","within":0.5}
            {"t":0.1,"tap":[0.5,0.5]}
            """);

        var pressed = PressFrames(w, 60);

        Assert.Single(pressed);
        Assert.InRange(pressed[0], 35, 38);
        Assert.Contains(w.Lines, l => l.Kind == LogKind.Warning && l.Text.Contains("gave up waiting for Nowhere to be shown after 0.5 s"));
    }

    [Fact]
    public void OnFramesLongerThanTheGamesLongestStepTheScriptKeepsToTheGameNotTheWallClock()
    {
        using var w = new TestWorld();
        w.Engine.Input.Script.Tap(1.0, 0.5f, 0.5f);
        var pressedAt = new List<int>();
        for (int frame = 1; frame <= 4; frame++)
        {
            // A second a frame: the game counts each for a third of one, and so does the script.
            w.Engine.Frame(1f);
            if (w.Engine.Input.PointerPressedThisFrame) pressedAt.Add(frame);
        }
        Assert.Equal(new[] { 3 }, pressedAt);
    }

    [Theory]
    [InlineData("{\"t\":1,\"wait\":\"\"}", "\"wait\" names the interface object")]
    [InlineData("{\"t\":1,\"wait\":\"Panel//Content\"}", "\"wait\" names the interface object")]
    [InlineData("{\"t\":1,\"wait\":3}", "\"wait\" names the interface object")]
    [InlineData("{\"t\":1,\"wait\":\"Panel\",\"within\":0}", "\"within\" must be more than 0 seconds")]
    public void BrokenWaitLinesAreNamed(string line, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(line, "pictures.script"));
        Assert.Contains("pictures.script, line 1", ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}
