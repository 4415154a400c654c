/*
 * Checks that desktop settings survive a save and load, that unusable files give the defaults, and
 * that volume changes are written only after they settle. Each test works on a path in a new
 * folder: Load yields a settings object, the test changes it, and SaveIfChanged writes only if
 * something differs from the saved state. The last test goes through VolumeSettingsKeeper in a
 * headless engine, where a fixed-step clock turns frames into exact time.
 */
using Longshot.Desktop.Audio;
using Longshot.Desktop.Window;
using Longshot.Game.Services;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Tests;

namespace Longshot.Desktop.Tests.Window;

public class DesktopSettingsTests
{
    [Fact]
    public void TheWindowsPlaceSizeAndSensitivityComeBackAndAnUnchangedRunWritesNothing()
    {
        string path = DesktopSettings.PathIn(TestFolders.New());
        var first = DesktopSettings.Load(path);
        // Makes the present values the saved state, so the SaveIfChanged that follows has nothing
        // to write and creates no file.
        first.MarkSaved();
        first.SaveIfChanged(path);
        Assert.False(File.Exists(path));

        first.Position = (120, 80);
        first.Size = (1280, 720);
        first.FullScreen = true;
        first.MouseSensitivity = 1.5f;
        (first.MasterVolume, first.MusicVolume, first.EffectsVolume) = (0.8f, 0f, 0.25f);
        first.SaveIfChanged(path);
        var written = File.GetLastWriteTimeUtc(path);

        var second = DesktopSettings.Load(path);
        Assert.Equal(((int, int)?)(120, 80), second.Position);
        Assert.Equal(((int, int)?)(1280, 720), second.Size);
        Assert.True(second.FullScreen);
        Assert.Equal(1.5f, second.MouseSensitivity);
        Assert.Equal((0.8f, 0f, 0.25f), (second.MasterVolume, second.MusicVolume, second.EffectsVolume));
        // Moving the time back a day makes a rewrite visible even if it came within the same clock
        // tick as the first write.
        File.SetLastWriteTimeUtc(path, written.AddDays(-1));
        second.SaveIfChanged(path);
        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// The cases cover text that is not JSON, a root that is not an object, wrong types and values
    /// out of range. A bad value is replaced by its default and not clamped: a music volume of 1.5
    /// must give 0.7, not 1.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\": 0, \"height\": 720}")]
    [InlineData("{\"width\": \"wide\", \"height\": 720}")]
    [InlineData("{\"mouseSensitivity\": 90}")]
    [InlineData("{\"musicVolume\": 1.5}")]
    [InlineData("{\"effectsVolume\": -0.1}")]
    [InlineData("{\"masterVolume\": \"loud\"}")]
    public void ABrokenFileIsIgnoredAndTheDefaultsHold(string text)
    {
        string path = DesktopSettings.PathIn(TestFolders.New());
        File.WriteAllText(path, text);
        var settings = DesktopSettings.Load(path);
        Assert.Null(settings.Position);
        Assert.Null(settings.Size);
        Assert.False(settings.FullScreen);
        Assert.Equal(1f, settings.MouseSensitivity);
        Assert.Equal((1f, 0.7f, 1f), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        // The next good write replaces it.
        settings.Size = (540, 960);
        settings.SaveIfChanged(path);
        Assert.Equal(((int, int)?)(540, 960), DesktopSettings.Load(path).Size);
    }

    /// <summary>
    /// One test case for each kind that OddFile can make.
    /// </summary>
    public static TheoryData<string> OddFiles => new(OddFile.Kinds);

    /// <summary>What stands at the file's place cannot be opened: the run takes the defaults and writes nothing over it.</summary>
    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task AFileThatCannotBeOpenedIsLeftAsItIsAndTheDefaultsHold(string kind)
    {
        string path = DesktopSettings.PathIn(TestFolders.New());
        OddFile.Make(path, kind, DesktopSettings.MaxBytes);
        string before = OddFile.Describe(path);

        // A FIFO read the plain way waits for a writer for ever.
        var settings = await Task.Run(() => DesktopSettings.Load(path)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Null(settings.Size);
        // Without a real change SaveIfChanged would have no reason to write, and leaving the file
        // alone would prove nothing.
        settings.Size = (540, 960);
        settings.SaveIfChanged(path);

        Assert.Equal(before, OddFile.Describe(path));
        // No half-finished temporary file may stay beside it either.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void TheStoredVolumesReachTheGameAndAChangeIsWrittenOnceItSettles()
    {
        string path = DesktopSettings.PathIn(TestFolders.New());
        // All three values differ from the defaults (1, 0.7, 1), so finding them in the game
        // proves they came from the file.
        File.WriteAllText(path, "{\"masterVolume\": 0.9, \"musicVolume\": 0.5, \"effectsVolume\": 0.6}");
        using var engine = new Engine(new HeadlessDevice());
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        VolumeSettingsKeeper.Keep(engine, DesktopSettings.Load(path), path);
        var volumes = SoundVolumes.Of(engine);
        Assert.Equal((0.9f, 0.5f, 0.6f), (volumes.Master, volumes.Music, volumes.Effects));

        // A slider's drag: a change every frame, then a rest.
        for (int i = 1; i <= 10; i++)
        {
            // Runs from 0.1 to 1.0 in ten frames, a sixth of a second, while the file must keep
            // its old 0.5 throughout.
            volumes.Music = i / 10f;
            host.Step(1);
            Assert.Equal(0.5f, DesktopSettings.Load(path).MusicVolume);
        }
        // At 60 steps a second this turns the settling time into frames. The extra two cover the
        // fraction lost in the cast and the frame on the boundary.
        host.Step((int)(VolumeSettingsKeeper.SettleSeconds * 60) + 2);
        var stored = DesktopSettings.Load(path);
        // Only the last value of the drag, 1, is stored, and the other two volumes keep what the
        // file held.
        Assert.Equal((0.9f, 1f, 0.6f), (stored.MasterVolume, stored.MusicVolume, stored.EffectsVolume));
    }
}
