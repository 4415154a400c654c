/*
 * Runs the game as a separate process and judges it from outside, by its exit code, its output and
 * the screenshot it leaves. The cases are a normal windowed run, a start without a display and a
 * screenshot path that cannot be written.
 */
namespace Longshot.Desktop.Tests.Rendering;

public class WindowTests
{
    [Fact]
    public void The_window_opens_draws_120_frames_and_leaves_a_screenshot_of_its_size()
    {
        string dir = TestFolders.New();
        var shot = Path.Combine(dir, "last.png");
        var r = LongshotProcess.Run(new[] { "--frames", "120", "--width", "360", "--height", "640", "--screenshot", shot, "--data-dir", dir });
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        var png = PngFile.Load(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));
        // The consent screen over its sky: gradients, a card, anti-aliased text; far more than a cleared window's single colour.
        Assert.True(png.DistinctColors() > 200, $"only {png.DistinctColors()} colours");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_points_to_headless()
    {
        var r = LongshotProcess.Run(new[] { "--frames", "5", "--data-dir", TestFolders.New() }, withDisplay: false);
        // A missing display is a failure with its own exit code and a hint, unlike the unwritable
        // screenshot below, which still ends with 0.
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("--headless", r.Errors);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_run_still_ends_well()
    {
        // The temporary file is used as if it were a folder, so no file can be created beneath it.
        var blocker = Path.GetTempFileName();
        var r = LongshotProcess.Run(new[] { "--frames", "5", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", TestFolders.New() });
        File.Delete(blocker);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Could not write the screenshot", r.Output + r.Errors);
    }
}
