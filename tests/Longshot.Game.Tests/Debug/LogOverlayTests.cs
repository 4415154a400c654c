using Longshot.Game.Debug;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Debug;

public class LogOverlayTests
{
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

        for (int i = 0; i < 2003; i++) Log.Info($"line {i}");
        Assert.Empty(logger.logItemPool);
        Assert.Equal(2003, logger.activeLogItems.Count);
        Assert.Equal(2003, container.ChildCount);
        Assert.Equal("[00:00:00] - line 2002 ", logger.activeLogItems[^1].logText!.Text);

        logger.ClearLog();
        Assert.Empty(logger.activeLogItems);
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
        foreach (var (text, type) in lines) w.Logger.OnLogReceived(text, "", type);
        // Lines noted before the viewer first opens keep their places in the alternation.
        w.Logger.ToggleLogger();

        var items = w.Logger.activeLogItems;
        Assert.Equal(
            [LogItem.evenColor, LogItem.oddColor, LogItem.evenColor, LogItem.oddColor, LogItem.evenColor, LogItem.oddColor],
            items.Select(i => i.background!.Color));
        Assert.Equal(
            [LogItem.errorColor, LogItem.normalColor, LogItem.warningColor, LogItem.errorColor, LogItem.errorColor, LogItem.normalColor],
            items.Select(i => i.logText!.Color));
    }

    [Fact]
    public void TheViewerStampsLinesWithGameTimeAndPausedTakesNone()
    {
        using var w = new OverlayWorld();
        w.Frames(60 * 75 + 1);
        Log.Info("late");
        w.Logger.ToggleLogger();
        Assert.Equal("[00:01:15] - late ", w.Logger.activeLogItems[^1].logText!.Text);

        w.Logger.ToggleEnableLog(false);
        Log.Info("not shown");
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
        Assert.Contains(nameof(ATappedLineShowsItsStackTraceAndTogglingTheViewerClosesIt), line.stackTrace);
        Assert.DoesNotContain("Longshot.Platform.Log", line.stackTrace);

        line.StackTraceOpen();
        Assert.True(logger.stackTraceCanvas!.Enabled);
        Assert.Equal(line.stackTrace, logger.stackTraceText!.Text);

        Assert.True(logger.loggerScrollCanvas!.Enabled);
        logger.ToggleLogger();
        Assert.False(logger.loggerScrollCanvas.Enabled);
        Assert.False(logger.stackTraceCanvas.Enabled);
    }

    [Fact]
    public void AnErrorFromAWorkerThreadIsCapturedWithItsStackAndReachesTheWindowOnTheFrameThread()
    {
        using var w = new OverlayWorld();
        var messages = new List<(string, LogType, int)>();
        VESK_IngameLog.NewLog += (m, t) => messages.Add((m, t, Environment.CurrentManagedThreadId));
        var worker = new Thread(WorkerThatFails);
        worker.Start();
        worker.Join();
        Log.Info("on the frame thread");

        var capture = w.Capture;
        Assert.Equal(1, capture.GetNumErrors());
        Assert.Equal("worker failed", capture.error_output.Single());
        string stack = capture.error_output_stack.Single();
        Assert.Contains(nameof(WorkerThatFails), stack);
        Assert.Equal(["on the frame thread"], capture.output);
        var (message, type, thread) = messages[0];
        Assert.Equal("worker failed\n" + stack, message);
        Assert.Equal(LogType.Error, type);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        var window = w.Window;
        Assert.Empty(window.Entries);
        w.Frames(1);
        Assert.Equal([LogType.Error, LogType.Log], window.Entries.Select(e => e.Type));
        Assert.True(window.errorAlert!.ActiveSelf);
        Assert.Equal("1", window.errorAlertText!.Text);

        window.SetOpen(true);
        window.ShowErrorTab();
        w.Frames(1);
        Assert.Contains(nameof(WorkerThatFails), window.logText!.Text);
        Assert.DoesNotContain("on the frame thread", window.logText.Text);
        window.ShowLogTab();
        w.Frames(1);
        Assert.Contains("on the frame thread", window.logText.Text);
        Assert.DoesNotContain("worker failed", window.logText.Text);
    }

    private static void WorkerThatFails() => Log.Error("worker failed");

    [Fact]
    public void FunctionKeysToggleTheLogOverlaysAndTheyStartAsAsked()
    {
        using (var hidden = new OverlayWorld(shown: false))
        {
            hidden.Frames(1);
            Assert.False(hidden.Overlays.LogViewerShown);
            Assert.False(hidden.Overlays.LogWindowShown);
            hidden.Engine.Input.Script.Key(hidden.Engine.Time.RealTime, InputKey.F2);
            hidden.Engine.Input.Script.Key(hidden.Engine.Time.RealTime, InputKey.F3);
            hidden.Frames(1);
            Assert.True(hidden.Overlays.LogViewerShown);
            Assert.True(hidden.Overlays.LogWindowShown);
            Assert.True(hidden.Window.IsOpen);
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
    }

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
        overlays.screenLogger!.ToggleLogger();
        Assert.Equal(w.Lines.Select(l => $"[00:00:00] - {l.Text} "), overlays.screenLogger!.activeLogItems.Select(i => i.logText!.Text));
        Assert.Equal(w.Lines[0].Text, overlays.logWindow!.Entries[0].Text);
    }
}
