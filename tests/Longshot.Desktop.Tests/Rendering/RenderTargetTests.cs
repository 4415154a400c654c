using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class RenderTargetTests
{
    private const string Invert = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(1.0 - c.rgb, 1.0);
        }
        """;

    private static (byte R, byte G, byte B) At(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_into_it_and_its_command_lists_run()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need a display: run them under xvfb-run.");
        Log.EchoToConsole = false;
        var errors = new List<string>();
        void Capture(LogLine l)
        {
            if (l.Kind == LogKind.Error) errors.Add(l.Text);
        }
        Log.MessageReceived += Capture;
        var device = new RaylibDevice(320, 240);
        using (var engine = new Engine(device))
        {
            var system = engine.GetSystem<RenderSystem>();
            system.Shaders.Register("Test/Invert", Invert);
            system.Quality.Shadows = ShadowQuality.Disable;
            system.Settings.AmbientColor = Color.White;

            var box = new SceneObject("Box") { Position = new Vector3(0, 0, 5) };
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = Meshes.Box(new Vector3(2, 2, 2));
            r.SharedMaterial = new Material("Lit", "Red") { Color = new Color(1, 0, 0) };

            var target = new RenderTexture(128, 96, 24);
            var inverted = new RenderTexture(128, 96, 0);
            var camera = new SceneObject("Scope").AddComponent<Camera>();
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.BackgroundColor = new Color(0, 0, 1);
            camera.TargetTexture = target;
            var list = new CommandList("Invert");
            list.Blit(RenderTargetId.CameraTarget, inverted, new Material("Test/Invert"));
            camera.AddCommandList(CameraEvent.AfterEverything, list);

            new GameHost(engine, new FixedStepClock(1f / 60f)).Step(3);

            var pixels = device.ReadPixels(target);
            Assert.Equal((255, 0, 0), At(pixels, 128, 64, 48));
            Assert.Equal((0, 0, 255), At(pixels, 128, 2, 2));
            var flipped = device.ReadPixels(inverted);
            Assert.Equal((0, 255, 255), At(flipped, 128, 64, 48));
            Assert.Equal((255, 255, 0), At(flipped, 128, 2, 2));
            Assert.True(device.DrawCalls >= 2, $"{device.DrawCalls} draw calls");
        }
        Log.MessageReceived -= Capture;
        Assert.Empty(errors);
    }
}
