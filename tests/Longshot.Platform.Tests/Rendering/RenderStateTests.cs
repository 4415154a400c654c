/*
 * Checks the state that steers rendering: recorded commands, quality, fog, render resolution, and
 * the cameras and renderers that RenderSystem keeps. The settings objects are tested alone, by
 * setting values and reading what is derived from them. Camera and renderer tests build a
 * TestWorld instead. There the camera list is read after a frame has run, while the renderer list
 * and its removal event answer at once.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Tests.Rendering;

public class RenderStateTests
{
    /// <summary>
    /// A name gives the same id each time and a different name another, so ids can be compared in
    /// place of strings.
    /// </summary>
    [Fact]
    public void A_command_list_records_in_order_and_starts_over_when_cleared()
    {
        var glow = Shader.PropertyToId("GlowRT");
        Assert.Equal(glow, Shader.PropertyToId("GlowRT"));
        Assert.NotEqual(glow, Shader.PropertyToId("BlurRT"));
        Assert.Equal("GlowRT", Shader.PropertyName(glow));

        var list = new CommandList("Glow Stuff");
        void Record()
        {
            list.Clear();
            list.GetTemporaryTexture(glow, -1, -1, TextureFilter.Bilinear, TemporaryTextureFormat.R8);
            list.SetRenderTarget(glow, RenderTargetId.CameraTarget);
            list.ClearRenderTarget(false, true, Color.Clear);
            list.Blit(glow, RenderTargetId.CameraTarget);
            list.SetGlobalFloat(Shader.PropertyToId("_BlurWidth"), 1.5f);
            list.ReleaseTemporaryTexture(glow);
        }
        Record();
        // The second recording shows that Clear empties the list: without it the count would be
        // 12, not 6.
        Record();

        Assert.Equal(6, list.Count);
        Assert.Equal(RenderCommandKind.GetTemporaryTexture, list[0].Kind);
        Assert.Equal(TemporaryTextureFormat.R8, list[0].Format);
        Assert.Equal(RenderTargetKind.Temporary, list[1].Source.Kind);
        Assert.Equal(RenderTargetKind.CameraTarget, list[1].Destination.Kind);
        Assert.True(list[2].ClearColor);
        Assert.False(list[2].ClearDepth);
        // Blit was called without a pass, and the command then holds −1.
        Assert.Equal(-1, list[3].Pass);
        // A global float travels in the X part of the command's vector value.
        Assert.Equal(1.5f, list[4].Value.X);
        Assert.Equal(RenderCommandKind.ReleaseTemporaryTexture, list[5].Kind);
    }

    /// <summary>
    /// A setting of 0 means one sample per pixel, so both 0 and 1 come out as 1 and SampleCount is
    /// usable without a special case.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 8)]
    public void Anti_aliasing_takes_the_sample_counts_profiles_write(int value, int samples)
    {
        var q = new QualitySettings { AntiAliasing = value };
        Assert.Equal(samples, q.SampleCount);
    }

    [Fact]
    public void Quality_refuses_bad_values_and_counts_only_real_changes()
    {
        var q = new QualitySettings();
        Assert.Throws<ArgumentOutOfRangeException>(() => q.AntiAliasing = 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => q.Shadows = (ShadowQuality)7);
        Assert.Throws<ArgumentOutOfRangeException>(() => q.MasterTextureLimit = -1);
        // The version is read after the refused values, so the checks below count from here.
        // Writing back an equal value must not move it, or whatever watches the version would redo
        // work for nothing.
        int v = q.Version;
        q.LodBias = q.LodBias;
        Assert.Equal(v, q.Version);
        q.MasterTextureLimit = 2;
        Assert.Equal(v + 1, q.Version);
        // Each step of the limit halves the size: 1024 becomes 512, then 256. A size of 2 would
        // fall below one texel and is held at 1.
        Assert.Equal(256, q.LimitedSize(1024));
        Assert.Equal(1, q.LimitedSize(2));
    }

    /// <summary>
    /// FogFactor gives the share that is left, so 1 means no fog. At 50 the linear mode gives (100
    /// − 50) / 100 = 0.5, the exponential one e^(−0.01 × 50) = 0.60653, and the squared one
    /// e^(−0.5²) = 0.77880.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 50f, 0.5f)]
    [InlineData(FogMode.Exponential, 50f, 0.60653f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.77880f)]
    public void Fog_thickens_by_its_mode(FogMode mode, float distance, float left)
    {
        var s = new RenderSettings { Fog = true, FogMode = mode, FogDensity = 0.01f, FogStartDistance = 0f, FogEndDistance = 100f };
        Assert.Equal(left, s.FogFactor(distance), 4);
        s.Fog = false;
        Assert.Equal(1f, s.FogFactor(distance));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.FogMode = (FogMode)0);
    }

    [Fact]
    public void The_render_resolution_keeps_its_share_of_the_display_when_the_window_changes()
    {
        var screen = new ScreenState();
        screen.SetDisplay(1080, 2340, 60);
        screen.SetResolution(MathUtil.RoundToInt(1080 * 0.8f), MathUtil.RoundToInt(2340 * 0.8f), true);
        Assert.Equal((864, 1872), (screen.Width, screen.Height));
        Assert.Equal(0.8f, screen.RenderScale, 5);
        // What is kept is the scale of 0.8, not the pixel size: 540 × 0.8 = 432 and 960 × 0.8 =
        // 768, even though the new display has another shape.
        screen.SetDisplay(540, 960, 60);
        Assert.Equal((432, 768), (screen.Width, screen.Height));
    }

    /// <summary>
    /// Lower depths draw first. The third camera keeps its default depth, which places it between
    /// −1 and 1. Render on a disabled camera asks for a single drawing that the next frame uses up,
    /// so the frame after it is back to two cameras.
    /// </summary>
    [Fact]
    public void Cameras_draw_in_depth_order_and_a_disabled_one_draws_once_when_asked()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var main = new SceneObject("Main").AddComponent<Camera>();
        main.Depth = 1;
        var back = new SceneObject("Back").AddComponent<Camera>();
        back.Depth = -1;
        var shot = new SceneObject("Shot").AddComponent<Camera>();
        shot.Enabled = false;
        w.Frames(1);
        Assert.Equal([back, main], system.FrameCameras);

        shot.Render();
        w.Frames(1);
        Assert.Equal([back, shot, main], system.FrameCameras);
        w.Frames(1);
        Assert.Equal([back, main], system.FrameCameras);
    }

    /// <summary>
    /// Covered drops an enabled camera from the frame without disabling it. A requested drawing
    /// still goes through while it is covered, in its usual place by depth, and uncovering brings
    /// it back without a further request.
    /// </summary>
    [Fact]
    public void A_covered_camera_is_left_out_of_the_frame_unless_a_drawing_is_asked_of_it()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        var scope = new SceneObject("Scope").AddComponent<Camera>();
        scope.Depth = -1;
        eye.Covered = true;
        w.Frames(1);
        Assert.Equal([scope], system.FrameCameras);

        eye.Render();
        w.Frames(1);
        Assert.Equal([scope, eye], system.FrameCameras);
        eye.Covered = false;
        w.Frames(1);
        Assert.Equal([scope, eye], system.FrameCameras);
    }

    /// <summary>
    /// No frame is run here: the list and the event must follow each switch immediately. Disabling
    /// the renderer, or switching off its object, takes it out.
    /// </summary>
    [Fact]
    public void Renderers_keep_their_order_and_one_that_leaves_and_comes_back_goes_last_told_once()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        var removed = new List<MeshRenderer>();
        system.RendererRemoved += removed.Add;
        MeshRenderer Renderer(string name)
        {
            var r = new SceneObject(name).AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Box(Vector3.One);
            return r;
        }
        var (a, b, c, d) = (Renderer("A"), Renderer("B"), Renderer("C"), Renderer("D"));
        Assert.Equal([a, b, c, d], system.Renderers);

        b.Enabled = false;
        c.SceneObject.SetActive(false);
        // Disabling it again must not report a second removal.
        b.Enabled = false;
        Assert.Equal([b, c], removed);
        Assert.Equal([a, d], system.Renderers);

        c.SceneObject.SetActive(true);
        b.Enabled = true;
        a.Enabled = false;
        a.Enabled = true;
        // Only D never left, so it comes first; the others follow in the order of their return, C,
        // B, then A.
        Assert.Equal([d, c, b, a], system.Renderers);
        Assert.Equal([b, c, a], removed);
    }

    [Fact]
    public void A_camera_projects_what_it_looks_at_to_the_middle_of_its_target()
    {
        using var w = new TestWorld(540, 960);
        // A turn of 90 degrees about X points the camera straight down at the origin from 10
        // above. The origin therefore lands at half of 540 by 960, with its distance of 10 in Z.
        var o = new SceneObject("Eye") { Position = new Vector3(0, 10, 0), Rotation = MathUtil.Euler(90, 0, 0) };
        var camera = o.AddComponent<Camera>();
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        // Looking down with its up along +Z, a point further along +Z shows higher on the screen.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 2)).Y > 480f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(2, 0, 0)).X > 270f);
    }
}
