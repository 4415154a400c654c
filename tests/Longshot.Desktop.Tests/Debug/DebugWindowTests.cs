using Longshot.Desktop.Tests.Rendering;

namespace Longshot.Desktop.Tests.Debug;

public class DebugWindowTests
{
    /// <summary>Pixels of the pure green that marks the current quality profile's button.</summary>
    private static int CurrentProfileGreen(PngFile png)
    {
        int count = 0;
        for (int i = 0; i < png.Pixels.Length; i += 4)
            if (png.Pixels[i] < 20 && png.Pixels[i + 1] > 235 && png.Pixels[i + 2] < 20) count++;
        return count;
    }

    [Fact]
    public void TheOverlaysAreDrawnWithDebugAndNotWithout()
    {
        string dir = TestFolders.New();
        string shot = Path.Combine(dir, "shot.png");
        // Past the consent screen: the quality profiles come with the game scene.
        string accept = Path.Combine(dir, "accept.jsonl");
        File.WriteAllText(accept, "{\"t\":1.0,\"tap\":[0.5,0.63]}\n");

        var plain = LongshotProcess.Run(new[] { "--frames", "120", "--screenshot", shot, "--data-dir", dir, "--no-audio", "--input-script", accept });
        Assert.True(plain.ExitCode == 0, plain.Errors);
        Assert.Equal(0, CurrentProfileGreen(PngFile.Load(shot)));

        var debug = LongshotProcess.Run(new[] { "--frames", "60", "--screenshot", shot, "--data-dir", dir, "--no-audio", "--debug" });
        Assert.True(debug.ExitCode == 0, debug.Errors);
        // The button is 300 × 70 canvas units, 150 × 35 pixels in the default window.
        Assert.True(CurrentProfileGreen(PngFile.Load(shot)) > 3000, "no current-profile button on screen");
    }
}
