using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class QualityTests
{
    /// <summary>A red unlit box on a blue background: without smoothing its edges hold only those two colours.</summary>
    private static (int Colors, int Width, int Height) Draw(int antiAliasing, float renderScale)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run.");
        Log.EchoToConsole = false;
        var device = new RaylibDevice(300, 400);
        using var engine = new Engine(device);
        var system = engine.GetSystem<RenderSystem>();
        system.Quality.AntiAliasing = antiAliasing;
        engine.Screen.SetResolution(MathUtil.RoundToInt(300 * renderScale), MathUtil.RoundToInt(400 * renderScale), true);
        var box = new SceneObject("Box") { Position = new Vector3(0, 0, 6), Rotation = MathUtil.Euler(20, 35, 10) };
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box(new Vector3(2, 2, 2));
        r.SharedMaterial = new Material("Unlit", "Red") { Color = new Color(1, 0, 0) };
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 1);
        new GameHost(engine, new FixedStepClock(1f / 60f)).Step(2);
        var pixels = device.ReadScreenImage();
        var colors = new HashSet<int>();
        for (int i = 0; i < pixels.Length; i += 4) colors.Add(BitConverter.ToInt32(pixels, i));
        return (colors.Count, device.Renderer.ScreenTarget!.Width, device.Renderer.ScreenTarget.Height);
    }

    [Fact]
    public void Anti_aliasing_smooths_edges_and_off_leaves_them_hard()
    {
        Assert.Equal(2, Draw(antiAliasing: 0, renderScale: 1f).Colors);
        Assert.True(Draw(antiAliasing: 4, renderScale: 1f).Colors > 2);
    }

    [Fact]
    public void A_lower_render_resolution_draws_fewer_pixels()
    {
        var (_, width, height) = Draw(antiAliasing: 0, renderScale: 0.5f);
        Assert.Equal((150, 200), (width, height));
    }
}
