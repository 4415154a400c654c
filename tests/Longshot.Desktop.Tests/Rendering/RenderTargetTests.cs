/*
 * Checks drawing into render textures: command lists, image effects, late shader registration and
 * texture limits. Each test opens a WindowWorld, aims a camera at a target texture, runs some
 * frames and reads single pixels back with At, which takes the picture's width to find a row. Box
 * and Camera build the plain scenes: a coloured cube and a camera at the origin that clears to
 * blue. The GLSL programs are registered under names that materials then refer to. Expected
 * colours are pure reds, greens and blues, so that they can be compared exactly.
 */
using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using static Longshot.Desktop.Tests.Rendering.WindowWorld;

namespace Longshot.Desktop.Tests.Rendering;

public class RenderTargetTests
{
    /// <summary>
    /// Subtracts each colour channel from one and sets alpha to one, so red becomes cyan and the
    /// blue background yellow.
    /// </summary>
    private const string Invert = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0 - texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>Paints the camera image green wherever the mask that a command list drew says so.</summary>
    private const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _MaskTex;
        uniform vec4 _Tint;
        out vec4 finalColor;
        void main()
        {
            float mask = texture(_MaskTex, fragTexCoord).r;
            finalColor = vec4(mix(texture(texture0, fragTexCoord).rgb, _Tint.rgb, mask), 1.0);
        }
        """;

    private static MeshRenderer Box(Vector3 at, Color color, string shader = "Unlit")
    {
        var r = new SceneObject("Box") { Position = at }.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box(new Vector3(2, 2, 2));
        r.SharedMaterial = new Material(shader, "Box") { Color = color };
        return r;
    }

    /// <summary>
    /// The camera keeps its default position and rotation, so the tests place their objects along
    /// positive Z to have them in view.
    /// </summary>
    private static Camera Camera(RenderTexture target)
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 1);
        camera.TargetTexture = target;
        return camera;
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_into_it_and_a_list_after_it_blits_through_a_game_shader() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        system.Shaders.Register("Test/Invert", Invert);
        Box(new Vector3(0, 0, 5), new Color(1, 0, 0));
        var target = new RenderTexture(128, 96, 24);
        var inverted = new RenderTexture(128, 96, 0);
        var list = new CommandList("Invert");
        // The camera's finished picture is the source, read by the shader as texture0; the result
        // goes to a second texture, so the first can still be checked unchanged.
        list.Blit(RenderTargetId.CameraTarget, inverted, new Material("Test/Invert"));
        Camera(target).AddCommandList(CameraEvent.AfterEverything, list);

        w.Frames(3);

        var pixels = w.Device.ReadPixels(target);
        // The middle of the 128 by 96 target shows the box, and (2, 2) near a corner shows the
        // cleared background.
        Assert.Equal((255, 0, 0), At(pixels, 128, 64, 48));
        Assert.Equal((0, 0, 255), At(pixels, 128, 2, 2));
        // The name refers to inverted colours, not to an upside-down picture: the same two
        // positions are read, and red (255, 0, 0) must have become (0, 255, 255).
        var flipped = w.Device.ReadPixels(inverted);
        Assert.Equal((0, 255, 255), At(flipped, 128, 64, 48));
        Assert.Equal((255, 255, 0), At(flipped, 128, 2, 2));
        Assert.Empty(w.Errors);
    });

    [Fact]
    public void A_mask_drawn_by_a_list_into_a_one_channel_temporary_reaches_the_image_effect() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        system.Shaders.Register("Test/Composite", Composite);
        var near = Box(new Vector3(-1.5f, 0, 5), new Color(1, 0, 0));
        var far = Box(new Vector3(1.5f, 0, 9), new Color(1, 1, 1));
        var target = new RenderTexture(160, 120, 24);
        var camera = Camera(target);
        var effect = new Material("Test/Composite");
        // Sets the colour the composite shader mixes in where the mask is one; where it is zero,
        // the camera picture passes through.
        effect.SetColor("_Tint", new Color(0, 1, 0));
        camera.ImageEffect = effect;

        int mask = Shader.PropertyToId("MaskRT");
        var list = new CommandList("Mask");
        list.GetTemporaryTexture(mask, -1, -1, TextureFilter.Point, TemporaryTextureFormat.R8);
        // The mask must be bound before the clear and the draw, or those would land in whatever
        // target was current.
        list.SetRenderTarget(mask, RenderTargetId.CameraTarget);
        list.ClearRenderTarget(false, true, Color.Clear);
        // White writes one into the mask's single channel where the far box is; the near box is
        // not drawn here, so it must keep its red.
        list.DrawRenderer(far, new Material("Unlit", "White"));
        // Makes the mask readable under the sampler name that the composite shader declares; the
        // material itself never receives it.
        list.SetGlobalTexture(Shader.PropertyToId("_MaskTex"), mask);
        // The release is recorded ahead of the image effects, so the mask's contents have to
        // outlast it until the effect has sampled them.
        list.ReleaseTemporaryTexture(mask);
        camera.AddCommandList(CameraEvent.BeforeImageEffects, list);

        w.Frames(3);

        var pixels = w.Device.ReadPixels(target);
        var nearAt = camera.WorldToScreenPoint(near.SceneObject.Position);
        var farAt = camera.WorldToScreenPoint(far.SceneObject.Position);
        // Screen points count Y from the bottom and picture rows from the top, hence 120 minus Y.
        Assert.Equal((255, 0, 0), At(pixels, 160, (int)nearAt.X, 120 - (int)nearAt.Y));
        Assert.Equal((0, 255, 0), At(pixels, 160, (int)farAt.X, 120 - (int)farAt.Y));
        Assert.Equal((0, 0, 255), At(pixels, 160, 2, 2));
        Assert.Empty(w.Errors);
    });

    [Fact]
    public void A_missing_program_is_reported_once_and_drawn_for_as_soon_as_the_game_registers_it() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        // No program has this name yet, so the first frames must get by without one.
        Box(new Vector3(0, 0, 5), new Color(1, 0, 0), "Test/Late");
        var target = new RenderTexture(64, 64, 24);
        Camera(target);
        // Several frames, so that an error repeated on each of them would fail the check for a
        // single one.
        w.Frames(3);
        Assert.Single(w.Errors, e => e.Contains("Test/Late"));
        Assert.NotEqual((0, 255, 0), At(w.Device.ReadPixels(target), 64, 32, 32));

        system.Shaders.Register("Test/Late", """
            #version 330
            out vec4 finalColor;
            void main() { finalColor = vec4(0.0, 1.0, 0.0, 1.0); }
            """);
        // One frame is enough: the existing material must pick up the new program without being
        // made again.
        w.Frames(1);
        Assert.Equal((0, 255, 0), At(w.Device.ReadPixels(target), 64, 32, 32));
        // Still the one error from before, so registering and compiling the program added none.
        Assert.Single(w.Errors);
    });

    [Fact]
    public void A_texture_shows_upright_and_the_texture_limit_halves_it() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld();
        var system = w.Engine.GetSystem<RenderSystem>();
        // Point filtering keeps the border between the two colours sharp, and the smaller mip
        // levels are there for the texture limit used below.
        var texture = new Texture2D("Flag", 4, 4, mipChain: true) { Filter = TextureFilter.Point };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                texture.SetPixel(x, y, y < 2 ? new Color(1, 0, 0) : new Color(0, 1, 0));
        texture.Apply();
        var quad = new SceneObject("Quad") { Position = new Vector3(0, 0, 3) }.AddComponent<MeshRenderer>();
        quad.Mesh = Meshes.Quad(4f, 4f);
        quad.SharedMaterial = new Material("Unlit", "Flag") { MainTexture = texture };
        var target = new RenderTexture(64, 64, 24);
        Camera(target);

        w.Frames(2);
        var pixels = w.Device.ReadPixels(target);
        // Texture rows 0 and 1 are red, and picture row 20 lies in the half nearer row 0; if the
        // texture were upside down, the two colours would change places.
        Assert.Equal((255, 0, 0), At(pixels, 64, 32, 20));
        Assert.Equal((0, 255, 0), At(pixels, 64, 32, 44));

        // Changed after the texture has already been drawn, so the device must replace its copy:
        // with one level dropped, a width of 4 becomes 2.
        system.Quality.MasterTextureLimit = 1;
        w.Frames(1);
        Assert.Equal(2, w.Device.Textures.Get(texture).Width);
        Assert.Empty(w.Errors);
    });
}
