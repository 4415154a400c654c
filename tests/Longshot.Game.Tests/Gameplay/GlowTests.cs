/*
 * Checks the drawing commands that Glow records for a camera, without looking at pixels.
 * PreviewCamera sets up an engine on a headless device with one camera and its Glow; a test then
 * sets targetRenderer, calls ConfigureCB and reads the command list back. Describe turns each
 * command into a line of text, so a whole recording can be compared in order.
 */
using Longshot.Game.World;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

public class GlowTests
{
    private sealed class PreviewCamera : IDisposable
    {
        public PreviewCamera(int width, int height)
        {
            Log.EchoToConsole = false;
            Engine = new Engine(new HeadlessDevice(width, height));
            Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
            var eye = new SceneObject("PreviewCamera");
            Camera = eye.AddComponent<Camera>();
            Glow = eye.AddComponent<Glow>();
            Glow.blurAmount = 2.5f;
            Glow.glowColor = new Color(1f, 0.8f, 0.2f, 0.9f);
            Host.Step(1);
        }

        public Engine Engine { get; }

        public GameHost Host { get; }

        public Camera Camera { get; }

        public Glow Glow { get; }

        /// <summary>
        /// Assert.Single returns the only element, so each read also fails if the camera has no
        /// list at this event or has gained a second one.
        /// </summary>
        public CommandList List => Assert.Single(Camera.GetCommandLists(CameraEvent.BeforeImageEffects));

        public static MeshRenderer Model(string name)
        {
            var r = new SceneObject(name).AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Box(Vector3.One);
            return r;
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Prints the fields that matter for each kind of command. Kinds without an arm of their own
    /// fall through to the last one and read as a texture binding, so a new kind needs its own arm.
    /// </summary>
    private static string Describe(RenderCommand c) => c.Kind switch
    {
        RenderCommandKind.GetTemporaryTexture => $"get {Shader.PropertyName(c.Id)} {c.Width}x{c.Height} {c.Format} {c.Filter}",
        RenderCommandKind.ReleaseTemporaryTexture => $"release {Shader.PropertyName(c.Id)}",
        RenderCommandKind.SetRenderTarget => $"target {c.Source} depth {c.Destination}",
        RenderCommandKind.ClearRenderTarget => $"clear colour {c.ClearColor} depth {c.ClearDepth} {c.Color}",
        RenderCommandKind.DrawRenderer => $"draw {c.Renderer!.SceneObject.Name} {c.Material!.Shader} sub-mesh {c.SubMesh} pass {c.Pass}",
        RenderCommandKind.Blit => $"blit {c.Source} to {c.Destination}" + (c.Material is null ? "" : $" through {c.Material.Shader} pass {c.Pass}"),
        RenderCommandKind.SetGlobalFloat => $"float {Shader.PropertyName(c.Id)} {c.Value.X}",
        RenderCommandKind.SetGlobalVector => $"vector {Shader.PropertyName(c.Id)} {c.Value}",
        _ => $"texture {Shader.PropertyName(c.Id)} {c.Source}",
    };

    /// <summary>
    /// The first size has the same shape as 180 by 320, three times as large. The second is 6 times
    /// as wide but about 7.3 times as high, so it shows that the blur size is fixed and not derived
    /// from the camera.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    public void The_silhouette_has_the_camera_size_and_the_blur_stays_at_180_by_320(int width, int height)
    {
        using var w = new PreviewCamera(width, height);
        w.Glow.targetRenderer = PreviewCamera.Model("Rifle");
        w.Glow.ConfigureCB();

        Assert.Equal(HaloShaders.Composite, w.Camera.ImageEffect!.Shader);
        Assert.Equal("Glow Stuff", w.List.Name);
        // The order is part of the check. The silhouette is drawn against the camera's own depth,
        // which is why the clear leaves depth alone. The blur goes from BlurRT to BlurRT2 in pass
        // 0 and back in pass 1, so the result ends in BlurRT, the one bound as _BlurTex.
        Assert.Equal(new[]
        {
            $"get GlowRT {width}x{height} R8 Bilinear",
            "target temporary GlowRT depth camera target",
            "blit camera target to temporary GlowRT",
            $"clear colour True depth False {new Color(0, 0, 0, 0)}",
            $"draw Rifle {HaloShaders.Silhouette} sub-mesh 0 pass 0",
            "get BlurRT 180x320 R8 Bilinear",
            "get BlurRT2 180x320 R8 Bilinear",
            "blit temporary GlowRT to temporary BlurRT",
            "float _BlurWidth 2.5",
            $"blit temporary BlurRT to temporary BlurRT2 through {HaloShaders.Blur} pass 0",
            $"blit temporary BlurRT2 to temporary BlurRT through {HaloShaders.Blur} pass 1",
            "texture _GlowTex temporary GlowRT",
            "texture _BlurTex temporary BlurRT",
            $"vector _GlowColor {new Vector4(1f, 0.8f, 0.2f, 0.9f)}",
            "release GlowRT",
            "release BlurRT",
            "release BlurRT2",
        }, Enumerable.Range(0, w.List.Count).Select(i => Describe(w.List[i])));
    }

    [Fact]
    public void Recording_again_leaves_one_set_for_the_new_model_and_without_a_model_the_list_stays()
    {
        using var w = new PreviewCamera(540, 960);
        w.Glow.ConfigureCB();
        // With no model set, the list is attached to the camera but holds no commands.
        Assert.Equal(0, w.List.Count);

        w.Glow.targetRenderer = PreviewCamera.Model("Rifle");
        w.Glow.ConfigureCB();
        int once = w.List.Count;
        w.Glow.targetRenderer = PreviewCamera.Model("Bow");
        w.Glow.ConfigureCB();
        // An equal count means the second recording replaced the first; appending would have
        // doubled it.
        Assert.Equal(once, w.List.Count);
        Assert.Equal(new[] { "Bow" }, Enumerable.Range(0, w.List.Count).Select(i => w.List[i]).Where(c => c.Kind == RenderCommandKind.DrawRenderer).Select(c => c.Renderer!.SceneObject.Name));

        int version = w.List.Version;
        w.Glow.targetRenderer = null;
        w.Glow.ConfigureCB();
        // The count alone would also match if the list were cleared and filled again, so the
        // version shows that it was not touched at all.
        Assert.Equal(version, w.List.Version);
        Assert.Equal(once, w.List.Count);
    }
}
