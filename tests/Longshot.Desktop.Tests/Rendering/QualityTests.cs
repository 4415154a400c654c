using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class QualityTests
{
    /// <summary>A red unlit box on a blue background: without smoothing its edges hold only those two colours.</summary>
    private static (int Colors, int Width, int Height) Draw(int antiAliasing, float renderScale)
    {
        using var w = new WindowWorld(300, 400);
        var engine = w.Engine;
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
        w.Frames(2);
        var pixels = w.Device.ReadScreenImage();
        var colors = new HashSet<int>();
        for (int i = 0; i < pixels.Length; i += 4) colors.Add(BitConverter.ToInt32(pixels, i));
        Assert.Empty(w.Errors);
        return (colors.Count, w.Device.Renderer.ScreenTarget!.Width, w.Device.Renderer.ScreenTarget.Height);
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
