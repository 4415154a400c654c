using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;
using Light = Longshot.Platform.Rendering.Light;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of every shadow-casting renderer seen from the sun, through an
/// orthographic box around the part of the camera's view that lies within the shadow distance. The depth of the
/// static batches and of the casters at rest is drawn into a map of its own and kept while the sun, the box, the
/// static scenery and the resting casters stay as they were; each frame starts from a copy of it and adds only the
/// casters that move. The box is laid on a coarse grid in the sun's view, so that turning or stepping a little
/// keeps it, and the kept depth with it.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    /// <summary>How far behind the viewed slice (towards the sun) casters still count, in world units.</summary>
    private const float CasterReach = 150f;

    /// <summary>The slope-scaled and constant parts of the depth offset of what the map stores.</summary>
    private const float SlopeOffset = 1.5f;
    private const float UnitsOffset = 2f;

    /// <summary>Casters whose bounding sphere spans fewer map texels than this cast no shadow worth a draw.</summary>
    private const float SmallestCasterTexels = 3f;

    /// <summary>The box's centre moves in steps of the shadow distance over this.</summary>
    private const float GridSteps = 8f;
    private readonly DynamicBatching batching;
    private RenderTexture2D target;
    private RenderTexture2D kept;
    private int size;
    private CacheKey keptKey;
    private bool drewMoving;
    private float smallestRadius;

    public ShadowPass(DynamicBatching batching) => this.batching = batching;

    /// <summary>World to the shadow map's clip space, for the lit program.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The depth texture, valid after <see cref="Render"/>.</summary>
    public Raylib_cs.Texture2D DepthTexture => drewMoving ? target.Depth : kept.Depth;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn into the shadow map in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Times the kept depth was drawn afresh since the pass was made.</summary>
    public int KeptRedraws { get; private set; }

    /// <summary>Bytes of the two depth maps (the kept one and the frame's), 0 while there are none.</summary>
    public long Bytes => target.Id == 0 ? 0 : 2L * size * size * GlDepthTexture.TexelBytes;

    /// <summary>Which casters rest; look once a frame, before the cameras draw.</summary>
    public RestingCasters Resting { get; } = new();

    /// <summary>
    /// Draws the map for a camera's view and says whether anything casts into it: a camera whose box holds no
    /// caster (a preview stage) draws without shadows and leaves the kept depth of the others alone.
    /// </summary>
    public bool Render(Camera camera, Light sun, QualitySettings quality, int staticVersion, IReadOnlyList<MeshRenderer> renderers, GpuMeshCache meshes, GpuShader depth)
    {
        DrawCalls = 0;
        Triangles = 0;
        Ensure(quality.ShadowMapSize);
        var lightRotation = sun.SceneObject.Rotation;
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(lightRotation));
        float distance = MathF.Max(camera.Near + 0.01f, MathF.Min(camera.Far, quality.ShadowDistance));
        float step = distance / GridSteps;
        // The view within the shadow distance lies in a sphere around its middle; the box holds that sphere
        // wherever the grid puts its centre.
        var middle = Vector3.Transform(camera.SceneObject.Position + camera.SceneObject.Forward * (distance * 0.5f), view);
        var cell = new Vector3(MathF.Round(middle.X / step), MathF.Round(middle.Y / step), MathF.Round(middle.Z / step));
        var center = cell * step;
        float radius = distance * 0.85f + step;
        var min = center - new Vector3(radius, radius, radius + CasterReach);
        var max = center + new Vector3(radius);
        var projection = Orthographic(min, max);
        smallestRadius = SmallestCasterTexels * 0.5f * (max.X - min.X) / size;
        LightViewProjection = view * projection;

        var key = new CacheKey(size, lightRotation, cell, distance, staticVersion, Resting.Version);
        if (key != keptKey)
        {
            if (!AnyCaster(renderers, view, min, max, movingOnly: false)) return false;
            keptKey = key;
            KeptRedraws++;
            Resting.KeepResting();
            Begin(kept, view, projection);
            DrawCasters(renderers, meshes, depth, view, min, max, moving: false);
            End();
        }
        drewMoving = AnyCaster(renderers, view, min, max, movingOnly: true);
        if (!drewMoving) return true;
        // The copy covers the whole map, so the map is cleared only when it cannot be copied.
        Begin(target, view, projection, clear: false);
        if (!GlMultisample.CopyDepth(kept.Id, target.Id, size, size))
        {
            Rlgl.ClearScreenBuffers();
            DrawCasters(renderers, meshes, depth, view, min, max, moving: false);
        }
        DrawCasters(renderers, meshes, depth, view, min, max, moving: true);
        End();
        return true;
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
            if (Resting.IsKept(r) == moving || !Casts(r, view, min, max)) continue;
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
            if ((!movingOnly || !Resting.IsKept(renderers[i])) && Casts(renderers[i], view, min, max)) return true;
        return false;
    }

    private bool Casts(MeshRenderer r, Matrix4x4 view, Vector3 min, Vector3 max)
    {
        if (!r.CastShadows || r.Mesh is null) return false;
        var b = r.WorldBounds;
        float radius = b.Extents.Length();
        if (radius < smallestRadius) return false;
        var c = Vector3.Transform(b.Center, view);
        return !(c.X + radius < min.X || c.X - radius > max.X || c.Y + radius < min.Y || c.Y - radius > max.Y || c.Z - radius > max.Z);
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
        kept = DepthTarget(size);
        keptKey = default;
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
        Rlgl.UnloadFramebuffer(kept.Id);
        target = default;
        kept = default;
    }

    public void Dispose() => Unload();

    /// <summary>What the kept depth was drawn for.</summary>
    private readonly record struct CacheKey(int Size, Quaternion Light, Vector3 Cell, float Distance, int StaticVersion, int RestingVersion);
}
