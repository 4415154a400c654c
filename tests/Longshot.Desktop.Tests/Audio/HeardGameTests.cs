/*
 * Plays the real game through the sound server and judges the recording of what came out, by peak
 * level, time of onset and the shape of the wave. Most tests drive an AudibleGame in this process:
 * they note MonitorRecording.Now around an action, run frames so that the sound gets played, then
 * examine a stretch of the recording placed relative to that time. The focus test runs the game as
 * a separate process and works its window through xdotool. The helpers at the end measure jumps
 * between samples and loudness in short windows, which the loop point test uses to find clicks and
 * gaps.
 */
using System.Diagnostics;
using Longshot.Game.Services;

namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// What a player hears, recorded from the sound server's null sink while the real game plays through the device:
/// the theme, a shot, the sound toggle, the volumes.
/// </summary>
public class HeardGameTests
{
    // The recording's floor: a silent mix is exactly 0, so anything above this is sound.
    private const float Silent = 1e-3f;
    /// <summary>
    /// Twenty times the silence limit, so a level between the two passes neither as silence nor as
    /// sound.
    /// </summary>
    private const float Audible = 0.02f;
    /// <summary>
    /// Seconds allowed between an action and its effect in the recording, including the delay of
    /// the sound server and the recorder.
    /// </summary>
    private const double Prompt = 0.1;

    [SoundServerFact]
    public void AShotIsHeardWithinATenthOfASecondOfTheFrameThatFiresIt()
    {
        // With the music at 0 the shot stands out from silence; under the theme, the first loud
        // sample would say nothing about the shot.
        using var game = new AudibleGame(music: 0f);
        using var heard = MonitorRecording.Start();
        game.Seconds(0.5);
        double fired = game.Shoot();
        game.Seconds(0.5);

        Assert.True(heard.Peak(fired - 0.3, fired) < Silent, "the game was not silent before the shot");
        var onset = heard.FirstAbove(Audible, fired - 0.05, fired + 0.5);
        Assert.True(onset is not null, "the shot was never heard");
        // A shot fired at 12.00 and first heard at 12.06 counts as 60 ms and passes; 12.11 would
        // fail.
        Assert.True(onset - fired <= Prompt, $"the shot was heard {(onset - fired) * 1000:0} ms after the frame that fired it");
    }

    [SoundServerFact]
    public void TheThemePlaysOnTheIdleMainScreenAndItsLoopPointHasNoGapAndNoClick()
    {
        using var game = new AudibleGame();
        using var heard = MonitorRecording.Start();
        game.Seconds(1);
        double now = MonitorRecording.Now;
        Assert.True(heard.Peak(now - 0.8, now) > Audible, "the theme is not heard on the main screen");

        // Skip to a second before the end of the theme and listen across its loop point.
        var theme = game.Audio.mainTheme!;
        // Moving the position saves playing the whole theme. The loop point is then due one second
        // from now, which is the time the windows below are centred on.
        theme.Time = theme.Clip!.Length - 1f;
        double loop = MonitorRecording.Now + 1.0;
        // 2.6 s reaches 1.6 s past the loop point, enough to fill the last window, which ends 1.5
        // s after it.
        game.Seconds(2.6);

        // Around the seam (wide enough for the way's latency) and, for comparison, the music on either side of it.
        var seam = heard.Between(loop - 0.25, loop + 0.35);
        var before = heard.Between(loop - 0.9, loop - 0.25);
        var after = heard.Between(loop + 0.35, loop + 1.5);
        // A click is a sudden step between neighbouring samples. The music has steps of its own,
        // so the limit is the largest one found on either side of the seam, plus a tenth.
        float music = Math.Max(MaxJump(before), MaxJump(after));
        Assert.True(MaxJump(seam) <= music * 1.1f, $"a jump of {MaxJump(seam):0.000} at the loop point, where the music itself jumps at most {music:0.000}");
        float quietest = QuietestWindow(seam, 0.005);
        float usual = Median(Windows(after, 0.005));
        // Silence put in at the seam would leave at least one window far quieter than the rest.
        // The limit is 5% of the median, so an ordinary soft moment in the music does not count as
        // a gap.
        Assert.True(quietest > usual * 0.05f, $"a gap at the loop point: a 5 ms stretch at {quietest:0.0000} RMS where the music is usually {usual:0.0000}");
        // From one second before the end, 2.6 s of play should land about 1.6 s into the next
        // round.
        Assert.True(theme.Time < 2f, $"the theme did not loop (it is {theme.Time:0.00} s in)");
    }

    [SoundServerFact]
    public void TheSoundToggleSilencesAtOnceAndBringsTheSoundBackAndItsMuteHoldsAtTheNextLaunch()
    {
        string dir;
        using (var game = new AudibleGame())
        using (var heard = MonitorRecording.Start())
        {
            dir = game.DataDir;
            game.Seconds(0.6);
            double muted = MonitorRecording.Now;
            game.Main.ToggleMute();
            game.Seconds(0.8);
            Assert.True(heard.Peak(muted + Prompt, muted + 0.8) < Silent, "the sound toggle did not silence the game within 100 ms");

            double back = MonitorRecording.Now;
            game.Main.ToggleMute();
            game.Seconds(0.6);
            // A quarter of the usual level, 0.005, catches the sound earlier in its return and is
            // still five times the silence limit.
            var onset = heard.FirstAbove(Audible / 4, back, back + 0.6);
            Assert.True(onset is not null && onset - back <= Prompt, $"the sound came back {(onset - back) * 1000:0} ms after the toggle");
            // Leaves the game muted before Quit, whose hooks write the state that the second
            // launch reads from the same folder. Quit also disposes the game; the dispose at the
            // end of the using block then returns at once.
            game.Main.ToggleMute();
            game.Quit();
        }

        using var again = new AudibleGame(dir);
        using var record = MonitorRecording.Start();
        double start = MonitorRecording.Now;
        again.Seconds(1);
        // The theme must be running, or the silence checked next would prove nothing about the
        // mute.
        Assert.True(again.Audio.mainTheme!.IsPlaying);
        Assert.True(record.Peak(start, start + 1) < Silent, "the game muted last time is heard at the next launch");
        again.Main.ToggleMute();
        double on = MonitorRecording.Now;
        again.Seconds(0.6);
        Assert.True(record.Peak(on, on + 0.6) > Audible, "unmuting after the launch brings nothing back");
    }

    [SoundServerFact]
    public void TheEffectsVolumeAtZeroLeavesTheThemeAndTakesTheShotAway()
    {
        using var game = new AudibleGame(music: SoundVolumes.DefaultMusic, effects: 0f);
        using var heard = MonitorRecording.Start();
        game.Seconds(0.8);
        double now = MonitorRecording.Now;
        Assert.True(heard.Peak(now - 0.6, now) > Audible, "the theme went with the effects");

        // Without the theme underneath, the shot's moment must be silence.
        SoundVolumes.Of(game.Engine).Music = 0f;
        game.Seconds(0.3);
        double fired = game.Shoot();
        game.Seconds(0.5);
        // The shot did start a voice, since Shoot waits for one, so silence here means the effects
        // volume took it away.
        Assert.True(heard.Peak(fired - 0.05, fired + 0.5) < Silent, "the shot is heard with the effects volume at 0");
    }

    [SoundServerFact]
    public void LosingTheWindowsFocusSilencesTheGameUnderThePauseUntilThePlayerResumes()
    {
        string dir = TestFolders.New();
        string accept = Path.Combine(dir, "accept.jsonl");
        // A fresh data folder starts at the consent question; this tap, one second in, accepts it
        // so that the game goes on to the main screen.
        File.WriteAllText(accept, "{\"t\":1.0,\"tap\":[0.5,0.63]}\n");
        using var heard = MonitorRecording.Start();
        // The frame count only has to outlast the test, which ends the process itself in the
        // finally block.
        using var game = LongshotProcess.Start(["--frames", "1000000", "--data-dir", dir, "--input-script", accept]);
        try
        {
            double until = MonitorRecording.Now + 60;
            // Peak waits until the recording has reached the present, which paces this loop. It
            // gives up after 60 s, or at once if the game has exited.
            while (heard.Peak(MonitorRecording.Now - 0.4, MonitorRecording.Now) < Audible)
                Assert.True(MonitorRecording.Now < until && !game.HasExited, "the theme never started");
            string window = Xdotool("search", "--sync", "--name", "^Longshot$").Split('\n')[0];
            Xdotool("windowfocus", "--sync", window);
            // The first seconds of the main screen have long frames (its scenery is still being made), and a
            // pause takes hold at the next frame.
            Thread.Sleep(2000);

            Xdotool("windowunmap", "--sync", window);
            double away = MonitorRecording.Now;
            Thread.Sleep(1300);
            // The first half second is left out, to allow for the frame in which the pause takes
            // hold and for sound already on its way.
            Assert.True(heard.Peak(away + 0.5, away + 1.3) < Silent, "the game is heard while its window has lost the focus");

            // Back at the window, the pause the lost focus opened waits, silent, for the player to resume.
            Xdotool("windowmap", "--sync", window);
            Xdotool("windowfocus", "--sync", window);
            double back = MonitorRecording.Now;
            Thread.Sleep(1300);
            // Having the focus again must not be enough to bring the sound back.
            Assert.True(heard.Peak(back + 0.5, back + 1.3) < Silent, "the game is heard under its pause");

            Xdotool("key", "Escape");
            double resumed = MonitorRecording.Now;
            Thread.Sleep(1300);
            Assert.True(heard.Peak(resumed + 0.5, resumed + 1.3) > Audible, "the sound did not come back when the pause closed");
        }
        finally
        {
            // Runs after a failed assertion too; otherwise the game would play on into the
            // recordings of later tests.
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
        Directory.Delete(dir, recursive: true);
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Reading to the end before waiting keeps xdotool from blocking on a full output pipe.
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(10_000) && p.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
        return output;
    }

    /// <summary>
    /// The largest step between neighbouring samples: 0.1, 0.3, -0.2 gives 0.5. Fewer than two
    /// samples give 0.
    /// </summary>
    private static float MaxJump(float[] samples)
    {
        float jump = 0f;
        for (int i = 1; i < samples.Length; i++) jump = Math.Max(jump, Math.Abs(samples[i] - samples[i - 1]));
        return jump;
    }

    /// <summary>
    /// The RMS level of each window in turn, without overlap; samples left over at the end are
    /// dropped. At 44100 Hz, 5 ms is 220 samples, so the 0.6 s seam gives about 120 windows.
    /// </summary>
    private static IEnumerable<float> Windows(float[] samples, double seconds)
    {
        int size = (int)(seconds * MonitorRecording.Rate);
        for (int at = 0; at + size <= samples.Length; at += size)
        {
            double sum = 0;
            for (int i = at; i < at + size; i++) sum += samples[i] * (double)samples[i];
            yield return (float)Math.Sqrt(sum / size);
        }
    }

    /// <summary>
    /// Needs at least one whole window, as Min throws on an empty sequence.
    /// </summary>
    private static float QuietestWindow(float[] samples, double seconds) => Windows(samples, seconds).Min();

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        // With an even count this is the upper of the two middle values: index 2 of 4. An empty
        // input throws.
        return sorted[sorted.Length / 2];
    }
}
