namespace Longshot.Desktop.Tests.Rendering;

public class WindowTests
{
    [Fact]
    public void The_window_opens_draws_120_frames_and_leaves_a_screenshot_of_its_size()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"longshot-{Guid.NewGuid():N}", "last.png");
        var (exit, output) = GameProcess.Run("--frames", "120", "--width", "360", "--height", "640", "--screenshot", shot);
        Assert.True(exit == 0, output);
        var png = PngFile.Load(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));
        // The city block: sky, walls, windows, street; far more than a cleared window's single colour.
        Assert.True(png.DistinctColors() > 200, $"only {png.DistinctColors()} colours");
        Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_points_to_headless()
    {
        var (exit, output) = GameProcess.Run(withDisplay: false, "--frames", "5");
        Assert.Equal(1, exit);
        Assert.Contains("--headless", output);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_run_still_ends_well()
    {
        var blocker = Path.GetTempFileName();
        var (exit, output) = GameProcess.Run("--frames", "5", "--screenshot", Path.Combine(blocker, "shot.png"));
        File.Delete(blocker);
        Assert.Equal(0, exit);
        Assert.Contains("Could not write the screenshot", output);
    }
}
