using System.Diagnostics;

namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// The sound server the audio tests play through: a PulseAudio server whose default output is a null sink named
/// "null" (what <c>.ci/run</c> starts), found through the environment as any PulseAudio client finds it. With
/// <see cref="RequiredVariable"/> set to 1 a missing server fails the tests instead of skipping them.
/// </summary>
internal static class SoundServer
{
    public const string RequiredVariable = "LONGSHOT_SOUND_SERVER_REQUIRED";
    public const string Monitor = "null.monitor";

    private static readonly Lazy<string?> Missing = new(Probe);

    public static bool Required => Environment.GetEnvironmentVariable(RequiredVariable) == "1";

    /// <summary>Why no usable server is reachable, or null when one is.</summary>
    public static string? WhyMissing => Missing.Value;

    private static string? Probe()
    {
        try
        {
            var start = new ProcessStartInfo("pactl") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("info");
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return "pactl info did not answer within 5 s";
            }
            if (p.ExitCode != 0) return $"no PulseAudio server is reachable ({p.StandardError.ReadToEnd().Trim()})";
            if (!output.Result.Contains("Default Sink: null\n", StringComparison.Ordinal))
                return "the sound server's default output is not a null sink named \"null\"";
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "pactl is not installed (Debian: pulseaudio-utils)";
        }
    }
}
