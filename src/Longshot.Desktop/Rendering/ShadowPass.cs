using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;
using Light = Longshot.Platform.Rendering.Light;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of every shadow-casting renderer seen from the sun, through an
/// orthographic box fitted to the part of the camera's view that lies within the shadow distance
/// (<see cref="ShadowBox"/>): the scope's narrow view gets a small box and fine texels, the wide resting view a
/// larger one. The depth of the static batches and of the casters at rest is drawn, for each camera, into a map of
/// its own and kept while the sun, that camera's box, the static scenery and the resting casters stay as they were;
/// each frame starts from a copy of it and adds only the casters that move. A camera that has not drawn since the
/// last sweep lets its kept map go.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    /// <summary>How far beyond the viewed part (towards the sun) casters still count, in world units.</summary>
    private const float CasterReach = 150f;

    /// <summary>The slope-scaled and constant parts of the depth offset of what the map stores.</summary>
    private const float SlopeOffset = 1.5f;
    private const float UnitsOffset = 2f;

    /// <summary>The lit program's depth bias, in world units along the sun's rays.</summary>
    private const float WorldBias = 0.26f;

    /// <summary>Casters whose bounding sphere spans fewer map texels than this cast no shadow worth a draw.</summary>
    private const float SmallestCasterTexels = 3f;
    private readonly DynamicBatching batching;
    private readonly Dictionary<Camera, Slot> slots = new();
    private readonly List<Camera> unused = new();
    private RenderTexture2D target;
    private Slot? current;
    private int size;
    private bool drewMoving;
    private float smallestRadius;
    private float shadeMargin;

    public ShadowPass(DynamicBatching batching) => this.batching = batching;

    /// <summary>World to the shadow map's clip space, for the lit program.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The lit program's depth bias in the map's depth (0 … 1) for the box last drawn.</summary>
    public float DepthBias { get; private set; }

    /// <summary>The box last drawn, in the sun's view: its width and height over the map's texels is the size of a texel.</summary>
    public Vector3 BoxSize { get; private set; }

    /// <summary>The depth texture, valid after <see cref="Render"/>.</summary>
    public Raylib_cs.Texture2D DepthTexture => drewMoving || current is null ? target.Depth : current.Kept.Depth;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn into the shadow map in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Times a kept depth was drawn afresh since the pass was made.</summary>
    public int KeptRedraws { get; private set; }

    /// <summary>Bytes of the depth maps (the frame's and each camera's kept one), 0 while there are none.</summary>
    public long Bytes => target.Id == 0 ? 0 : (1L + slots.Count) * size * size * GlDepthTexture.TexelBytes;

    /// <summary>Which casters rest; look once a frame, before the cameras draw.</summary>
    public RestingCasters Resting { get; } = new();

    /// <summary>
    /// Draws the map for a camera's view (<paramref name="aspect"/>: width over height of what it draws into) and
    /// says whether anything casts into it: a camera whose box holds no caster (a preview stage) draws without
    /// shadows.
    /// </summary>
    public bool Render(Camera camera, float aspect, Light sun, QualitySettings quality, int staticVersion, IReadOnlyList<MeshRenderer> renderers, GpuMeshCache meshes, GpuShader depth)
    {
        DrawCalls = 0;
        Triangles = 0;
        Ensure(quality.ShadowMapSize);
        var lightRotation = sun.SceneObject.Rotation;
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(lightRotation));
        float distance = MathF.Max(camera.Near + 0.01f, MathF.Min(camera.Far, quality.ShadowDistance));
        var slot = current = SlotFor(camera);
        var eye = camera.SceneObject;
        slot.Box.Fit(view, eye.Position, eye.Rotation, camera.FieldOfView, aspect, camera.Near, distance, quality.ShadowDistance, CasterReach);
        var min = slot.Box.Min;
        var max = slot.Box.Max;
        var projection = Orthographic(min, max);
        smallestRadius = SmallestCasterTexels * 0.5f * MathF.Min(max.X - min.X, max.Y - min.Y) / size;
        LightViewProjection = view * projection;
        BoxSize = max - min;
        // What moves is drawn where its shadow may reach the view, lookups filtered over two texels and moved off
        // the surface included.
        shadeMargin = 0.25f + 2f * MathF.Max(BoxSize.X, BoxSize.Y) / size;
        DepthBias = WorldBias / BoxSize.Z;

        var key = new CacheKey(slot.Box.Version, staticVersion, Resting.Version);
        if (key != slot.Key)
        {
            if (!AnyCaster(renderers, view, min, max, movingOnly: false)) return false;
            slot.Key = key;
            KeptRedraws++;
            Resting.KeepResting();
            Begin(slot.Kept, view, projection);
            DrawCasters(renderers, meshes, depth, view, min, max, moving: false);
            End();
        }
        drewMoving = AnyCaster(renderers, view, min, max, movingOnly: true);
        if (!drewMoving) return true;
        // The copy covers the whole map, so the map is cleared only when it cannot be copied.
        Begin(target, view, projection, clear: false);
        if (!GlMultisample.CopyDepth(slot.Kept.Id, target.Id, size, size))
        {
            Rlgl.ClearScreenBuffers();
            DrawCasters(renderers, meshes, depth, view, min, max, moving: false);
        }
        DrawCasters(renderers, meshes, depth, view, min, max, moving: true);
        End();
        return true;
    }

    /// <summary>Lets go of the kept maps of cameras that drew no shadows since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (camera, slot) in slots)
        {
            if (!slot.Used) unused.Add(camera);
            slot.Used = false;
        }
        foreach (var camera in unused)
        {
            if (slots.Remove(camera, out var slot) && slot.Kept.Id != 0) Rlgl.UnloadFramebuffer(slot.Kept.Id);
        }
        unused.Clear();
        current = null;
    }

    private Slot SlotFor(Camera camera)
    {
        if (!slots.TryGetValue(camera, out var slot)) slots.Add(camera, slot = new Slot { Kept = DepthTarget(size) });
        slot.Used = true;
        return slot;
    }

    private static void Begin(RenderTexture2D into, Matrix4x4 view, Matrix4x4 projection, bool clear = true)
    {
        Raylib.BeginTextureMode(into);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Back faces into the map: the lit faces then sit in front of the stored depth, free of acne; the
        // slope-scaled offset keeps faces that graze the light (walls at a low sun) clear of it as well.
        Rlgl.SetCullFace(0);
        GlDepthOffset.Begin(SlopeOffset, UnitsOffset);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        GlDepthOffset.End();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the kept casters (<paramref name="moving"/> false) or the others, those inside the box.</summary>
    private void DrawCasters(IReadOnlyList<MeshRenderer> renderers, GpuMeshCache meshes, GpuShader depth, Matrix4x4 view, Vector3 min, Vector3 max, bool moving)
    {
        batching.BeginCasters(depth.Material);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Resting.IsKept(r) == moving || !Casts(r, view, min, max, moving)) continue;
            // What moves is drawn each frame at the detail its camera chose; the kept depth holds full meshes, so that a
            // change of detail never calls for drawing it afresh.
            var gpu = meshes.Get(moving ? r.DrawnMesh! : r.Mesh!);
            var parts = gpu.Parts;
            var world = r.SceneObject.LocalToWorld;
            for (int s = 0; s < parts.Length; s++)
            {
                if (parts[s].VaoId == 0) continue;
                Triangles += parts[s].TriangleCount;
                if (batching.SourceFor(r, gpu, s) is { } source)
                {
                    DrawCalls += batching.AddCaster(source, world);
                    continue;
                }
                Raylib.DrawMesh(parts[s], depth.Material, Matrix4x4.Transpose(world));
                DrawCalls++;
            }
        }
        DrawCalls += batching.EndCasters();
    }

    private bool AnyCaster(IReadOnlyList<MeshRenderer> renderers, Matrix4x4 view, Vector3 min, Vector3 max, bool movingOnly)
    {
        for (int i = 0; i < renderers.Count; i++)
            if ((!movingOnly || !Resting.IsKept(renderers[i])) && Casts(renderers[i], view, min, max, movingOnly)) return true;
        return false;
    }

    /// <summary>Whether a renderer casts into the box, or, <paramref name="intoView"/>, into the part of it the view sees.</summary>
    private bool Casts(MeshRenderer r, Matrix4x4 view, Vector3 min, Vector3 max, bool intoView)
    {
        if (!r.CastShadows || r.Mesh is null) return false;
        var b = r.WorldBounds;
        float radius = b.Extents.Length();
        if (radius < smallestRadius) return false;
        var c = Vector3.Transform(b.Center, view);
        if (c.X + radius < min.X || c.X - radius > max.X || c.Y + radius < min.Y || c.Y - radius > max.Y || c.Z - radius > max.Z) return false;
        return !intoView || current!.Box.Shades(c, radius + shadeMargin);
    }

    /// <summary>A left-handed orthographic projection of a light-space box onto clip space (depth −1 … 1).</summary>
    private static Matrix4x4 Orthographic(Vector3 min, Vector3 max)
    {
        var size = max - min;
        return new Matrix4x4(
            2f / size.X, 0, 0, 0,
            0, 2f / size.Y, 0, 0,
            0, 0, 2f / size.Z, 0,
            -(max.X + min.X) / size.X, -(max.Y + min.Y) / size.Y, -(max.Z + min.Z) / size.Z, 1);
    }

    private void Ensure(int mapSize)
    {
        if (target.Id != 0 && size == mapSize) return;
        Unload();
        size = mapSize;
        target = DepthTarget(size);
    }

    private static RenderTexture2D DepthTarget(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = GlDepthTexture.Create(size);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Width = size, Height = size, Mipmaps = 1 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
    }

    private void Unload()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadFramebuffer(target.Id);
        foreach (var slot in slots.Values) Rlgl.UnloadFramebuffer(slot.Kept.Id);
        slots.Clear();
        current = null;
        target = default;
    }

    public void Dispose() => Unload();

    /// <summary>What a kept depth was drawn for: the box (sun and view), the static scenery and the resting casters.</summary>
    private readonly record struct CacheKey(int Box, int StaticVersion, int RestingVersion);

    /// <summary>One camera's box and kept depth.</summary>
    private sealed class Slot
    {
        public readonly ShadowBox Box = new();
        public RenderTexture2D Kept;
        public CacheKey Key;
        public bool Used;
    }
}
