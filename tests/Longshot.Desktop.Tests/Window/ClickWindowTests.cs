/*
 * Sends real mouse, keyboard and window events to the test window with the xdotool program, then
 * checks what the engine reports about touches, the back key, full screen and focus. The tests run
 * on the window thread, build a WindowWorld with a camera and advance it with Frames. To place
 * input inside a frame, the two private behaviours run xdotool from their Update, and the click
 * test also uses the device's paint overlay. They need an X display and xdotool on the path.
 */
using System.Diagnostics;
using Longshot.Desktop.Tests.Rendering;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Tests.Window;

public class ClickWindowTests
{
    /// <summary>Presses or releases the real mouse button through the X server, as a player's hand would.</summary>
    internal static void Xdotool(params string[] args)
    {
        // ArgumentList passes each argument on as it is, without shell quoting. The error stream
        // can only be redirected with UseShellExecute off.
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Fires once per arming: the flag is cleared before the press is sent. Xdotool waits for the
    /// program to exit, so the press has been sent before Update returns.
    /// </summary>
    private sealed class PressDuringUpdate : Behaviour
    {
        public bool Armed;

        protected override void Update()
        {
            if (!Armed) return;
            Armed = false;
            Xdotool("mousedown", "1");
        }
    }

    [Fact]
    public void AClickWhosePressAndReleaseFallInOneFrameIsSeenAsBoth() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(320, 240);
        new SceneObject("Eye").AddComponent<Camera>();
        var press = new SceneObject("Hand").AddComponent<PressDuringUpdate>();
        var place = Raylib.GetWindowPosition();
        // Half of 320 x 240 puts the pointer in the middle of the window, so the click that
        // follows lands inside it.
        Xdotool("mousemove", ((int)place.X + 160).ToString(), ((int)place.Y + 120).ToString());
        w.Frames(3);

        // The press lands while the frame updates, the release while it paints: the game has not looked in between.
        bool release = false;
        // The overlay is called on each paint, so the flag limits it to one release, and it stays
        // idle until the test sets the flag.
        w.Device.PaintOverlay = _ =>
        {
            if (!release) return;
            release = false;
            Xdotool("mouseup", "1");
        };
        press.Armed = true;
        release = true;
        var phases = new List<TouchPhase>();
        // Both events belong to the first of these frames, and the others give the engine time to
        // report them. Comparing the whole list rejects a lost phase, an extra phase in between
        // and a second click.
        for (int i = 0; i < 4; i++)
        {
            w.Frames(1);
            if (w.Engine.Input.TouchCount > 0) phases.Add(w.Engine.Input.GetTouch(0).Phase);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
    });

    [Fact]
    public void F11AndAltEnterSwitchTheWindowToFullScreenAndBack() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(320, 240);
        new SceneObject("Eye").AddComponent<Camera>();
        var place = Raylib.GetWindowPosition();
        Xdotool("mousemove", ((int)place.X + 160).ToString(), ((int)place.Y + 120).ToString());
        w.Frames(2);
        int monitor = Raylib.GetCurrentMonitor();
        // Read while the window still has its normal size, to compare with the resolution once it
        // is full screen.
        var full = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        try
        {
            Xdotool("key", "F11");
            // The window system changes the size in its own time, so several frames pass before
            // the state is checked.
            w.Frames(10);
            Assert.True(w.Device.IsFullScreen);
            Assert.Equal(full, (w.Engine.Screen.CurrentResolution.Width, w.Engine.Screen.CurrentResolution.Height));

            Xdotool("key", "alt+Return");
            w.Frames(10);
            Assert.False(w.Device.IsFullScreen);
            Assert.Equal((320, 240), (w.Engine.Screen.CurrentResolution.Width, w.Engine.Screen.CurrentResolution.Height));
        }
        finally
        {
            // The window outlives this test, so a failure halfway must not leave it full screen
            // for the tests that follow.
            if (w.Device.IsFullScreen) w.Device.ToggleFullScreen();
        }
    });

    /// <summary>
    /// The "key" command sends press and release together, so both fall within one Update. Key is
    /// cleared first, which makes each value a single stroke; null means there is nothing to send.
    /// </summary>
    private sealed class KeyDuringUpdate : Behaviour
    {
        public string? Key;

        protected override void Update()
        {
            if (Key is not { } key) return;
            Key = null;
            Xdotool("key", key);
        }
    }

    [Fact]
    public void AnEscapePressedAndLetGoInsideOneFrameIsTheBackKey() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(320, 240);
        new SceneObject("Eye").AddComponent<Camera>();
        var hand = new SceneObject("Hand").AddComponent<KeyDuringUpdate>();
        var place = Raylib.GetWindowPosition();
        Xdotool("mousemove", ((int)place.X + 160).ToString(), ((int)place.Y + 120).ToString());
        w.Frames(2);
        hand.Key = "Escape";
        int backs = 0;
        for (int i = 0; i < 4; i++)
        {
            w.Frames(1);
            if (w.Engine.Input.BackKeyDown) backs++;
        }
        // Zero would mean the short stroke was missed, and more than one that it was reported
        // again in later frames.
        Assert.Equal(1, backs);
    });

    [Fact]
    public void AWindowThatLosesTheFocusItHadPausesAndPicksUpWhenItComesBack() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(320, 240);
        new SceneObject("Eye").AddComponent<Camera>();
        w.Frames(2);
        // Under a bare X server the window starts without focus, and that alone pauses nothing.
        Assert.False(w.Device.Paused);
        // The pattern must match the title WindowThread gives the window. If nothing matches, the
        // list is empty and taking the first id throws.
        var window = Output("search", "--name", "^Longshot tests$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", window);
        w.Frames(2);
        Assert.True(w.Engine.Application.IsFocused);
        // Unmapping takes away the focus gained above. The first check showed that merely lacking
        // focus does not pause, so it is the loss that counts.
        Xdotool("windowunmap", "--sync", window);
        w.Frames(3);
        Assert.True(w.Device.Paused);
        Assert.False(w.Engine.Application.IsFocused);
        Xdotool("windowmap", "--sync", window);
        Xdotool("windowfocus", "--sync", window);
        w.Device.WaitForFocus(w.Engine);
        w.Frames(2);
        Assert.False(w.Device.Paused);
        Assert.True(w.Engine.Application.IsFocused);
    });

    /// <summary>
    /// Returns what xdotool prints and, unlike Xdotool, does not check the exit code. The output is
    /// read to its end before waiting, because a child blocked on a full pipe would never exit.
    /// </summary>
    private static string Output(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text;
    }
}
