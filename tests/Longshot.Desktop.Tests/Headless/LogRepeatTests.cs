namespace Longshot.Desktop.Tests.Headless;

public class LogRepeatTests
{
    /// <summary>
    /// Headless frames run at 60 a second, so the performance manager steps up to the top profile and then, every
    /// sample, finds no profile above it: that is no change, and the log says nothing more.
    /// </summary>
    [Fact]
    public void ALongRunAtTheTopProfileWritesEachQualityStateOnce()
    {
        string dir = TestFolders.New();
        string script = Path.Combine(dir, "accept.jsonl");
        File.WriteAllText(script, "{\"t\":1.0,\"tap\":[0.5,0.63]}\n");

        var r = LongshotProcess.Run(["--headless", "--frames", "3600", "--data-dir", dir, "--input-script", script]);

        Assert.True(r.ExitCode == 0, r.Errors);
        // Lines without their time stamps (hh:mm:ss.fff and a space).
        var lines = File.ReadAllLines(Path.Combine(dir, "logs", "longshot.log")).Skip(1).Select(l => l[13..]).ToList();
        Assert.Contains(lines, l => l.Contains("Quality profile High", StringComparison.Ordinal));
        foreach (string kind in new[] { "[SHADER LOD]", "Quality profile" })
        {
            var states = lines.Where(l => l.Contains(kind, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(states);
            for (int i = 1; i < states.Count; i++) Assert.NotEqual(states[i - 1], states[i]);
        }
    }
}
