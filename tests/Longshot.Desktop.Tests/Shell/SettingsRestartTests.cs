/*
 * Changes settings by scripted taps in one headless run, then starts a second run on the same data
 * folder and checks that they come back. The saved JSON is checked between the runs, which tells a
 * failure to save from a failure to load. The second run only opens the popup and dumps its state,
 * so what it shows must come from the folder.
 */
using System.Text.Json;

namespace Longshot.Desktop.Tests.Shell;

public class SettingsRestartTests
{
    // Places in a 540 × 960 window: the main screen's gear, and the settings card's controls by row.
    private const string Accept = "{\"t\":1,\"tap\":[0.5,0.63]}";
    private const string Gear = "[0.38,0.052]";
    /// <summary>
    /// Gives a tap at the height of a settings row, as a fraction of a 1920-high layout: row 0 is
    /// at 305 / 1920 ≈ 0.159, row 3 at 719 / 1920 ≈ 0.374. Invariant formatting keeps the decimal
    /// point, as a comma would break the JSON.
    /// </summary>
    private static string Row(int index, float x) => FormattableString.Invariant($"[{x},{(305f + 138f * index) / 1920f}]");
    private const float More = 0.861f, Less = 0.546f, Switch = 0.704f;

    [Fact]
    public void SettingsChangedInTheirPopupAreWrittenAndShowTheSameAfterARestart()
    {
        string dir = TestFolders.New();
        string first = Path.Combine(dir, "first.jsonl");
        File.WriteAllLines(first,
        [
            Accept,
            $"{{\"t\":3,\"tap\":{Gear}}}",
            $"{{\"t\":4.5,\"tap\":{Row(0, Less)}}}",
            $"{{\"t\":5,\"tap\":{Row(3, More)}}}",
            $"{{\"t\":5.5,\"tap\":{Row(4, Switch)}}}",
            $"{{\"t\":6,\"tap\":{Row(5, More)}}}",
            $"{{\"t\":6.5,\"tap\":{Row(8, Switch)}}}",
        ]);
        var r = LongshotProcess.Run(["--headless", "--frames", "480", "--data-dir", dir, "--input-script", first]);
        Assert.True(r.ExitCode == 0, r.Errors);
        using (var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "desktop-settings.json"))))
        {
            var s = saved.RootElement;
            // In order, the results of the taps on rows 0, 3, 4, 5 and 8.
            Assert.Equal((0.9f, 1.25f, true, "Low", true),
                (s.GetProperty("masterVolume").GetSingle(), s.GetProperty("mouseSensitivity").GetSingle(), s.GetProperty("invertVerticalAim").GetBoolean(),
                 s.GetProperty("quality").GetString(), s.GetProperty("showFrameRate").GetBoolean()));
        }

        string second = Path.Combine(dir, "second.jsonl");
        // No tap on the consent screen this time: the first run's acceptance has to carry over
        // too.
        File.WriteAllLines(second, [$"{{\"t\":2,\"tap\":{Gear}}}"]);
        string dump = Path.Combine(dir, "state.json");
        r = LongshotProcess.Run(["--headless", "--frames", "240", "--data-dir", dir, "--input-script", second, "--dump-state", dump]);
        Assert.True(r.ExitCode == 0, r.Errors);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        // The profile in use must be the saved one, not just the text in the popup.
        Assert.Equal("Low", state.RootElement.GetProperty("profile").GetString());
        // Finds a text by the end of its path; Single throws when no element or more than one
        // matches.
        string Shown(string row, string part) => state.RootElement.GetProperty("ui").EnumerateArray()
            .Single(e => e.GetProperty("path").GetString()!.EndsWith($"SettingsPopup/Panel/{row}/{part}", StringComparison.Ordinal)).GetProperty("text").GetString()!;
        Assert.Equal("90 %", Shown("MasterVolume", "Value"));
        Assert.Equal("1.25", Shown("MouseSensitivity", "Value"));
        Assert.Equal("<b>ON</b>", Shown("InvertVerticalAim", "Switch/Caption/Text"));
        Assert.Equal("Low", Shown("Quality", "Value"));
        Assert.Equal("<b>ON</b>", Shown("ShowFrameRate", "Switch/Caption/Text"));
    }
}
