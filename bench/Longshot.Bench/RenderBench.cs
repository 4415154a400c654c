using System.Diagnostics;
using System.Numerics;
using Longshot.Desktop.Rendering;
using Longshot.Game.Content.City;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;

namespace Longshot.Bench;

/// <summary>
/// The city block in a 540 × 960 window: the median frame time of the engine with its renderer, beside a
/// bare raylib loop that draws the same uploaded meshes (the ones the renderer drew) with the same programs
/// and no engine around it. Shadows are off for the comparison, since the bare loop has none; a last line
/// gives the full picture with shadows on.
/// </summary>
public sealed class RenderBench : IBenchScenario
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Warmup = 60;
    private const int Rounds = 8;
    private const int FramesPerRound = 50;

    public string Name => "render";

    public string Description => "city block at 540 x 960 in a window: our renderer beside a bare raylib loop";

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render needs a display: run it under xvfb-run -a -s \"-screen 0 1280x1024x24\".");
            return 1;
        }
        Log.EchoToConsole = false;
        var device = new RaylibDevice(Width, Height);
        using var engine = new Engine(device);
        CityBlock.Register(engine.Templates);
        engine.Instantiate(new Template(CityBlock.BlockTemplate));
        engine.Instantiate(new Template(CityBlock.CameraRigTemplate));
        var system = engine.GetSystem<RenderSystem>();
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));

        system.Quality.Shadows = ShadowQuality.Disable;
        host.Step(Warmup);
        int drawCalls = device.DrawCalls;
        var loop = new BareLoop(device.Renderer, system);
        // Rounds of each in turn, so that a busy moment of the machine weighs on both alike.
        var oursTimes = new List<double>();
        var bareTimes = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            Time(() => host.Step(1), oursTimes);
            loop.Prepare();
            Time(loop.Frame, bareTimes);
        }
        double ours = Median(oursTimes), bare = Median(bareTimes);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(FramesPerRound);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FramesPerRound;
        Console.WriteLine($"render {Width}x{Height} city block, shadows off: ours {ours:F2} ms, bare raylib {bare:F2} ms, ratio {ours / bare:F3} (goal 1.15 or less), {drawCalls} draw calls per frame, {perFrame} bytes allocated per frame");

        system.Quality.Shadows = ShadowQuality.All;
        host.Step(Warmup);
        var shadowedTimes = new List<double>();
        for (int r = 0; r < Rounds; r++) Time(() => host.Step(1), shadowedTimes);
        double shadowed = Median(shadowedTimes);
        Console.WriteLine($"render {Width}x{Height} city block, soft shadows: ours {shadowed:F2} ms, {device.DrawCalls} draw calls per frame (shadow map included)");
        return 0;
    }

    private static void Time(Action frame, List<double> into)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < FramesPerRound; i++)
        {
            watch.Restart();
            frame();
            into.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>The same draws as the renderer's, listed once up front, issued straight to raylib each frame.</summary>
    private sealed unsafe class BareLoop
    {
        private readonly List<(Raylib_cs.Mesh Part, Matrix4x4 World, Raylib_cs.Color Color)> draws = new();
        private readonly SceneRenderer renderer;
        private readonly RenderSystem system;
        private readonly Camera camera;

        public BareLoop(SceneRenderer renderer, RenderSystem system)
        {
            this.renderer = renderer;
            this.system = system;
            camera = system.FrameCameras[0];
            var frustum = new Vector4[FrustumPlanes.Count];
            FrustumPlanes.Set(frustum, camera.ViewMatrix * camera.ProjectionMatrix((float)Width / Height));
            foreach (var r in system.Renderers)
            {
                if (r.Mesh is null || !FrustumPlanes.Visible(frustum, r.WorldBounds)) continue;
                var parts = renderer.Meshes.Get(r.Mesh).Parts;
                for (int s = 0; s < parts.Length; s++)
                    if (parts[s].VaoId != 0) draws.Add((parts[s], Matrix4x4.Transpose(r.SceneObject.LocalToWorld), SceneRenderer.ToRaylib(r.MaterialFor(s)!.Color)));
            }
        }

        /// <summary>Hands the programs the camera's values, as the renderer does once per camera.</summary>
        public void Prepare()
        {
            var target = renderer.ScreenTarget!;
            var lit = renderer.Shaders.Lit;
            var sky = renderer.Shaders.Sky;
            var skyMaterial = system.Settings.Skybox!;
            var view = camera.ViewMatrix;
            var projection = camera.ProjectionMatrix((float)Width / Height);
            Matrix4x4.Invert(view * projection, out var inverse);
            var eye = camera.SceneObject.Position;
            var s = system.Settings;
            var sun = system.Sun!;
            SetVec3(lit, lit.Ambient, new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B));
            SetVec3(lit, lit.LightDirection, Vector3.Normalize(sun.SceneObject.Forward));
            SetVec3(lit, lit.LightColor, new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity);
            SetVec3(lit, lit.ViewPosition, eye);
            Raylib.SetShaderValue(lit.Handle, lit.FogMode, (int)s.FogMode, ShaderUniformDataType.Int);
            SetVec3(lit, lit.FogColor, new Vector3(s.FogColor.R, s.FogColor.G, s.FogColor.B));
            SetVec3(lit, lit.FogParams, new Vector3(s.FogDensity, s.FogStartDistance, s.FogEndDistance));
            Raylib.SetShaderValue(lit.Handle, lit.ShadowParams, Vector4.Zero, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValueMatrix(sky.Handle, sky.InverseViewProjection, Matrix4x4.Transpose(inverse));
            Raylib.SetShaderValue(sky.Handle, sky.TargetSize, new Vector2(target.Width, target.Height), ShaderUniformDataType.Vec2);
            SetVec3(sky, sky.ViewPosition, eye);
            foreach (var name in new[] { SkyGradient.TopColor, SkyGradient.HorizonColor, SkyGradient.BottomColor })
            {
                var c = skyMaterial.GetColor(name);
                Raylib.SetShaderValue(sky.Handle, sky.Location(name), new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            }
            Raylib.SetShaderValue(sky.Handle, sky.Location(SkyGradient.Exponent), skyMaterial.GetFloat(SkyGradient.Exponent), ShaderUniformDataType.Float);
            var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var material = lit.Material;
            material.Maps[0].Texture = white;
            material.Maps[1].Texture = white;
        }

        public void Frame()
        {
            var target = renderer.ScreenTarget!;
            var lit = renderer.Shaders.Lit;
            var sky = renderer.Shaders.Sky;
            var material = lit.Material;
            var view = camera.ViewMatrix;
            var projection = camera.ProjectionMatrix((float)Width / Height);
            Raylib.BeginTextureMode(target.BeginDrawing());
            Rlgl.ClearScreenBuffers();
            Raylib.BeginShaderMode(sky.Handle);
            Raylib.DrawRectangle(0, 0, target.Width, target.Height, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            Rlgl.EnableDepthTest();
            foreach (var (part, world, color) in draws)
            {
                material.Maps[0].Color = color;
                Raylib.DrawMesh(part, material, world);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.DrawTexturePro(target.Color, TextureCache.SourceRect(target.Color), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }

        private static void SetVec3(GpuShader shader, int location, Vector3 value) =>
            Raylib.SetShaderValue(shader.Handle, location, value, ShaderUniformDataType.Vec3);
    }
}
