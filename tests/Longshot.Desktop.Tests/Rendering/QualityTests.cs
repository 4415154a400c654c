/*
 * Draws small scenes in a real window and checks that quality settings change the picture or its
 * cost. A measuring helper builds its own WindowWorld, applies the settings, adds the scene, steps
 * two frames and reads the pixels back as four bytes each. The tests then compare colour counts,
 * sizes, mean brightness or draw calls between settings. Settings go in before the first frame, so
 * both frames are drawn with them, and each world is disposed before the next one is built.
 */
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
        // The window stays 300 × 400 while the render size follows the scale: 0.5 gives 150 × 200,
        // which is read back from ScreenTarget below.
        engine.Screen.SetResolution(MathUtil.RoundToInt(300 * renderScale), MathUtil.RoundToInt(400 * renderScale), true);
        RedBoxOnBlue(new Vector3(0, 0, 6), MathUtil.Euler(20, 35, 10), 2f);
        w.Frames(2);
        var pixels = w.Device.ReadScreenImage();
        var colors = new HashSet<int>();
        // Packs a pixel's four bytes into one int, so the set counts distinct colours, alpha
        // included.
        for (int i = 0; i < pixels.Length; i += 4) colors.Add(BitConverter.ToInt32(pixels, i));
        Assert.Empty(w.Errors);
        return (colors.Count, w.Device.Renderer.ScreenTarget!.Width, w.Device.Renderer.ScreenTarget.Height);
    }

    [Fact]
    public void Anti_aliasing_smooths_edges_and_off_leaves_them_hard() => WindowThread.Run(() =>
    {
        // Exactly 2 also rules out an empty picture, which would hold the background alone and
        // count 1.
        Assert.Equal(2, Draw(antiAliasing: 0, renderScale: 1f).Colors);
        Assert.True(Draw(antiAliasing: 4, renderScale: 1f).Colors > 2);
    });

    [Fact]
    public void A_lower_render_resolution_draws_fewer_pixels() => WindowThread.Run(() =>
    {
        var (_, width, height) = Draw(antiAliasing: 0, renderScale: 0.5f);
        Assert.Equal((150, 200), (width, height));
    });

    [Fact]
    public void A_picture_laid_over_a_scaled_down_window_has_its_edges_smoothed_and_one_at_full_scale_stays_hard() => WindowThread.Run(() =>
    {
        Assert.Equal(2, PictureColors(renderScale: 1f));
        Assert.True(PictureColors(renderScale: 0.5f) > 2);
    });

    /// <summary>The red box drawn by a camera into a picture at 0.8 of the render size, as the scope's is: the colours in it.</summary>
    private static int PictureColors(float renderScale)
    {
        using var w = new WindowWorld(300, 400);
        // Smoothing of the screen is off at both scales, so colours beyond red and blue must come
        // from how the picture itself is drawn.
        w.Engine.GetSystem<RenderSystem>().Quality.AntiAliasing = 0;
        w.Engine.Screen.SetResolution(MathUtil.RoundToInt(300 * renderScale), MathUtil.RoundToInt(400 * renderScale), true);
        var picture = new RenderTexture(MathUtil.RoundToInt(240 * renderScale), MathUtil.RoundToInt(320 * renderScale), 24);
        // The helper hands back its camera so that its output can go to the picture; the colours
        // are then read from there and not from the screen.
        RedBoxOnBlue(new Vector3(0, 0, 6), MathUtil.Euler(20, 35, 10), 2f).TargetTexture = picture;
        w.Frames(2);
        var pixels = w.Device.ReadPixels(picture);
        var colors = new HashSet<int>();
        for (int i = 0; i < pixels.Length; i += 4) colors.Add(BitConverter.ToInt32(pixels, i));
        Assert.Empty(w.Errors);
        return colors.Count;
    }

    /// <summary>A red unlit box of side <paramref name="side"/> in front of a camera at the origin that clears to blue.</summary>
    private static Camera RedBoxOnBlue(Vector3 at, Quaternion rotation, float side)
    {
        var r = new SceneObject("Box") { Position = at, Rotation = rotation }.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box(new Vector3(side, side, side));
        // Unlit keeps the faces one flat red whatever their angle. A lit box would shade them
        // differently and break the count of two colours.
        r.SharedMaterial = new Material("Unlit", "Red") { Color = new Color(1, 0, 0) };
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 1);
        return camera;
    }

    /// <summary>A lit slab floating over lit ground under a high sun; the mean brightness of the image and the draw calls, each part drawn on its own.</summary>
    private static (double Brightness, int DrawCalls) Sunlit(Action<QualitySettings> quality)
    {
        using var w = new WindowWorld(200, 200);
        // Batching could merge the two boxes into one call; without it the draw calls tell how
        // many boxes went into the shadow map.
        w.Device.Renderer.Batching.Enabled = false;
        var system = w.Engine.GetSystem<RenderSystem>();
        quality(system.Quality);
        system.Settings.AmbientColor = new Color(0.2f, 0.2f, 0.2f);
        new SceneObject("Sun") { Rotation = MathUtil.Euler(55, 200, 0) }.AddComponent<Light>();
        var white = new Material("Lit", "White");
        // The first box is the ground, 20 wide; the second is 4 wide and floats at height 3. With
        // the sun at 55 degrees its shadow lands about 3 / tan 55° ≈ 2.1 to the side, still on the
        // ground.
        foreach (var (at, size) in new[] { (Vector3.Zero, new Vector3(20, 0.2f, 20)), (new Vector3(0, 3, 0), new Vector3(4, 0.5f, 4)) })
        {
            var r = new SceneObject("Slab") { Position = at }.AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Box(size);
            r.SharedMaterial = white;
        }
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 12, -8) };
        eye.LookAt(Vector3.Zero, Vector3.UnitY);
        eye.AddComponent<Camera>().ClearMode = CameraClearMode.SolidColor;
        w.Frames(2);
        var pixels = w.Device.ReadScreenImage();
        double sum = 0;
        // Takes the red byte as the brightness of a pixel; divided by the pixel count, a quarter
        // of the byte length, the sum becomes a mean from 0 to 255.
        for (int i = 0; i < pixels.Length; i += 4) sum += pixels[i];
        Assert.Empty(w.Errors);
        return (sum / (pixels.Length / 4), w.Device.DrawCalls);
    }

    [Fact]
    public void The_sun_casts_shadows_unless_quality_or_a_low_shader_level_turns_them_off() => WindowThread.Run(() =>
    {
        var shadowed = Sunlit(_ => { });
        var off = Sunlit(q => q.Shadows = ShadowQuality.Disable);
        var cheap = Sunlit(q => q.GlobalShaderLod = 100);
        var hard = Sunlit(q => q.Shadows = ShadowQuality.HardOnly);
        Assert.True(shadowed.Brightness < off.Brightness - 3, $"{shadowed.Brightness} vs {off.Brightness}");
        Assert.True(hard.Brightness < off.Brightness - 3);
        // Compares the whole tuple: a shader level of 100 must match disabled shadows in
        // brightness and in draw calls.
        Assert.Equal(off, cheap);
        // The two extra calls are the ground and the floating slab, each drawn once more as a
        // shadow caster.
        Assert.Equal(off.DrawCalls + 2, shadowed.DrawCalls);
    });

    /// <summary>A small red box far down the view (its radius about 1 % of the half height): its red pixels.</summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.2f, false)]
    [InlineData(0f, true)]
    public void The_level_of_detail_bias_drops_what_is_too_small_to_see(float lodBias, bool drawn) => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(400, 400);
        w.Engine.GetSystem<RenderSystem>().Quality.LodBias = lodBias;
        // Half the box's diagonal is 0.2 × √3 ≈ 0.35, seen from 60 away. A bias of 1 keeps it and
        // 0.2 drops it, yet 0 draws it again, so zero does not act as the strongest cut.
        RedBoxOnBlue(new Vector3(0, 0, 60), Quaternion.Identity, 0.4f);
        w.Frames(2);
        var pixels = w.Device.ReadScreenImage();
        int red = 0;
        // The blue background has no red in it, so a first byte above 128 can only come from the
        // box.
        for (int i = 0; i < pixels.Length; i += 4) if (pixels[i] > 128) red++;
        Assert.Equal(drawn, red > 0);
    });
}
