/*
 * Gives tests an engine that needs no window and moves only when told to. The constructor wires a
 * HeadlessDevice, an Engine and a GameHost with a fixed clock, and tests advance it through Frames
 * or FramesUntil. Log is shared by the process, so a world must be disposed to stop collecting
 * lines.
 */
using Longshot.Platform.Hosting;

namespace Longshot.Platform.Tests;

/// <summary>A headless engine stepped at a fixed 1/60 s, with the log captured.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public TestWorld(int width = 540, int height = 960)
    {
        Log.EchoToConsole = false;
        Device = new HeadlessDevice(width, height);
        Engine = new Engine(Device);
        Host = new GameHost(Engine, new FixedStepClock(Step));
        Log.MessageReceived += Capture;
    }

    public Engine Engine { get; }

    public HeadlessDevice Device { get; }

    public GameHost Host { get; }

    public List<LogLine> Lines { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it also reflects errors logged after an earlier look.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    public void Frames(int n) => Host.Step(n);

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 10_000)
    {
        // The condition is tested before each step, so the result is the number of frames stepped,
        // 0 if it already held.
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        // Without this the static event would keep the world alive and feed it lines logged by
        // later tests.
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
