using System.Numerics;
using Longshot.Desktop.Particles;
using Longshot.Desktop.Window;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Longshot.Platform.Services;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The desktop device: a resizable window through raylib. It reports the window's size and focus, maps
/// the left mouse button (contact 0) and real touch points (contacts 1 and up) onto contacts, Escape and
/// Backspace onto the back key, F1 to F3 onto the engine's keys, F11 and Alt+Enter onto full screen and the close
/// button onto quitting; it draws the cameras' 3D image at the render resolution, scales it to the window and lets
/// <see cref="PaintOverlay"/> paint the interface on top. A lower render resolution asked for "full-screen" (as
/// phones do) changes only the 3D image's size: the window keeps its size and mode, which only <c>--fullscreen</c>
/// and the player's keys set. Full screen is a borderless window over the monitor, so switching is quick and the
/// desktop's video mode never changes.
/// </summary>
public sealed class RaylibDevice : IDevice, IRenderStatistics
{
    private const string NoWindow = "Could not open a window: no display was found. Run with --headless to play without one.";
    private const int FirstSide = 640;
    private readonly int requestedWidth;
    private readonly int requestedHeight;
    private readonly bool fullScreen;
    private readonly WindowInput input = new();
    private SceneRenderer? renderer;
    private Image? capture;
    private int windowWidth;
    private int windowHeight;
    private bool focused = true;
    private bool hadFocus;
    private bool ownsWindow;

    public RaylibDevice(int width = 540, int height = 960, bool fullScreen = false)
    {
        requestedWidth = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));
        requestedHeight = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));
        this.fullScreen = fullScreen;
    }

    /// <summary>Paints the interface over the 3D image, in window pixels, every frame; the UI sets it.</summary>
    public Action<Engine>? PaintOverlay { get; set; }

    /// <summary>Where to write a PNG of the last frame when the run ends; none writes nothing.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The frame (counted from 1) that is the run's last when it ends after a set number of frames.</summary>
    public int? LastFrame { get; set; }

    public int FramesDrawn { get; private set; }

    /// <summary>Where the window was last placed, and how large, when not full screen; restored at start when set.</summary>
    public DesktopSettings? Settings { get; set; }

    /// <summary>The window lost the focus it had: the game waits, as a phone's game does in the background.</summary>
    public bool Paused => hadFocus && !focused;

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The particle painter of the 3D passes, for the interface painter to share.</summary>
    public ParticlePainter Particles => Renderer.Particles;

    /// <summary>Draw calls of the last frame's 3D image.</summary>
    public int DrawCalls => renderer?.DrawCalls ?? 0;

    public int Triangles => renderer?.Triangles ?? 0;

    public int Batches => renderer?.Batches ?? 0;

    /// <summary>The engine's textures on the GPU, for the interface painter (render textures included).</summary>
    public TextureCache Textures => Renderer.Textures;

    internal SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open.");

    public void Attach(Engine engine)
    {
        // raylib crashes instead of failing when X11 has no display to open; say so before it tries.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException(NoWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A window already open in this process (one engine after another) is used as it is: raylib does not
        // survive closing its window and opening another in the same process reliably.
        ownsWindow = !Raylib.IsWindowReady();
        if (!ownsWindow && IsFullScreen) Raylib.ToggleBorderlessWindowed();
        OpenWindow();
        if (ownsWindow) WindowIcon.Set();
        WindowPlacement.Restore(Settings);
        WindowPlacement.Remember(Settings);
        bool startFullScreen = fullScreen || Settings?.FullScreen == true;
        Settings?.MarkSaved();
        if (startFullScreen) Raylib.ToggleBorderlessWindowed();
        Raylib.SetExitKey(KeyboardKey.Null);
        renderer = new SceneRenderer();
        engine.Services.Hardware = new MachineHardware(GlGraphicsMemory.Megabytes);
        ReportDisplay(engine);
    }

    /// <summary>
    /// Opens the window (or takes the open one) at the size asked for, fitted to the display. The display's size
    /// is known only once raylib is up, and a window larger than the display takes brings X down: the window opens
    /// hidden at a size any display takes and shows once it has its own.
    /// </summary>
    private void OpenWindow()
    {
        if (ownsWindow)
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Math.Min(requestedWidth, FirstSide), Math.Min(requestedHeight, FirstSide), "Longshot");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException(NoWindow);
        }
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = monitorWidth > 0 && monitorHeight > 0
            ? WindowSize.Fit(requestedWidth, requestedHeight, monitorWidth, monitorHeight, $"this display ({monitorWidth} × {monitorHeight})")
            : WindowSize.FitGpu(requestedWidth, requestedHeight);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        if (ownsWindow) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public void PollInput(Engine engine)
    {
        input.Poll();
        if (Raylib.WindowShouldClose()) engine.Application.Quit();
        if (input.TakeFullScreenToggle()) ToggleFullScreen();
        if (Raylib.GetScreenWidth() != windowWidth || Raylib.GetScreenHeight() != windowHeight) ReportDisplay(engine);
        if (!IsFullScreen) WindowPlacement.Remember(Settings);

        // A window that never had focus (a bare X server gives none) is not paused by the lack of it.
        bool nowFocused = Raylib.IsWindowFocused();
        hadFocus |= nowFocused;
        if (nowFocused != focused && hadFocus)
        {
            focused = nowFocused;
            engine.Application.ReportFocus(focused);
            if (!focused)
            {
                engine.Input.ReportCancel();
                input.Forget();
            }
        }
        input.Report(engine);
    }

    /// <summary>Switches between a window and full screen, keeping the window's size for the way back.</summary>
    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        if (Settings is not null) Settings.FullScreen = IsFullScreen;
    }

    /// <summary>
    /// While the window is <see cref="Paused"/>: shows the last frame, interface included (the game's pause popup
    /// says that it waits), and waits for the focus to come back (or the window to close, or the run to be asked to
    /// quit), running no game frame in the meantime.
    /// </summary>
    public void WaitForFocus(Engine engine)
    {
        while (Paused && !Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
        {
            Raylib.BeginDrawing();
            DrawScene();
            PaintOverlay?.Invoke(engine);
            Raylib.EndDrawing();
            input.Sample();
            if (Raylib.IsWindowFocused()) focused = true;
            else Raylib.WaitTime(0.05);
        }
        input.Forget();
        // The next frame's poll reports the focus that came back.
        focused = false;
        hadFocus = true;
    }

    public void Render(Engine engine)
    {
        var r = Renderer;
        // A poll between the frame's work and its drawing catches presses and releases a slow frame would merge.
        input.Poll();
        r.Render(engine);
        Raylib.BeginDrawing();
        DrawScene();
        r.Times.EndPresent();
        if (PaintOverlay is { } paint)
        {
            try { paint(engine); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} while painting the interface: {ex.Message}\n{ex.StackTrace}"); }
        }
        r.Times.EndInterface();
        FramesDrawn++;
        if (ScreenshotPath is not null && (FramesDrawn == LastFrame || engine.Application.QuitRequested))
        {
            Rlgl.DrawRenderBatchActive();
            Capture();
        }
        Raylib.EndDrawing();
        r.Times.EndPresent();
        input.Sample();
    }

    private void DrawScene()
    {
        // The 3D image covers the whole window, so the window needs no clearing of its own.
        if (renderer?.WindowImage is not { } target) return;
        var scene = target.Color;
        Raylib.DrawTexturePro(scene, TextureCache.SourceRect(scene), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Reads a render texture's pixels back: RGBA bytes, rows from the top (for checks and tools, not per frame).</summary>
    public byte[] ReadPixels(RenderTexture texture) => ReadPixels(Renderer.Textures.Get(texture));

    /// <summary>The last frame's 3D image at the render resolution, read back as <see cref="ReadPixels(RenderTexture)"/> does.</summary>
    public byte[] ReadScreenImage() => ReadPixels(Renderer.ScreenTarget!.Color);

    private static unsafe byte[] ReadPixels(Raylib_cs.Texture2D gpu)
    {
        var image = Raylib.LoadImageFromTexture(gpu);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }

    public void Detach()
    {
        WriteScreenshot();
        renderer?.Dispose();
        renderer = null;
        if (ownsWindow && Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    private void ReportDisplay(Engine engine)
    {
        windowWidth = Math.Max(1, Raylib.GetScreenWidth());
        windowHeight = Math.Max(1, Raylib.GetScreenHeight());
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        engine.Screen.SetDisplay(windowWidth, windowHeight, hz > 0 ? hz : 60);
    }

    private void Capture()
    {
        if (capture is { } old) Raylib.UnloadImage(old);
        capture = Raylib.LoadImageFromScreen();
    }

    private void WriteScreenshot()
    {
        if (capture is not { } image || ScreenshotPath is null) return;
        capture = null;
        try
        {
            var full = Path.GetFullPath(ScreenshotPath);
            if (!Raylib.ExportImage(image, full)) Log.Error($"Could not write the screenshot to {full}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot to {ScreenshotPath}: {ex.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
