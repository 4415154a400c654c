/*
 * Covers the debug overlays: the scrolling log viewer with its pooled lines, the tabbed log window
 * and the capture that feeds it, including errors from other threads. Most tests drive an overlay
 * world without the game, log lines, step frames and read the resulting interface objects. The
 * last two install the overlays before the real game, to check layout and that lines survive a
 * scene load. The private helpers at the end of the layout test measure rectangles in world space.
 */
using Longshot.Game.Debug;
using Longshot.Game.Scenes;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Debug;

public class LogOverlayTests
{
    /// <summary>
    /// Walks one pool through its life: empty, filled at the first opening, outgrown, then refilled
    /// by a clear.
    /// </summary>
    [Fact]
    public void ThePoolIsMadeAtTheFirstOpeningLinesBeyondItOnDemandAndClearingReturnsEveryOne()
    {
        using var w = new OverlayWorld();
        var logger = w.Logger;
        var container = logger.logLineContainer!;
        w.Frames(2);
        Assert.Empty(logger.logItemPool);
        Assert.Equal(0, container.ChildCount);
        logger.ToggleLogger();
        Assert.Equal(2000, logger.logItemPool.Count);
        Assert.Equal(2000, container.ChildCount);
        Assert.All(container.Children, line => Assert.False(line.ActiveSelf));

        // 2003 lines use up the 2000 pooled ones and force three more to be made, so the container
        // ends with 2003 children.
        for (int i = 0; i < 2003; i++) Log.Info($"line {i}");
        Assert.Empty(logger.logItemPool);
        Assert.Equal(2003, logger.activeLogItems.Count);
        Assert.Equal(2003, container.ChildCount);
        Assert.Equal("[00:00:00] - line 2002 ", logger.activeLogItems[^1].logText!.Text);

        logger.ClearLog();
        Assert.Empty(logger.activeLogItems);
        // The three extra lines join the pool as well, so it is now larger than at the start.
        Assert.Equal(2003, logger.logItemPool.Count);
        Assert.All(container.Children, line => Assert.False(line.ActiveSelf));

        // The pool hands its lines back in the order they were recycled, so the first one out is the oldest line.
        Log.Info("after the clear");
        Assert.Same(container.GetChild(0).GetComponent<LogItem>(), logger.activeLogItems[0]);
        Assert.Equal(2003, container.ChildCount);
    }

    [Fact]
    public void LinesAreColouredByTypeOnBackgroundsAlternatingFromTheFirstLine()
    {
        using var w = new OverlayWorld();
        (string text, LogType type)[] lines =
        [
            ("boom", LogType.Error), ("hello", LogType.Log), ("careful", LogType.Warning),
            ("broken", LogType.Exception), ("assert", LogType.Assert), ("again", LogType.Log),
        ];
        // The callback is fed directly with an empty stack trace, which lets the test choose the
        // log type of each line.
        foreach (var (text, type) in lines) w.Logger.OnLogReceived(text, "", type);
        // Lines noted before the viewer first opens keep their places in the alternation.
        w.Logger.ToggleLogger();

        var items = w.Logger.activeLogItems;
        Assert.Equal(
            [LogItem.evenColor, LogItem.oddColor, LogItem.evenColor, LogItem.oddColor, LogItem.evenColor, LogItem.oddColor],
            items.Select(i => i.background!.Color));
        // Errors, exceptions and asserts share the error colour, while warnings and plain lines
        // have their own.
        Assert.Equal(
            [LogItem.errorColor, LogItem.normalColor, LogItem.warningColor, LogItem.errorColor, LogItem.errorColor, LogItem.normalColor],
            items.Select(i => i.logText!.Color));
    }

    [Fact]
    public void TheViewerStampsLinesWithGameTimeAndPausedTakesNone()
    {
        using var w = new OverlayWorld();
        // At 60 frames a second 4500 frames make 75 seconds, shown as 00:01:15. The extra frame
        // keeps the clock from falling short of it.
        w.Frames(60 * 75 + 1);
        Log.Info("late");
        w.Logger.ToggleLogger();
        Assert.Equal("[00:01:15] - late ", w.Logger.activeLogItems[^1].logText!.Text);

        w.Logger.ToggleEnableLog(false);
        Log.Info("not shown");
        // The line logged while logging was switched off is dropped, so the earlier one is still
        // alone.
        Assert.Single(w.Logger.activeLogItems);
    }

    [Fact]
    public void ATappedLineShowsItsStackTraceAndTogglingTheViewerClosesIt()
    {
        using var w = new OverlayWorld();
        var logger = w.Logger;
        Log.Error("it broke");
        logger.ToggleLogger();
        var line = logger.activeLogItems.Single();
        // The trace has to begin being useful at the caller, so it names this test and leaves out
        // the frames of the logger itself.
        Assert.Contains(nameof(ATappedLineShowsItsStackTraceAndTogglingTheViewerClosesIt), line.stackTrace);
        Assert.DoesNotContain("Longshot.Platform.Log", line.stackTrace);

        line.StackTraceOpen();
        Assert.True(logger.stackTraceCanvas!.Enabled);
        Assert.Equal(line.stackTrace, logger.stackTraceText!.Text);

        Assert.True(logger.loggerScrollCanvas!.Enabled);
        // Closing the viewer must take the stack trace canvas with it, or the trace would stay on
        // screen alone.
        logger.ToggleLogger();
        Assert.False(logger.loggerScrollCanvas.Enabled);
        Assert.False(logger.stackTraceCanvas.Enabled);
    }

    /// <summary>
    /// Follows one error from a worker through the capture, which takes it at once, to the window,
    /// which shows it only after a frame.
    /// </summary>
    [Fact]
    public void AnErrorFromAWorkerThreadIsCapturedWithItsStackAndReachesTheWindowOnTheFrameThread()
    {
        using var w = new OverlayWorld();
        var messages = new List<(string, LogType, int)>();
        // The handler notes the thread it runs on, which shows later that the event was raised on
        // the worker and not passed to the frame thread first.
        VESK_IngameLog.NewLog += (m, t) => messages.Add((m, t, Environment.CurrentManagedThreadId));
        var worker = new Thread(WorkerThatFails);
        worker.Start();
        // Joining first fixes the order, so the worker's error is message 0 and the plain line
        // follows it.
        worker.Join();
        Log.Info("on the frame thread");

        var capture = w.Capture;
        Assert.Equal(1, capture.GetNumErrors());
        Assert.Equal("worker failed", capture.error_output.Single());
        string stack = capture.error_output_stack.Single();
        Assert.Contains(nameof(WorkerThatFails), stack);
        // Plain lines and errors are kept in separate lists, so the error must not appear here.
        Assert.Equal(["on the frame thread"], capture.output);
        var (message, type, thread) = messages[0];
        // For an error the event carries the text and the stack, joined by a line break.
        Assert.Equal("worker failed\n" + stack, message);
        Assert.Equal(LogType.Error, type);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        var window = w.Window;
        // Nothing has reached the window yet although both lines are captured; the next frame
        // brings them over in the order they were logged.
        Assert.Empty(window.Entries);
        w.Frames(1);
        Assert.Equal([LogType.Error, LogType.Log], window.Entries.Select(e => e.Type));
        Assert.True(window.errorAlert!.ActiveSelf);
        Assert.Equal("1", window.errorAlertText!.Text);

        window.SetOpen(true);
        window.ShowErrorTab();
        // The tab's text is rebuilt during a frame, so one has to pass after each change of tab
        // before the text is read.
        w.Frames(1);
        Assert.Contains(nameof(WorkerThatFails), window.logText!.Text);
        Assert.DoesNotContain("on the frame thread", window.logText.Text);
        window.ShowLogTab();
        w.Frames(1);
        Assert.Contains("on the frame thread", window.logText.Text);
        Assert.DoesNotContain("worker failed", window.logText.Text);
    }

    /// <summary>
    /// A named method rather than a lambda, so that its name can be looked for in the captured
    /// stack.
    /// </summary>
    private static void WorkerThatFails() => Log.Error("worker failed");

    [Fact]
    public void FunctionKeysToggleTheLogOverlaysAndTheyStartAsAsked()
    {
        using (var hidden = new OverlayWorld(shown: false))
        {
            hidden.Frames(1);
            Assert.False(hidden.Overlays.LogViewerShown);
            Assert.False(hidden.Overlays.LogWindowShown);
            // Keys are scripted at the current real time and take effect in the frame that
            // follows.
            hidden.Engine.Input.Script.Key(hidden.Engine.Time.RealTime, InputKey.F2);
            hidden.Engine.Input.Script.Key(hidden.Engine.Time.RealTime, InputKey.F3);
            hidden.Frames(1);
            Assert.True(hidden.Overlays.LogViewerShown);
            Assert.True(hidden.Overlays.LogWindowShown);
            Assert.True(hidden.Window.IsOpen);
            // The window is already open here, so this press hides it, and the viewer has to stay
            // as it was.
            hidden.Engine.Input.Script.Key(hidden.Engine.Time.RealTime, InputKey.F3);
            hidden.Frames(2);
            Assert.False(hidden.Overlays.LogWindowShown);
            Assert.True(hidden.Overlays.LogViewerShown);
        }
        using var shown = new OverlayWorld(shown: true);
        shown.Frames(1);
        Assert.True(shown.Overlays.LogViewerShown);
        Assert.True(shown.Overlays.LogWindowShown);
        Assert.False(shown.Window.IsOpen);
        // Folded to its button at start, the window opens at the first press and hides at the second.
        shown.Engine.Input.Script.Key(shown.Engine.Time.RealTime, InputKey.F3);
        shown.Frames(1);
        Assert.True(shown.Overlays.LogWindowShown && shown.Window.IsOpen);
        shown.Engine.Input.Script.Key(shown.Engine.Time.RealTime, InputKey.F3);
        shown.Frames(2);
        Assert.False(shown.Overlays.LogWindowShown);
    }

    /// <summary>
    /// Compares the docked band with the game's buttons on two screens and with the open log
    /// window, then closes the band and expects the interface to move down again.
    /// </summary>
    [Fact]
    public void TheDockedLogBandHidesNoButtonOfTheGameAndTheLogWindowKeepsAboveIt()
    {
        // Filled in by the callback while the world is being constructed, hence nullable until
        // then.
        DebugOverlays? overlays = null;
        using var w = new GameWorld(beforeInstall: e => overlays = DebugOverlays.Install(e, shown: true));
        w.Frames(60);
        var band = overlays!.screenLogger!.loggerScrollCanvas!.SceneObject.GetComponent<RectTransform>()!;
        AssertAbove(band, GameButtons(w.Engine, overlays), "the consent screen");

        overlays.ToggleLogWindow();
        w.Frames(2);
        Assert.True(overlays.logWindow!.IsOpen);
        AssertAbove(band, [overlays.logWindow.windowPanel!.GetComponent<RectTransform>()!], "the log window");

        w.Engine.FindFirst<Boot.CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => w.Engine.ActiveScene.Path == GameScenes.MainPath);
        // The main screen gets time to build and lay out its buttons before they are measured.
        w.Frames(120);
        AssertAbove(band, GameButtons(w.Engine, overlays), "the main screen");

        // Without the band the interface takes the whole window again.
        overlays.ToggleLogViewer();
        w.Frames(2);
        // The band's rectangle can still be measured after closing, and at least one button must
        // now reach below its top edge.
        var lowest = GameButtons(w.Engine, overlays).Min(b => Bounds(b).Bottom);
        Assert.True(lowest < Bounds(band).Top, $"the interface stayed above the closed band ({lowest})");
    }

    /// <summary>
    /// Gathers the buttons a player could press now, leaving out those that belong to the overlays.
    /// An empty result fails, because a layout check over no buttons would pass without testing
    /// anything.
    /// </summary>
    private static List<RectTransform> GameButtons(Engine engine, DebugOverlays overlays)
    {
        var buttons = new List<Button>();
        engine.FindAll(buttons);
        var found = buttons.Where(b => b.IsActiveAndEnabled && !Under(b.SceneObject, overlays.SceneObject))
            .Select(b => b.SceneObject.GetComponent<RectTransform>()!).ToList();
        Assert.NotEmpty(found);
        return found;
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as being under itself. It ends
    /// with false when the top of the hierarchy is passed.
    /// </summary>
    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>
    /// One unit of overlap is allowed for rounding: with the band's top at 500, a bottom edge at
    /// 499 passes and one at 498 fails.
    /// </summary>
    private static void AssertAbove(RectTransform band, List<RectTransform> pieces, string where)
    {
        float top = Bounds(band).Top;
        foreach (var piece in pieces)
            Assert.True(Bounds(piece).Bottom >= top - 1f, $"{piece.SceneObject.Name} on {where} reaches into the log band ({Bounds(piece).Bottom} < {top})");
    }

    /// <summary>
    /// Takes the lowest and highest of the four world corners, so the result does not depend on the
    /// corners' order. Both values start at the opposite extreme, so the first corner replaces
    /// them.
    /// </summary>
    private static (float Bottom, float Top) Bounds(RectTransform rt)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rt.GetWorldCorners(corners);
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (var c in corners)
        {
            bottom = MathF.Min(bottom, c.Y);
            top = MathF.Max(top, c.Y);
        }
        return (bottom, top);
    }

    /// <summary>
    /// Installing the overlays ahead of the game lets them hear its very first line, and they must
    /// outlive the change from the boot scene to the main one.
    /// </summary>
    [Fact]
    public void OverlaysInstalledBeforeTheGameKeepItsLogFromTheFirstLineAcrossSceneLoads()
    {
        DebugOverlays? overlays = null;
        using var w = new GameWorld(beforeInstall: e => overlays = DebugOverlays.Install(e, shown: false));
        w.Frames(2);
        w.Engine.FindFirst<Boot.CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => w.Engine.ActiveScene.Path == GameScenes.MainPath);
        w.Frames(5);

        Assert.False(overlays!.IsDestroyed);
        Assert.NotEmpty(w.Lines);
        // The viewer has been closed until now, so opening it must bring up the lines noted
        // meanwhile.
        overlays.screenLogger!.ToggleLogger();
        // Each line must be there once and in order. The expected stamp is zero throughout, so the
        // lines have to fall within the first second of game time.
        Assert.Equal(w.Lines.Select(l => $"[00:00:00] - {l.Text} "), overlays.screenLogger!.activeLogItems.Select(i => i.logText!.Text));
        Assert.Equal(w.Lines[0].Text, overlays.logWindow!.Entries[0].Text);
    }
}
