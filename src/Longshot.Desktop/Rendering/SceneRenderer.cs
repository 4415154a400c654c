using System.Numerics;
using Longshot.Desktop.Particles;
using Longshot.Platform;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;
using Color = Longshot.Platform.Color;
using Material = Longshot.Platform.Rendering.Material;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Draws the frame's cameras in depth order into their targets: the screen's 3D image (at the render
/// resolution) or their render textures. Matrices stay in the engine's left-handed space up to the
/// projection, which maps +Z forward into OpenGL's clip space; triangles were re-wound on upload, so
/// nothing is mirrored. Matrices go to raylib transposed (raylib reads them as column vectors).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Material FallbackMaterial = new(BuiltInShaders.Lit, "Default");

    /// <summary>How much of the sun a shadow takes away; the rest keeps shaded sides readable.</summary>
    private const float ShadowStrength = 0.6f;

    /// <summary>
    /// At a level-of-detail bias of 1, what is drawn: objects whose bounding radius covers at least this share
    /// of the view's half height (about two pixels across in a 960-pixel window). Nothing has detail levels of
    /// its own, so the bias decides only when small detail is dropped.
    /// </summary>
    private const float SmallDetail = 0.0025f;
    private readonly DrawQueue queue = new();
    private readonly Raylib_cs.Texture2D white;
    private GpuTarget? screenTarget;
    private RenderSystem system = null!;
    private ParticleSimulation? particles;
    private int sceneStamp;
    private int frames;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Vector3 eye;
    private bool shadowsOn;
    private int wantedSamples;
    private bool antiAliasingReported;

    public SceneRenderer()
    {
        Shaders = new ShaderLibrary();
        Commands = new CommandRunner(this);
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public ShaderLibrary Shaders { get; }

    public GpuMeshCache Meshes { get; } = new();

    public TextureCache Textures { get; } = new();

    public TargetPool Pool { get; } = new();

    public CommandRunner Commands { get; }

    public ShadowPass Shadows { get; } = new();

    public RenderSystem System => system;

    /// <summary>Draws the world's particle systems in each camera's pass (and the canvas painter's, on canvases).</summary>
    public ParticlePainter Particles { get; } = new();

    /// <summary>Draw calls issued in the last frame: meshes, sky and full-target passes.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame, shadow map included.</summary>
    public int Triangles { get; private set; }

    /// <summary>Static batches standing in for their originals in the last frame.</summary>
    public int Batches { get; private set; }

    /// <summary>The 3D image of the screen, at the render resolution.</summary>
    public GpuTarget? ScreenTarget => screenTarget;

    public void Render(Engine engine)
    {
        var now = engine.GetSystem<RenderSystem>();
        if (now != system) Follow(now);
        particles = engine.FindSystem<ParticleSimulation>();
        Textures.UseQuality(system.Quality);
        Shaders.Shadowless = system.Quality.GlobalShaderLod < BuiltInShaders.LitLod;
        DrawCalls = 0;
        Triangles = 0;
        Batches = system.BatchCount;
        EnsureScreenTarget(engine.Screen.Width, engine.Screen.Height, system.Quality.SampleCount);
        Shadows.Resting.Update(system.Renderers);
        var cameras = system.FrameCameras;
        if (!FirstScreenCameraClears(cameras))
        {
            Bind(screenTarget!);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
        }
        for (int i = 0; i < cameras.Count; i++) RenderCamera(cameras[i]);

        Pool.EndFrame();
        if (++frames % 120 == 0)
        {
            Meshes.Sweep();
            Textures.Sweep();
        }
    }

    /// <summary>Draws another engine's scene: what was kept for the last one's renderers goes.</summary>
    private void Follow(RenderSystem next)
    {
        if (system is not null) system.RendererRemoved -= Shadows.Resting.Forget;
        system = next;
        system.RendererRemoved += Shadows.Resting.Forget;
        Shadows.Resting.Clear();
    }

    /// <summary>Whether the screen's image gets painted over whole by its first camera, so last frame's image need not be cleared first.</summary>
    private static bool FirstScreenCameraClears(IReadOnlyList<Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.TargetTexture is not null) continue;
            return c.ClearMode is CameraClearMode.Sky or CameraClearMode.SolidColor && c.ImageEffect is null;
        }
        return false;
    }

    private void EnsureScreenTarget(int width, int height, int samples)
    {
        if (screenTarget is not null && screenTarget.Width == width && screenTarget.Height == height && wantedSamples == samples) return;
        screenTarget?.Unload();
        wantedSamples = samples;
        screenTarget = GpuTarget.CreateMultisampled(width, height, samples);
        screenTarget.SetFilter(Longshot.Platform.Rendering.TextureFilter.Bilinear);
        if (samples > screenTarget.Samples && !antiAliasingReported)
        {
            antiAliasingReported = true;
            Log.Debug($"Anti-aliasing of {samples} samples is not available here; drawing with {screenTarget.Samples}.");
        }
    }

    private void RenderCamera(Camera camera)
    {
        var final = camera.TargetTexture is { } rt ? Textures.Target(rt) : screenTarget!;
        var draw = final;
        bool effect = camera.ImageEffect is not null;
        if (effect)
        {
            draw = Pool.Rent(final.Width, final.Height, TemporaryTextureFormat.Rgba32, true);
            if (camera.ClearMode is CameraClearMode.DepthOnly or CameraClearMode.Nothing) Blit(final.Color, draw, null, -1);
        }
        float aspect = (float)draw.Width / draw.Height;
        RenderShadows(camera);
        SetUpView(camera, aspect);
        Bind(draw);
        Clear(camera, draw);
        Begin3D();
        DrawRenderers(camera);
        if (particles is not null) Particles.DrawWorld(particles.Systems, Matrix4x4.Identity, unchecked((uint)camera.CullingMask));
        End3D(draw);
        Commands.Run(camera, camera.GetCommandLists(CameraEvent.BeforeImageEffects), draw);
        if (effect)
        {
            Blit(draw.Color, final, camera.ImageEffect, camera.ImageEffectPass);
            Pool.Return(draw);
        }
        Commands.Run(camera, camera.GetCommandLists(CameraEvent.AfterEverything), final);
        Raylib.EndTextureMode();
    }

    private void RenderShadows(Camera camera)
    {
        var q = system.Quality;
        var sun = system.Sun;
        shadowsOn = q.Shadows != ShadowQuality.Disable && q.ShadowDistance > 0f && !Shaders.Shadowless && sun is { CastShadows: true };
        if (!shadowsOn) return;
        shadowsOn = Shadows.Render(camera, sun!, q, system.StaticVersion, system.Renderers, Meshes, Shaders.Depth);
        DrawCalls += Shadows.DrawCalls;
        Triangles += Shadows.Triangles;
    }

    private void SetUpView(Camera camera, float aspect)
    {
        view = camera.ViewMatrix;
        projection = camera.ProjectionMatrix(aspect);
        eye = camera.SceneObject.Position;
        sceneStamp++;
    }

    public void Bind(GpuTarget target) => Raylib.BeginTextureMode(target.BeginDrawing());

    private void Clear(Camera camera, GpuTarget target)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky when system.Settings.Skybox is { } sky:
                Rlgl.ClearScreenBuffers();
                DrawSky(sky, target);
                break;
            case CameraClearMode.Sky or CameraClearMode.SolidColor:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                ClearTarget(clearColor: false, clearDepth: true, default);
                break;
        }
    }

    /// <summary>Clears the bound target's colour, depth or both.</summary>
    public void ClearTarget(bool clearColor, bool clearDepth, Color color)
    {
        if (!clearColor && !clearDepth) return;
        Rlgl.DrawRenderBatchActive();
        var c = ToRaylib(color);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        if (!clearColor) Rlgl.ColorMask(false, false, false, false);
        if (!clearDepth) Rlgl.DisableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
    }

    private void DrawSky(Material sky, GpuTarget target)
    {
        var shader = Shaders.ForScreen(sky.Shader, system.Shaders);
        Raylib.BeginShaderMode(shader.Handle);
        var inverse = Matrix4x4.Invert(view * projection, out var inv) ? inv : Matrix4x4.Identity;
        Raylib.SetShaderValueMatrix(shader.Handle, shader.InverseViewProjection, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(shader.Handle, shader.TargetSize, new Vector2(target.Width, target.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader.Handle, shader.ViewPosition, eye, ShaderUniformDataType.Vec3);
        ApplyMaterial(shader, sky, 0);
        Raylib.DrawRectangle(0, 0, target.Width, target.Height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        DrawCalls++;
    }

    public void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void End3D(GpuTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, target.Width, target.Height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    private void DrawRenderers(Camera camera)
    {
        float bias = system.Quality.LodBias;
        queue.Collect(camera, view * projection, eye, system.Renderers, FallbackMaterial, bias > 0f ? SmallDetail / bias : 0f);
        Draw(queue.Opaque);
        Draw(queue.Blended);
        // Let go of the renderers at once: a destroyed one must not be kept alive by last frame's list.
        queue.Opaque.Clear();
        queue.Blended.Clear();
    }

    private void Draw(DrawQueue.Bucket bucket)
    {
        for (int i = 0; i < bucket.Count; i++)
        {
            var (r, s) = bucket[i];
            var parts = Meshes.Get(r.Mesh!).Parts;
            if (s >= parts.Length) continue;
            var material = r.MaterialFor(s) ?? FallbackMaterial;
            DrawPart(parts[s], r.SceneObject.LocalToWorld, material, Shaders.ForMesh(material.Shader, system.Shaders), 0);
        }
    }

    /// <summary>Draws one uploaded sub-mesh with a material through a program, in the view set up by <see cref="Begin3D"/>.</summary>
    public unsafe void DrawPart(Raylib_cs.Mesh part, Matrix4x4 world, Material material, GpuShader shader, int pass)
    {
        if (part.VaoId == 0) return;
        PrepareScene(shader);
        ApplyMaterial(shader, material, pass);
        shader.Material.Maps[0].Texture = material.MainTexture is { } t ? Textures.Get(t) : white;
        shader.Material.Maps[0].Color = ToRaylib(material.Color);
        Raylib.DrawMesh(part, shader.Material, Matrix4x4.Transpose(world));
        DrawCalls++;
        Triangles += part.TriangleCount;
    }

    /// <summary>Copies a texture over all of a target, through a material's pass or as it is; blending is off, so alpha is copied too.</summary>
    public void Blit(Raylib_cs.Texture2D source, GpuTarget destination, Material? material, int pass)
    {
        Bind(destination);
        var shader = material is null ? Shaders.Copy : Shaders.ForScreen(material.Shader, system.Shaders);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader.Handle);
        Commands.Globals.Apply(shader);
        if (material is not null) ApplyMaterial(shader, material, pass);
        Raylib.SetShaderValue(shader.Handle, shader.TexelSize, new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height), ShaderUniformDataType.Vec4);
        var tint = material is null ? Raylib_cs.Color.White : ToRaylib(material.Color);
        Raylib.DrawTexturePro(source, TextureCache.SourceRect(source), new Rectangle(0, 0, destination.Width, destination.Height), Vector2.Zero, 0f, tint);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        DrawCalls++;
    }

    /// <summary>Hands a program the camera's light, fog and eye (once per camera) and the global values.</summary>
    private void PrepareScene(GpuShader shader)
    {
        Commands.Globals.Apply(shader);
        if (shader.SceneStamp == sceneStamp) return;
        shader.SceneStamp = sceneStamp;
        var s = system.Settings;
        var h = shader.Handle;
        Raylib.SetShaderValue(h, shader.Ambient, Rgb(s.AmbientColor), ShaderUniformDataType.Vec3);
        var sun = system.Sun;
        var direction = sun is null ? -Vector3.UnitY : MathUtil.NormalizedOrZero(sun.SceneObject.Forward);
        var light = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(h, shader.LightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.LightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.ViewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.FogMode, s.Fog ? (int)s.FogMode : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(h, shader.FogColor, Rgb(s.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(h, shader.FogParams, new Vector3(s.FogDensity, s.FogStartDistance, s.FogEndDistance), ShaderUniformDataType.Vec3);
        if (shader.ShadowParams < 0) return;
        var q = system.Quality;
        unsafe
        {
            shader.Material.Maps[1].Texture = shadowsOn ? Shadows.DepthTexture : white;
        }
        float texel = 1f / q.ShadowMapSize;
        var shadow = shadowsOn ? new Vector4(ShadowStrength, 0.0008f, texel, q.Shadows == ShadowQuality.All ? 1f : 0f) : Vector4.Zero;
        Raylib.SetShaderValue(h, shader.ShadowParams, shadow, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(h, shader.ShadowDistance, q.ShadowDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(h, shader.LightViewProjection, Matrix4x4.Transpose(Shadows.LightViewProjection));
    }

    private static void ApplyMaterial(GpuShader shader, Material material, int pass)
    {
        var h = shader.Handle;
        if (shader.Pass >= 0) Raylib.SetShaderValue(h, shader.Pass, pass, ShaderUniformDataType.Int);
        var floats = material.EnumerateFloats();
        while (floats.MoveNext())
        {
            int loc = shader.Location(floats.Current.Key);
            if (loc >= 0) Raylib.SetShaderValue(h, loc, floats.Current.Value, ShaderUniformDataType.Float);
        }
        var ints = material.EnumerateInts();
        while (ints.MoveNext())
        {
            int loc = shader.Location(ints.Current.Key);
            if (loc >= 0) Raylib.SetShaderValue(h, loc, ints.Current.Value, ShaderUniformDataType.Int);
        }
        var colors = material.EnumerateColors();
        while (colors.MoveNext())
        {
            int loc = shader.Location(colors.Current.Key);
            var c = colors.Current.Value;
            if (loc >= 0) Raylib.SetShaderValue(h, loc, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (system is not null) system.RendererRemoved -= Shadows.Resting.Forget;
        Particles.Dispose();
        screenTarget?.Unload();
        screenTarget = null;
        Pool.Dispose();
        Shadows.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
        Shaders.Dispose();
    }
}
