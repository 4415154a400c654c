/*
 * Launches the game as a separate process with various command lines and checks its exit status,
 * its output and the files it leaves. Command lines that cannot run go through AssertRefused,
 * which expects one line of error, the bad command line status and an untouched data folder. The
 * others check that lenient spellings are taken, that help agrees with the README, and that
 * oversized windows are reduced with a warning and not refused. Tests use fresh folders from
 * TestFolders, so that whatever is found in one afterwards comes from the run or the test itself.
 */
using Longshot.Desktop.CommandLine;
using Longshot.Desktop.Rendering;
using Longshot.Tests;

namespace Longshot.Desktop.Tests.CommandLine;

public class CommandLineTests
{
    /// <summary>
    /// Arguments are split at '|' (so that an empty one can be written); {folder} is a folder that exists,
    /// {long-line} a script whose second line is over 64 KB, {zero-link} a link to /dev/zero and {fifo} a FIFO
    /// (which no one writes to). Every case runs on a fresh data folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir|", "--data-dir needs a value, not an empty one")]
    [InlineData("--headless|--input-script|", "--input-script needs a value, not an empty one")]
    [InlineData("--headless|--input-script|/dev/zero", "/dev/zero: it is a device, not a file")]
    [InlineData("--headless|--input-script|{zero-link}", "zero.jsonl: it is a device, not a file")]
    [InlineData("--headless|--input-script|{fifo}", "fifo.jsonl: it is a FIFO, not a file")]
    [InlineData("--headless|--input-script|{folder}", "is a folder, not a file")]
    [InlineData("--headless|--input-script|{long-line}", "line 2: longer than 64 KB")]
    [InlineData("--headless|--input-script|{folder}/missing.jsonl", "cannot read the input script")]
    [InlineData("--width|300|--height|400|--width|500", "--width is given more than once")]
    [InlineData("--frames|5|--headless|--frames|6", "--frames is given more than once")]
    [InlineData("--headless|--frames", "--frames needs a value")]
    [InlineData("--headless|--seed", "--seed needs a value")]
    [InlineData("--screenshot|--width|5", "--screenshot needs a value")]
    [InlineData("--headless|--quality", "--quality needs a value")]
    [InlineData("--headless|--width|540|--height|2147483647", "--width 540 --height 2147483647: no window keeps that shape")]
    [InlineData("--headless|--data-dir|/proc/nope", "cannot make the data folder '/proc/nope'")]
    [InlineData("--headless|--data-dir|{long-line}/saves", "cannot make the data folder")]
    [InlineData("--headless|--autoplay|--headless", "--headless is given more than once")]
    [InlineData("--headless|--screenshot|{folder}/shot.png", "--screenshot needs a window")]
    [InlineData("--screenshot|{folder}/missing/shot.png", "missing does not exist")]
    [InlineData("--screenshot|{folder}", "is a folder; give the path of a file in it")]
    [InlineData("--screenshot|--headless", "--screenshot needs a value")]
    [InlineData("--frames|--headless", "--frames needs a value")]
    [InlineData("--headless|--frames|0", "--frames must be at least 1")]
    [InlineData("--headless|extra", "Unexpected argument 'extra'")]
    [InlineData("--headless|@{long-line}", "Unexpected argument '@")]
    public void ACommandLineThatCannotRunIsOneLineAndStatus2AndTouchesNoFile(string joined, string expected)
    {
        string folder = TestFolders.New();
        string longLine = Path.Combine(folder, "long-line.jsonl");
        // Both lines are well-formed JSON, as spaces before the closing brace are allowed. That
        // leaves the length of the second, over 70,000 characters against a limit of 65,536, as
        // the thing to refuse.
        File.WriteAllText(longLine, "{\"t\":1,\"tap\":[0.5,0.5]}\n{\"t\":2,\"key\":\"back\"" + new string(' ', 70_000) + "}\n");
        // The odd files get a folder of their own because the last assertion expects nothing but
        // the long script in the first one.
        string odd = TestFolders.New();
        OddFile.Make(Path.Combine(odd, "zero.jsonl"), OddFile.LinkToDevZero, InputScriptFile.MaxBytes);
        OddFile.Make(Path.Combine(odd, "fifo.jsonl"), OddFile.Fifo, InputScriptFile.MaxBytes);
        // Split keeps empty pieces, so "--data-dir|" becomes the option followed by an empty
        // argument. The paths are put in before the split and so must not contain '|'.
        var args = joined.Replace("{folder}", folder).Replace("{long-line}", longLine)
            .Replace("{zero-link}", Path.Combine(odd, "zero.jsonl")).Replace("{fifo}", Path.Combine(odd, "fifo.jsonl")).Split('|').ToList();
        string data = TestFolders.New();
        // Cases that name a data folder themselves keep it, since adding a second would be refused
        // as a repeated option and hide the error under test.
        if (!args.Contains("--data-dir")) args.AddRange(["--data-dir", data]);

        AssertRefused(LongshotProcess.Run(args, timeoutSeconds: 30), expected, data);
        // The refused run must not have made the screenshot or any folder the arguments named
        // here.
        Assert.Equal(new[] { "long-line.jsonl" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    /// <summary>A save cipher's key from the environment without its IV, or the reverse.</summary>
    [Theory]
    [InlineData("LONGSHOT_SAVE_KEY", "LONGSHOT_SAVE_KEY is set but LONGSHOT_SAVE_IV is not")]
    [InlineData("LONGSHOT_SAVE_IV", "LONGSHOT_SAVE_IV is set but LONGSHOT_SAVE_KEY is not")]
    public void HalfACipherPairInTheEnvironmentIsOneLineAndStatus2(string variable, string expected)
    {
        string data = TestFolders.New();
        // One variable of the pair is set, and the expected message has to name both the one
        // present and the one missing.
        var r = LongshotProcess.Run(["--headless", "--frames", "5", "--data-dir", data], new Dictionary<string, string> { [variable] = "0123456789abcdef" });
        AssertRefused(r, expected, data);
    }

    [Fact]
    public void NamesInAnyCaseAndAScriptWithAByteOrderMarkAreTaken()
    {
        string data = TestFolders.New();
        string script = Path.Combine(data, "accept.jsonl");
        // The consent tap on its first line: the game scene, which holds the profile, comes only after it.
        File.WriteAllText(script, "{\"t\":1.0,\"tap\":[0.5,0.63]}\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the script really starts with the byte order mark (EF BB BF); without it the
        // run would pass and prove nothing about the mark.
        Assert.Equal(0xEF, File.ReadAllBytes(script)[0]);

        // "low" and "shopscreen" are in lower case on purpose, to test that names are matched
        // whatever their case.
        var r = LongshotProcess.Run(["--headless", "--frames", "180", "--quality", "low", "--show", "shopscreen", "--input-script", script, "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Errors);
        // A script line that could not be read because of the mark would be expected to show up
        // here.
        Assert.Equal(string.Empty, r.Errors);
        // The log writes the profile as "Low", which shows that the lower-case name was matched to
        // it and not ignored.
        Assert.Contains("Quality profile Low: held by --quality or the settings.", File.ReadAllText(Path.Combine(data, "logs", "longshot.log")));
    }

    /// <summary>
    /// The data folder passed in must be empty before the run, because it is checked for being
    /// empty afterwards. A script or other input for the run therefore belongs in another folder.
    /// </summary>
    private static void AssertRefused(LongshotProcess.Result r, string expected, string data)
    {
        Assert.Equal(DesktopCommandLine.BadCommandLine, r.ExitCode);
        // Dropping empty entries keeps the newline at the end of the message from counting as a
        // second line.
        var lines = r.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, r.Errors);
        Assert.Contains(expected, lines[0]);
        Assert.Equal(string.Empty, r.Output);
        // Even the logs folder, which a normal run makes here, must not exist: the refusal has to
        // come before anything is written.
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }

    [Fact]
    public void HelpPrintsTheOptionsOfTheReadmeAndVersionPrintsOneLine()
    {
        var help = LongshotProcess.Run(["--help"]);
        Assert.Equal(0, help.ExitCode);
        Assert.Equal(string.Empty, help.Errors);
        // The whole text is compared, so a change to an option's help needs the same change in the
        // README. TrimEnd takes off the last newline, which ReadmeOptions does not return either.
        Assert.Equal(ReadmeOptions(), help.Output.TrimEnd());

        var version = LongshotProcess.Run(["--version"]);
        Assert.Equal(0, version.ExitCode);
        // Three numbers and an optional suffix, such as 1.2.3 or 1.2.3-beta, with nothing after
        // them but one newline.
        Assert.Matches(@"^\d+\.\d+\.\d+\S*\n?$", version.Output);
    }

    [Fact]
    public void AHeadlessRunLargerThanAGpuDrawsRunsAtTheLargestSizeWithOneWarning()
    {
        var r = LongshotProcess.Run(["--headless", "--width", "100000", "--height", "50000", "--frames", "2", "--data-dir", TestFolders.New()]);
        Assert.Equal(0, r.ExitCode);
        // The request is twice as wide as high, so the width comes down to the largest side and
        // the height to half of it. Comparing all of the error output also shows that nothing else
        // was reported.
        Assert.Equal($"A 100000 × 50000 window is larger than the largest a GPU draws into ({WindowSize.MaxSide} × {WindowSize.MaxSide}); " +
            $"the game runs at {WindowSize.MaxSide} × {WindowSize.MaxSide / 2}.", r.Errors.Trim());
    }

    [Fact]
    public void AWindowLargerThanTheDisplayIsScaledDownToFitItKeepingItsShape()
    {
        string dir = TestFolders.New();
        string shot = Path.Combine(dir, "shot.png");
        var r = LongshotProcess.Run(["--width", "100000", "--height", "50000", "--frames", "3", "--screenshot", shot, "--data-dir", dir]);
        Assert.True(r.ExitCode == 0, r.Errors);
        // The display's size differs between machines, so it is read from the warning itself.
        var said = System.Text.RegularExpressions.Regex.Match(r.Errors, @"A 100000 × 50000 window is larger than this display \((\d+) × (\d+)\)");
        Assert.True(said.Success, r.Errors);
        int displayWidth = int.Parse(said.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var png = Rendering.PngFile.Load(shot);
        // On a 1920 × 1080 display the 2:1 window becomes 1920 × 960. This expects the width to be
        // the limiting side, which holds when the display is at least half as high as it is wide.
        Assert.Equal((displayWidth, displayWidth / 2), (png.Width, png.Height));
    }

    /// <summary>
    /// Takes the text of the first code block under the README's "Options" heading, without its
    /// fences. The block has to open with a bare fence: one with a language after it would not be
    /// found as the start.
    /// </summary>
    private static string ReadmeOptions()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) dir = dir.Parent!;
        // The searches below look for "\n", so a checkout with Windows line endings is brought to
        // the same form first.
        string readme = File.ReadAllText(Path.Combine(dir.FullName, "README.md")).Replace("\r\n", "\n");
        int section = readme.IndexOf("## Options\n", StringComparison.Ordinal);
        // The 4 skips the three backticks and their newline, so the text starts at the first
        // option line.
        int start = readme.IndexOf("```\n", section, StringComparison.Ordinal) + 4;
        int end = readme.IndexOf("\n```", start, StringComparison.Ordinal);
        return readme[start..end];
    }
}
