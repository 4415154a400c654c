using Longshot.Desktop.UI;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Raylib_cs;

namespace Longshot.Desktop.Tests.UI;

/// <summary>A real Raylib window with an engine whose interface the painter draws into it, frame by frame.</summary>
public sealed class UIWindow : IDisposable
{
    public UIWindow(int width, int height, CanvasPainter? painter = null)
    {
        Log.EchoToConsole = false;
        Log.MessageReceived += Capture;
        WindowThread.UseWindow(width, height);
        Device = new HeadlessDevice(width, height);
        Engine = new Engine(Device);
        Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
        Painter = painter ?? new CanvasPainter();
        Painter.Attach(Engine);
    }

    public Engine Engine { get; }

    public HeadlessDevice Device { get; }

    public GameHost Host { get; }

    public CanvasPainter Painter { get; }

    public List<string> LogLines { get; } = new();

    /// <summary>Runs a frame of the engine, draws it and returns the window's pixels (rows from the top).</summary>
    public Image Render(Raylib_cs.Color background)
    {
        Host.Step(1);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Painter.Paint(Engine);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    /// <summary>Runs and draws frames, counting only the bytes the painter allocates.</summary>
    public long PaintAllocations(int frames)
    {
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1);
            Raylib.BeginDrawing();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Painter.Paint(Engine);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
        }
        return total;
    }

    private void Capture(LogLine line) => LogLines.Add(line.Text);

    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        Painter.Dispose();
        Engine.Dispose();
    }
}
