/*
 * Sends real key, button and wheel events to the window with xdotool and checks what the engine's
 * input reports. Each test first puts the pointer over the window and steps two frames, then sends
 * one event and watches six frames, since the event may arrive a frame or more late.
 */
using Longshot.Desktop.Tests.Rendering;
using Longshot.Desktop.Tests.Window;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Tests.Shell;

public class WindowKeysTests
{
    /// <summary>
    /// Pairs the xdotool arguments with the game key they should raise.
    /// </summary>
    public static TheoryData<string[], InputKey> Keys => new()
    {
        { ["key", "Tab"], InputKey.Next },
        { ["key", "shift+Tab"], InputKey.Previous },
        { ["key", "Right"], InputKey.Right },
        { ["key", "Up"], InputKey.Up },
        { ["key", "Return"], InputKey.Submit },
        { ["key", "space"], InputKey.Submit },
        { ["mousedown", "3"], InputKey.CancelAim },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void TheWindowsKeysAndRightClickReachTheGameAsItsKeysForOneFrame(string[] press, InputKey expected) => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(320, 240);
        new SceneObject("Eye").AddComponent<Camera>();
        var place = Raylib.GetWindowPosition();
        // Screen coordinates of the window's centre: half of 320 × 240 added to its corner.
        ClickWindowTests.Xdotool("mousemove", ((int)place.X + 160).ToString(), ((int)place.Y + 120).ToString());
        w.Frames(2);
        ClickWindowTests.Xdotool(press);
        int frames = 0;
        for (int i = 0; i < 6; i++)
        {
            w.Frames(1);
            if (w.Engine.Input.GetKeyDown(expected)) frames++;
        }
        // Exactly one frame: a press that is lost gives 0, and one that repeats while held gives
        // more.
        Assert.Equal(1, frames);
        Assert.False(w.Engine.Input.PointerHeld, "a right click is no touch");
        // Unlike "key", "mousedown" does not let go by itself, and a held button would carry over
        // into later tests.
        if (press[0] == "mousedown") ClickWindowTests.Xdotool("mouseup", "3");
    });

    [Fact]
    public void TheMouseWheelIsReportedInNotches() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(320, 240);
        new SceneObject("Eye").AddComponent<Camera>();
        var place = Raylib.GetWindowPosition();
        ClickWindowTests.Xdotool("mousemove", ((int)place.X + 160).ToString(), ((int)place.Y + 120).ToString());
        w.Frames(2);
        // Button 4 is one wheel step up under X11.
        ClickWindowTests.Xdotool("click", "4");
        float notches = 0f;
        for (int i = 0; i < 6; i++)
        {
            w.Frames(1);
            // Summed over the frames, so the notch counts whichever frame it lands in.
            notches += w.Engine.Input.ScrollDelta;
        }
        Assert.Equal(1f, notches);
    });
}
