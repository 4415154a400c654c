using Longshot.Desktop.Window;

namespace Longshot.Desktop.Tests.Window;

public class DesktopSettingsTests
{
    [Fact]
    public void TheWindowsPlaceSizeAndSensitivityComeBackAndAnUnchangedRunWritesNothing()
    {
        string path = DesktopSettings.PathIn(TestFolders.New());
        var first = DesktopSettings.Load(path);
        first.MarkSaved();
        first.SaveIfChanged(path);
        Assert.False(File.Exists(path));

        first.Position = (120, 80);
        first.Size = (1280, 720);
        first.FullScreen = true;
        first.MouseSensitivity = 1.5f;
        first.SaveIfChanged(path);
        var written = File.GetLastWriteTimeUtc(path);

        var second = DesktopSettings.Load(path);
        Assert.Equal(((int, int)?)(120, 80), second.Position);
        Assert.Equal(((int, int)?)(1280, 720), second.Size);
        Assert.True(second.FullScreen);
        Assert.Equal(1.5f, second.MouseSensitivity);
        File.SetLastWriteTimeUtc(path, written.AddDays(-1));
        second.SaveIfChanged(path);
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(path));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\": 0, \"height\": 720}")]
    [InlineData("{\"width\": \"wide\", \"height\": 720}")]
    [InlineData("{\"mouseSensitivity\": 90}")]
    public void ABrokenFileIsIgnoredAndTheDefaultsHold(string text)
    {
        string path = DesktopSettings.PathIn(TestFolders.New());
        File.WriteAllText(path, text);
        var settings = DesktopSettings.Load(path);
        Assert.Null(settings.Position);
        Assert.Null(settings.Size);
        Assert.False(settings.FullScreen);
        Assert.Equal(1f, settings.MouseSensitivity);
        // The next good write replaces it.
        settings.Size = (540, 960);
        settings.SaveIfChanged(path);
        Assert.Equal(((int, int)?)(540, 960), DesktopSettings.Load(path).Size);
    }
}
