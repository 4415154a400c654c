/*
 * Runs the game as a separate process with a fixed number of frames and scripted taps, and judges
 * it by exit code, screenshot and the files left in the data folder. The launches within the
 * accept test share one folder, which is how consent given in one reaches the next.
 */
using Longshot.Desktop.Tests.Rendering;
using Longshot.Game.Content;
using Longshot.Game.Persistence;

namespace Longshot.Desktop.Tests.Window;

public class ConsentWindowTests
{
    /// <summary>
    /// The tap is given in fractions of the window. It is the same point that the accept test
    /// samples for green, so the two must move together.
    /// </summary>
    private const string AcceptTap = "{\"t\":1.0,\"tap\":[0.5,0.63]}";

    /// <summary>
    /// Takes fractions from the top left, below 1, and reads four bytes per pixel. In a 540 x 960
    /// picture (0.5, 0.63) is column 270 of row 604.
    /// </summary>
    private static bool IsAcceptGreen(PngFile png, float fx, float fy)
    {
        int i = ((int)(fy * png.Height) * png.Width + (int)(fx * png.Width)) * 4;
        return png.Pixels[i] < 90 && png.Pixels[i + 1] > 170 && png.Pixels[i + 2] < 120;
    }

    [Fact]
    public void AClickOnAcceptReachesTheCityAndTheNextLaunchSkipsConsent()
    {
        string dir = TestFolders.New();
        string shot = Path.Combine(dir, "shot.png");

        var first = LongshotProcess.Run(new[] { "--frames", "20", "--screenshot", shot, "--data-dir", dir });
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.True(IsAcceptGreen(PngFile.Load(shot), 0.5f, 0.63f), "the consent screen's accept button is not where the player would tap it");
        // Showing the question must not save anything; the save is expected only after the tap.
        Assert.False(File.Exists(Path.Combine(dir, "player.save")));

        string script = Path.Combine(dir, "accept.jsonl");
        File.WriteAllText(script, AcceptTap + "\n");
        var accepted = LongshotProcess.Run(new[] { "--frames", "120", "--screenshot", shot, "--data-dir", dir, "--input-script", script });
        Assert.True(accepted.ExitCode == 0, accepted.Errors);
        var settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        using var cipher = new SaveCipher(settings.saveKey, settings.saveIv);
        Assert.Contains("\"_coppaAccepted\":true", cipher.Decrypt(File.ReadAllBytes(Path.Combine(dir, "player.save"))));
        var city = PngFile.Load(shot);
        Assert.False(IsAcceptGreen(city, 0.5f, 0.63f));
        // A blank picture would also pass the check for missing green, so the shot must be rich in
        // colours too.
        Assert.True(city.DistinctColors() > 200);

        // The same frame count as the first launch, which did show the button, and no script: only
        // the stored consent can explain its absence.
        var second = LongshotProcess.Run(new[] { "--frames", "20", "--screenshot", shot, "--data-dir", dir });
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.False(IsAcceptGreen(PngFile.Load(shot), 0.5f, 0.63f), "the second launch showed the consent screen again");
    }

    [Fact]
    public void DeclineAsksThenClosesTheWindowAndWritesNothing()
    {
        string dir = TestFolders.New();
        string script = Path.Combine(dir, "decline.jsonl");
        // "No thanks", then the question's "Quit".
        File.WriteAllText(script, "{\"t\":0.5,\"tap\":[0.5,0.72]}\n{\"t\":1.5,\"tap\":[0.5,0.615]}\n");
        var r = LongshotProcess.Run(new[] { "--frames", "6000", "--data-dir", dir, "--input-script", script }, timeoutSeconds: 60);
        Assert.True(r.ExitCode == 0, r.Errors);
        // The full list is compared, so a player save or any other stray file fails the test.
        Assert.Equal(new[] { "decline.jsonl", DataFolderLock.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
    }
}
