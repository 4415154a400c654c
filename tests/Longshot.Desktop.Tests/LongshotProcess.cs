using System.Diagnostics;

namespace Longshot.Desktop.Tests;

/// <summary>Runs the built game as a player would run it: a child process with its own arguments and output.</summary>
public static class LongshotProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Longshot.dll");

    /// <summary>Runs the game; window runs need a display (<paramref name="withDisplay"/> false takes it away on purpose).</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? environment = null, int timeoutSeconds = 120,
        string? executable = null, bool withDisplay = true)
    {
        var list = args.ToList();
        if (withDisplay && !list.Contains("--headless"))
            Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run.");
        using var process = Start(list, environment, executable, withDisplay);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Longshot {string.Join(' ', list)} did not finish within {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and leaves it running, its output redirected, for tests that watch or end it themselves.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string>? environment = null, string? executable = null,
        bool withDisplay = true)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(executable ?? Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var kv in environment) start.Environment[kv.Key] = kv.Value;
        return Process.Start(start)!;
    }
}
