using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Game.Persistence;

namespace Longshot.Desktop.Tests.Headless;

public partial class QuitSignalTests
{
    /// <summary>
    /// A fresh folder: the consent tap writes "player.save" at once, the sound toggle half a second later only marks
    /// it changed (the quit writes it). The signal comes twice, the second while the first one's quit may be saving.
    /// </summary>
    [Theory]
    [InlineData("INT", 2)]
    [InlineData("TERM", 15)]
    [InlineData("HUP", 1)]
    public async Task ASignalEndsTheRunAsAQuitDoesAndTheShellSeesWhichOne(string signal, int number)
    {
        string dir = TestFolders.New();
        string script = Path.Combine(dir, "toggle.jsonl");
        File.WriteAllText(script, "{\"t\":1.0,\"tap\":[0.5,0.63]}\n{\"t\":1.5,\"tap\":[0.0926,0.052]}\n");
        string dump = Path.Combine(dir, "dump.json");
        string save = Path.Combine(dir, "player.save");

        using var game = Start(["--headless", "--frames", "100000000", "--data-dir", dir, "--input-script", script, "--dump-state", dump]);
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(save) && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
        Assert.True(File.Exists(save), "the consent tap wrote no player.save");
        // Headless frames run far faster than real time: the toggle, 30 frames on, is long past (the dump says so below).
        Thread.Sleep(2000);
        Assert.Equal(0, Kill(game.Id, number));
        Assert.Equal(0, Kill(game.Id, number));
        Assert.True(game.WaitForExit(60_000), $"SIG{signal} did not end the run");

        Assert.Equal(128 + number, game.ExitCode);
        Assert.Equal(string.Empty, await errors);
        Assert.Equal($"Longshot keeps its saves and logs in {dir}", (await output).Trim());
        using (var state = JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.True(state.RootElement.GetProperty("time").GetDouble() > 1.6, "the signal came before the sound toggle");
        var settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        using var cipher = new SaveCipher(settings.saveKey, settings.saveIv);
        Assert.Contains("\"_soundMuted\":true", cipher.Decrypt(File.ReadAllBytes(save)));
        Assert.EndsWith($"SIG{signal} received: the run saved and quit.", File.ReadAllLines(Path.Combine(dir, "logs", "longshot.log"))[^1]);
        using (var again = DataFolderLock.TryTake(dir)) Assert.NotNull(again);
    }

    /// <summary>
    /// The game, with the three signals' default handling whatever this process inherited: a shell's background job
    /// ignores SIGINT, and a game started from it rightly keeps ignoring it.
    /// </summary>
    private static Process Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--default-signal=INT,TERM,HUP", "dotnet", LongshotProcess.Executable }.Concat(args)) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
