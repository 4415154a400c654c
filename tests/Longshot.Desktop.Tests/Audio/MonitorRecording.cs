using System.Diagnostics;

namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// What the null sink plays, recorded from its monitor by <c>parec</c> while a test runs, with the time each
/// sample reached the recorder on the test's clock (<see cref="Now"/>). The time of a sample is read from the
/// least delayed of the reads (the arrival of a read, less the samples that came after it); every other delay
/// of the way only makes a sound look later than it was, never earlier.
/// </summary>
internal sealed class MonitorRecording : IDisposable
{
    public const int Rate = 44100;
    private const int Channels = 2;

    private readonly Process parec;
    private readonly Thread reader;
    private readonly Lock gate = new();
    private readonly List<float> left = new();
    private double origin = double.MaxValue;

    private MonitorRecording()
    {
        var start = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-d", SoundServer.Monitor, "--format=float32le", $"--rate={Rate}", $"--channels={Channels}", "--latency-msec=10", "--raw" })
            start.ArgumentList.Add(a);
        parec = Process.Start(start)!;
        reader = new Thread(Read) { IsBackground = true, Name = "parec reader" };
        reader.Start();
    }

    /// <summary>Seconds on the clock the recording is timed by.</summary>
    public static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Starts recording and returns once the first sound data has come in.</summary>
    public static MonitorRecording Start()
    {
        var recording = new MonitorRecording();
        var until = Now + 5;
        while (recording.Frames == 0)
        {
            if (Now > until || recording.parec.HasExited)
            {
                string why = recording.parec.HasExited ? recording.parec.StandardError.ReadToEnd() : "no data within 5 s";
                recording.Dispose();
                throw new InvalidOperationException($"parec could not record {SoundServer.Monitor}: {why}");
            }
            Thread.Sleep(5);
        }
        return recording;
    }

    private int Frames
    {
        get
        {
            lock (gate) return left.Count;
        }
    }

    private void Read()
    {
        var stream = parec.StandardOutput.BaseStream;
        var buffer = new byte[Rate / 50 * Channels * sizeof(float)];
        int kept = 0;
        while (true)
        {
            int n;
            try { n = stream.Read(buffer, kept, buffer.Length - kept); }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException) { return; }
            if (n <= 0) return;
            double arrived = Now;
            kept += n;
            int frameBytes = Channels * sizeof(float);
            int frames = kept / frameBytes;
            lock (gate)
            {
                for (int f = 0; f < frames; f++) left.Add(BitConverter.ToSingle(buffer, f * frameBytes));
                origin = Math.Min(origin, arrived - left.Count / (double)Rate);
            }
            int rest = kept - frames * frameBytes;
            Array.Copy(buffer, frames * frameBytes, buffer, 0, rest);
            kept = rest;
        }
    }

    /// <summary>Waits until the recording holds everything played up to <paramref name="time"/>.</summary>
    public void WaitFor(double time)
    {
        var until = Math.Max(Now, time) + 3;
        while (true)
        {
            lock (gate)
                if (origin + left.Count / (double)Rate >= time) return;
            if (Now > until) throw new TimeoutException($"the recording of {SoundServer.Monitor} stopped coming in");
            Thread.Sleep(5);
        }
    }

    /// <summary>The left channel (the game's clips are mono, so both channels carry the same) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float[] Between(double from, double to)
    {
        WaitFor(to);
        lock (gate)
        {
            int a = Math.Clamp((int)((from - origin) * Rate), 0, left.Count);
            int b = Math.Clamp((int)((to - origin) * Rate), a, left.Count);
            return left.GetRange(a, b - a).ToArray();
        }
    }

    /// <summary>When the first sample louder than <paramref name="level"/> came after <paramref name="from"/>, or null if none came before <paramref name="to"/>.</summary>
    public double? FirstAbove(float level, double from, double to)
    {
        var span = Between(from, to);
        for (int i = 0; i < span.Length; i++)
            if (MathF.Abs(span[i]) > level) return from + i / (double)Rate;
        return null;
    }

    public float Peak(double from, double to) => Between(from, to).Select(MathF.Abs).DefaultIfEmpty().Max();

    public void Dispose()
    {
        try
        {
            if (!parec.HasExited) parec.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        parec.WaitForExit(2000);
        reader.Join(2000);
        parec.Dispose();
    }
}
