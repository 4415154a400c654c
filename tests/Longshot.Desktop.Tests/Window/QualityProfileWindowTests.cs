/*
 * Runs the game twice with the same seed, frame count and tap, changing only the quality profile,
 * and compares the two screenshots pixel by pixel. The log of each run must also name the profile
 * it was held to.
 */
using Longshot.Desktop.Tests.Rendering;

namespace Longshot.Desktop.Tests.Window;

public class QualityProfileWindowTests
{
    private const string AcceptTap = "{\"t\":0.5,\"tap\":[0.5,0.63]}";

    /// <summary>
    /// Each run gets a new data folder, so neither inherits saved state, and the scripted tap takes
    /// it past the consent screen.
    /// </summary>
    private static (PngFile Shot, string Output) Level(string quality)
    {
        string dir = TestFolders.New();
        string shot = Path.Combine(dir, "shot.png");
        string script = Path.Combine(dir, "accept.jsonl");
        File.WriteAllText(script, AcceptTap + "\n");
        var r = LongshotProcess.Run(new[] { "--frames", "90", "--seed", "5", "--no-audio", "--quality", quality, "--input-script", script, "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Errors);
        // The console shows warnings and errors only; the run's whole log is in its log file.
        return (PngFile.Load(shot), File.ReadAllText(Path.Combine(dir, "logs", "longshot.log")));
    }

    [Fact]
    public void The_cheapest_and_the_richest_profile_draw_the_same_level_visibly_apart()
    {
        var low = Level("Low");
        var high = Level("High");

        Assert.Contains("Quality profile Low: held by --quality or the settings.", low.Output);
        Assert.Contains("Quality profile High: held by --quality or the settings.", high.Output);
        // The loop below uses one index for both pixel arrays, so the sizes must agree.
        Assert.Equal((low.Shot.Width, low.Shot.Height), (high.Shot.Width, high.Shot.Height));
        Assert.True(low.Shot.DistinctColors() > 200 && high.Shot.DistinctColors() > 200, "one of the shots is not the city");
        long differing = 0;
        for (int i = 0; i < low.Shot.Pixels.Length; i += 4)
        {
            // Adds up the red, green and blue differences and skips alpha. A shift of 10 in each
            // channel gives 30 and does not yet count.
            int d = Math.Abs(low.Shot.Pixels[i] - high.Shot.Pixels[i]) + Math.Abs(low.Shot.Pixels[i + 1] - high.Shot.Pixels[i + 1]) + Math.Abs(low.Shot.Pixels[i + 2] - high.Shot.Pixels[i + 2]);
            if (d > 30) differing++;
        }
        // A quarter of the length is the number of pixels, so more than 5 percent must differ:
        // over 25,920 in a 540 x 960 shot.
        Assert.True(differing > low.Shot.Pixels.Length / 4 / 20, $"only {differing} pixels differ");
    }
}
