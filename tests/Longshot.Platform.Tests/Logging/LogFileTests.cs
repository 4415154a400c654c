/*
 * Checks the log file's life: a new file for each run with older ones kept, lines from several
 * threads, and failures to open or write. Tests start a LogFile, write through the static Log,
 * dispose the file so that its lines reach the disk, and then read it back or look at what a
 * listener heard. Log's settings and listeners belong to the whole process, so each test must put
 * back what it changes.
 */
using Longshot.Tests;

namespace Longshot.Platform.Tests.Logging;

[Collection(nameof(ProcessWide))]
public class LogFileTests : IDisposable
{
    /// <summary>
    /// Not created here, which leaves that to LogFile.Start and lets one test put a plain file at
    /// this very path.
    /// </summary>
    private readonly string folder = Path.Combine(TestFolders.New(), "logs");
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the value from before
    /// the echo is turned off.
    /// </summary>
    private readonly bool oldEcho = Log.EchoToConsole;

    public LogFileTests()
    {
        Log.EchoToConsole = false;
        // xUnit builds a new instance for each test and may do so on another thread, so the
        // binding is made anew each time.
        Log.BindFrameThread();
    }

    public void Dispose()
    {
        Log.EchoToConsole = oldEcho;
    }

    [Fact]
    public void EachRunStartsAFreshFileAndTheFiveLastRunsAreKept()
    {
        for (int run = 1; run <= 7; run++)
        {
            // Disposed at the end of each pass, so a run's file is closed before the next Start
            // moves it along.
            using var file = LogFile.Start(folder);
            Log.Info($"run {run}");
        }

        var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order();
        // Runs 3 to 7 remain: run 7 in longshot.log and run 3 in longshot.4.log.
        Assert.Equal(new[] { "longshot.1.log", "longshot.2.log", "longshot.3.log", "longshot.4.log", "longshot.log" }, names);
        for (int runsAgo = 0; runsAgo < LogFile.KeptRuns; runsAgo++)
        {
            string text = File.ReadAllText(Path.Combine(folder, LogFile.NameOf(runsAgo)));
            Assert.Contains($"info    run {7 - runsAgo}\n", text);
            Assert.DoesNotContain($"run {6 - runsAgo}\n", text);
        }
    }

    [Fact]
    public void EveryLevelAndEveryThreadIsWrittenInOrderByTheTimeTheFileCloses()
    {
        string path;
        using (var file = LogFile.Start(folder)!)
        {
            path = file.Path;
            for (int i = 0; i < 3000; i++) Log.Debug($"frame line {i}");
            var worker = new Thread(() =>
            {
                Log.Error("worker failed");
                Log.Warning("worker worried");
            });
            worker.Start();
            worker.Join();
            // Hand the worker's lines to the frame thread now, not to whichever test runs an engine next.
            Log.Pump();
            Log.Info("last frame line");
        }
        Log.Info("after the close");

        var lines = File.ReadAllLines(path);
        var frameLines = lines.Where(l => l.Contains("debug   frame line ", StringComparison.Ordinal)).ToList();
        // Cuts off the time and level before the text, so only content and order are compared.
        Assert.Equal(Enumerable.Range(0, 3000).Select(i => $"frame line {i}"), frameLines.Select(l => l[(l.IndexOf("frame", StringComparison.Ordinal))..]));
        // Lines from other threads carry a thread tag after the level; the frame thread's lines do
        // not.
        Assert.Contains(lines, l => l.EndsWith("] worker failed", StringComparison.Ordinal) && l.Contains(" error   [thread ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("] worker worried", StringComparison.Ordinal) && l.Contains(" warning [thread ", StringComparison.Ordinal));
        Assert.EndsWith(" info    last frame line", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("after the close", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotHoldTheFileLeavesTheRunWithoutOneAndOneWarning()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "a file where the folder should be");
        var heard = new List<LogLine>();
        Log.MessageReceivedThreaded += heard.Add;
        try
        {
            Assert.Null(LogFile.Start(folder));
        }
        finally
        {
            // This makes a new delegate, but one with the same target and method counts as equal,
            // so the removal works.
            Log.MessageReceivedThreaded -= heard.Add;
            File.Delete(folder);
        }
        var warning = Assert.Single(heard);
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.Contains(folder, warning.Text);
    }

    [FullDiskFact]
    public void OnAFullDiskTheFileStopsAfterOneWarningAndClosesWithoutThrowing()
    {
        using var disk = new FullDisk();
        var heard = new List<LogLine>();
        // The file's own warning comes from its writer thread while this one logs: the list is shared.
        void Hear(LogLine line)
        {
            lock (heard) heard.Add(line);
        }
        Log.MessageReceivedThreaded += Hear;
        try
        {
            var file = LogFile.Start(disk.Folder)!;
            disk.Fill();
            // About a megabyte of text, so lines keep coming well after the disk is full.
            for (int i = 0; i < 20_000; i++)
            {
                Log.Info($"a line that the disk has no room for, number {i}");
                if (i % 1000 == 0) Log.Pump();
            }
            // Closed while still listening, so a second warning given on closing would be caught
            // too.
            file.Dispose();
        }
        finally
        {
            Log.MessageReceivedThreaded -= Hear;
            // Delivers what is still queued for the frame thread, so it does not turn up in a
            // later test.
            Log.Pump();
        }
        var warning = Assert.Single(heard, l => l.Kind != LogKind.Info);
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.StartsWith($"The log file {Path.Combine(disk.Folder, LogFile.FileName)} could not be written (", warning.Text);
        Assert.EndsWith("this run's log stops here.", warning.Text);
    }
}
