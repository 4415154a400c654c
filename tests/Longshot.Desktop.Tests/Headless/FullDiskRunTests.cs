using Longshot.Game.Content;
using Longshot.Game.Persistence;
using Longshot.Tests;

namespace Longshot.Desktop.Tests.Headless;

/// <summary>The whole game on a real full disk: a 64 KB tmpfs as its data folder, then the same one filled after a first run.</summary>
public class FullDiskRunTests
{
    private static readonly string[] Autoplay = ["--headless", "--autoplay", "--no-audio", "--frames", "3000"];

    [FullDiskFact]
    public void OnAFullDiskTheGameRunsToItsEndWithoutAStackTraceOrATemporaryFileAndKeepsTheSaveItHad()
    {
        using var disk = new FullDisk();
        var settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        using var cipher = new SaveCipher(settings.saveKey, settings.saveIv);

        // Too small for the icon cache: the cache says so once and the game goes on.
        var first = LongshotProcess.Run([.. Autoplay, "--data-dir", disk.Folder]);
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Errors}");
        Assert.Single(Lines(first.Errors), l => l.StartsWith("The icon cache could not be written (No space left on device"));
        AssertNoTrouble(first, disk.Folder);
        string saved = cipher.Decrypt(File.ReadAllBytes(Path.Combine(disk.Folder, "player.save")))!;

        // Full from the start: every write fails as a failed write does, and the saves on disk stay whole.
        disk.Fill();
        var second = LongshotProcess.Run([.. Autoplay, "--data-dir", disk.Folder]);
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Errors}");
        var errors = Lines(second.Errors);
        Assert.Single(errors, l => l.StartsWith($"The log file {Path.Combine(disk.Folder, "logs", "longshot.log")} could not be written (No space left on device"));
        Assert.Contains(errors, l => l.StartsWith("Save file") && l.Contains("could not be written (No space left on device"));
        AssertNoTrouble(second, disk.Folder);
        Assert.Equal(saved, cipher.Decrypt(File.ReadAllBytes(Path.Combine(disk.Folder, "player.save"))));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void AssertNoTrouble(LongshotProcess.Result run, string folder)
    {
        Assert.DoesNotContain(Lines(run.Errors), l => l.StartsWith("at ") || l.StartsWith("Unhandled exception"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(folder, ManagerSave.CommitMarkName)));
    }
}
