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
    internal static readonly Material FallbackMaterial = new(BuiltInShaders.Lit, "Default");

    /// <summary>
    /// At a level-of-detail bias of 1, what is drawn: objects whose bounding radius covers at least this share
    /// of the view's half height (about two pixels across in a 960-pixel window). The bias also moves where
    /// meshes give way to their far versions.
    /// </summary>
    private const float SmallDetail = 0.0025f;
    private readonly DrawQueue queue = new();
    private readonly Raylib_cs.Texture2D white;
    private readonly ScreenImage screen = new();
    private readonly SceneUniforms uniforms;
    private RenderSystem system = null!;
    private ParticleSimulation? particles;
    private int frames;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Vector3 eye;
    private bool shadowsOn;
    private (Vector3 From, Quaternion Facing, float Near, float Far)? shadowedFrom;
    private Vector2 shadowedSpread;
    private GpuTarget? smoothed;

    public SceneRenderer()
    {
        Shaders = new ShaderLibrary();
        Shadows = new ShadowPass(Batching);
        Commands = new CommandRunner(this);
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        uniforms = new SceneUniforms(Shadows, white);
    }

    public ShaderLibrary Shaders { get; }

    public GpuMeshCache Meshes { get; } = new();

    public TextureCache Textures { get; } = new();

    public TargetPool Pool { get; } = new();

    public CommandRunner Commands { get; }

    public ShadowPass Shadows { get; }

    /// <summary>Merges small parts that share a material into one draw, in the camera passes and the shadow map.</summary>
    public DynamicBatching Batching { get; } = new();

    public RenderSystem System => system;

    /// <summary>Draws the world's particle systems in each camera's pass (and the canvas painter's, on canvases).</summary>
    public ParticlePainter Particles { get; } = new();

    /// <summary>The last frame's cost pass by pass, when a benchmark asks for it.</summary>
    public PassTimes Times { get; } = new();

    /// <summary>Draw calls issued in the last frame: meshes, sky and full-target passes.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame, shadow map included.</summary>
    public int Triangles { get; private set; }

    /// <summary>Static batches standing in for their originals in the last frame.</summary>
    public int Batches { get; private set; }

    /// <summary>The 3D image of the screen, at the render resolution.</summary>
    public GpuTarget? ScreenTarget => screen.Target;

    /// <summary>
    /// What the window stretches over itself: the 3D image, or where it is drawn below the window's size, its
    /// edges smoothed at that size (a pass over the window's pixels cost three times as much).
    /// </summary>
    public GpuTarget? WindowImage => smoothed ?? screen.Target;

    /// <summary>Whether a scaled image's edges are smoothed (benchmarks switch it off to see its cost).</summary>
    public bool SmoothEdges { get; set; } = true;

    public void Render(Engine engine)
    {
        Times.BeginFrame();
        var now = engine.GetSystem<RenderSystem>();
        if (now != system) Follow(now);
        particles = engine.FindSystem<ParticleSimulation>();
        Textures.UseQuality(system.Quality);
        Shaders.Shadowless = system.Quality.GlobalShaderLod < BuiltInShaders.LitLod;
        DrawCalls = 0;
        Triangles = 0;
        Batching.BeginFrame();
        Batches = system.BatchCount;
        shadowedFrom = null;
        var screenTarget = screen.Ensure(engine.Screen.Width, engine.Screen.Height, system.Quality.SampleCount);
        Shadows.Resting.Update(system.Renderers);
        var cameras = system.FrameCameras;
        if (!ScreenImage.FirstCameraClears(cameras))
        {
            Bind(screenTarget);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
        }
        var window = engine.Screen.CurrentResolution;
        for (int i = 0; i < cameras.Count; i++)
        {
            RenderCamera(cameras[i]);
            if (cameras[i].TargetTexture is { } picture) SmoothPicture(Textures.Target(picture), screenTarget, window.Width, window.Height);
        }
        Smooth(screenTarget, window.Width, window.Height);
        Times.EndMain();

        Pool.EndFrame();
        if (++frames % 120 == 0)
        {
            Meshes.Sweep();
            Textures.Sweep();
            Shadows.Sweep();
            NativeHeap.TrimInBackground();
        }
    }

    /// <summary>Smooths the edges of a 3D image that the window will stretch, into a target of its size; an image at the window's size is left as it is.</summary>
    private void Smooth(GpuTarget image, int windowWidth, int windowHeight)
    {
        if (smoothed is not null) Pool.Return(smoothed);
        smoothed = null;
        if (!SmoothEdges || (image.Width >= windowWidth && image.Height >= windowHeight)) return;
        smoothed = SmoothedCopy(image);
    }

    /// <summary>
    /// A camera's picture that the interface lays over the window (the scope's), drawn below the window's size while
    /// the 3D image is too, has its edges smoothed in place as the 3D image has; at full render size it is left alone.
    /// </summary>
    private void SmoothPicture(GpuTarget picture, GpuTarget screenImage, int windowWidth, int windowHeight)
    {
        if (!SmoothEdges || screenImage.Width >= windowWidth || picture.Width >= windowWidth || picture.Height >= windowHeight) return;
        var copy = SmoothedCopy(picture);
        Blit(copy.Color, picture, null, -1);
        Raylib.EndTextureMode();
        Pool.Return(copy);
    }

    /// <summary>The image with its edges smoothed (fast approximate anti-aliasing), in a pooled, filtered target of its size.</summary>
    private GpuTarget SmoothedCopy(GpuTarget image)
    {
        var into = Pool.Rent(image.Width, image.Height, TemporaryTextureFormat.Rgba32, false);
        into.SetFilter(Longshot.Platform.Rendering.TextureFilter.Bilinear);
        var source = image.Color;
        var shader = Shaders.SmoothUpscale;
        Bind(into);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader.Handle);
        Raylib.SetShaderValue(shader.Handle, shader.TexelSize, new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height), ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(source, TextureCache.SourceRect(source), new Rectangle(0, 0, into.Width, into.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        DrawCalls++;
        return into;
    }

    /// <summary>Draws another engine's scene: what was kept for the last one's renderers goes.</summary>
    private void Follow(RenderSystem next)
    {
        if (system is not null) system.RendererRemoved -= Shadows.Resting.Forget;
        system = next;
        system.RendererRemoved += Shadows.Resting.Forget;
        Shadows.Resting.Clear();
    }

    private void RenderCamera(Camera camera)
    {
        var final = camera.TargetTexture is { } rt ? Textures.Target(rt) : screen.Target!;
        var draw = final;
        bool effect = camera.ImageEffect is not null;
        if (effect)
        {
            draw = Pool.Rent(final.Width, final.Height, TemporaryTextureFormat.Rgba32, true);
            if (camera.ClearMode is CameraClearMode.DepthOnly or CameraClearMode.Nothing) Blit(final.Color, draw, null, -1);
        }
        float aspect = (float)draw.Width / draw.Height;
        Times.EndMain();
        RenderShadows(camera, aspect);
        Times.EndShadow();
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

    private void RenderShadows(Camera camera, float aspect)
    {
        // A camera at the pose of the last one whose view lies within it (the first-person rig's over the eye's)
        // takes the map just drawn, which is fitted to that view.
        var from = (camera.SceneObject.Position, camera.SceneObject.Rotation, camera.Near, camera.Far);
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var spread = new Vector2(tan * aspect, tan);
        if (shadowedFrom is { } last && SamePlace(last, from) && spread.X <= shadowedSpread.X && spread.Y <= shadowedSpread.Y) return;
        shadowedFrom = from;
        shadowedSpread = spread;
        var q = system.Quality;
        var sun = system.Sun;
        shadowsOn = q.Shadows != ShadowQuality.Disable && q.ShadowDistance > 0f && !Shaders.Shadowless && sun is { CastShadows: true };
        if (!shadowsOn) return;
        shadowsOn = Shadows.Render(camera, aspect, sun!, q, system.StaticVersion, system.Renderers, Meshes, Shaders.Depth);
        DrawCalls += Shadows.DrawCalls;
        Triangles += Shadows.Triangles;
    }

    /// <summary>The same near, far and pose to within rounding: a child camera's world pose is its parent's, recomposed.</summary>
    private static bool SamePlace((Vector3 At, Quaternion Facing, float Near, float Far) a, (Vector3 At, Quaternion Facing, float Near, float Far) b) =>
        a.Near == b.Near && a.Far == b.Far && Vector3.DistanceSquared(a.At, b.At) < 1e-8f && MathF.Abs(Quaternion.Dot(a.Facing, b.Facing)) > 1f - 1e-7f;

    private void SetUpView(Camera camera, float aspect)
    {
        view = camera.ViewMatrix;
        projection = camera.ProjectionMatrix(aspect);
        eye = camera.SceneObject.Position;
        uniforms.BeginCamera(system, eye, shadowsOn);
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
        MaterialUniforms.Apply(shader, sky, 0);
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
        queue.Collect(camera, view * projection, eye, system.Renderers, FallbackMaterial, bias > 0f ? SmallDetail / bias : 0f, LevelOfDetail.DistanceScale(camera.FieldOfView, bias));
        Batching.Draw(queue.Opaque, this);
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
            var parts = Drawn(r).Parts;
            if (s >= parts.Length) continue;
            var material = r.MaterialFor(s) ?? FallbackMaterial;
            DrawPart(parts[s], r.SceneObject.LocalToWorld, material, Shaders.ForMesh(material.Shader, system.Shaders), 0);
        }
    }

    /// <summary>
    /// The uploaded mesh a renderer draws now, at the level of detail chosen for it; the other level is kept uploaded
    /// too, so that a switch (a scope zooming in) never waits for an upload.
    /// </summary>
    public GpuMesh Drawn(MeshRenderer r)
    {
        var near = Meshes.Get(r.Mesh!);
        if (r.Mesh!.Far is not { } far) return near;
        var farGpu = Meshes.Get(far);
        return r.DrawsFar ? farGpu : near;
    }

    /// <summary>Draws one uploaded sub-mesh with a material through a program, in the view set up by <see cref="Begin3D"/>.</summary>
    public unsafe void DrawPart(Raylib_cs.Mesh part, Matrix4x4 world, Material material, GpuShader shader, int pass)
    {
        if (part.VaoId == 0) return;
        Commands.Globals.Apply(shader);
        uniforms.Apply(shader);
        MaterialUniforms.Apply(shader, material, pass);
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
        if (material is not null) MaterialUniforms.Apply(shader, material, pass);
        Raylib.SetShaderValue(shader.Handle, shader.TexelSize, new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height), ShaderUniformDataType.Vec4);
        var tint = material is null ? Raylib_cs.Color.White : ToRaylib(material.Color);
        Raylib.DrawTexturePro(source, TextureCache.SourceRect(source), new Rectangle(0, 0, destination.Width, destination.Height), Vector2.Zero, 0f, tint);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        DrawCalls++;
    }

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        smoothed = null;
        if (system is not null) system.RendererRemoved -= Shadows.Resting.Forget;
        Particles.Dispose();
        screen.Dispose();
        Pool.Dispose();
        Shadows.Dispose();
        Batching.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
        Shaders.Dispose();
    }
}
