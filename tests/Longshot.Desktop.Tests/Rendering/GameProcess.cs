/*
 * Starts the game's assembly through the dotnet host from the test output folder, waits at most
 * two minutes, and returns its exit code and everything it printed.
 */
using System.Diagnostics;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>Runs the built game as a child process, so that each run has a window of its own.</summary>
internal static class GameProcess
{
    public static (int ExitCode, string Output) Run(params string[] args) => Run(withDisplay: true, args);

    public static (int ExitCode, string Output) Run(bool withDisplay, params string[] args)
    {
        if (withDisplay) Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run.");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        if (!withDisplay)
        {
            // Changes the child's environment alone; both variables go, so that neither an X nor a
            // Wayland display can be found.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Longshot.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Both streams are read while the child runs; if one were left unread, a full pipe would
        // block the child and the wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("The game did not finish within two minutes.");
        }
        // Standard output comes first and errors after it, not in the order they were written.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
