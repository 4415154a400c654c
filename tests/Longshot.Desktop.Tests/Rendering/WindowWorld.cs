using Longshot.Desktop.Rendering;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests.Rendering;

/// <summary>An engine on a real window in this process, stepped at 1/60 s, with its error lines kept.</summary>
internal sealed class WindowWorld : IDisposable
{
    private readonly GameHost host;

    public WindowWorld(int width = 320, int height = 240)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run.");
        WindowThread.UseWindow(width, height);
        Log.EchoToConsole = false;
        Log.MessageReceived += Capture;
        Device = new RaylibDevice(width, height);
        Engine = new Engine(Device);
        host = new GameHost(Engine, new FixedStepClock(1f / 60f));
    }

    public RaylibDevice Device { get; }

    public Engine Engine { get; }

    public List<string> Errors { get; } = new();

    public void Frames(int n) => host.Step(n);

    /// <summary>The colour at a pixel of RGBA rows read from the top.</summary>
    public static (byte R, byte G, byte B) At(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    private void Capture(LogLine line)
    {
        if (line.Kind == LogKind.Error) Errors.Add(line.Text);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Log.MessageReceived -= Capture;
    }
}
