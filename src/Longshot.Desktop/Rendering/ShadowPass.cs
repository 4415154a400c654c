using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Camera = Longshot.Platform.Rendering.Camera;
using Light = Longshot.Platform.Rendering.Light;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: the depth of every shadow-casting renderer seen from the sun, through an
/// orthographic box around the part of the camera's view that lies within the shadow distance.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    /// <summary>How far behind the viewed slice (towards the sun) casters still count, in world units.</summary>
    private const float CasterReach = 150f;
    private readonly Vector3[] corners = new Vector3[8];
    private RenderTexture2D target;
    private int size;

    /// <summary>World to the shadow map's clip space, for the lit program.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The depth texture, valid after <see cref="Render"/>.</summary>
    public Raylib_cs.Texture2D DepthTexture => target.Depth;

    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn into the shadow map in the last frame.</summary>
    public int Triangles { get; private set; }

    public void Render(Camera camera, float aspect, Light sun, QualitySettings quality, IReadOnlyList<MeshRenderer> renderers, GpuMeshCache meshes, GpuShader depth)
    {
        DrawCalls = 0;
        Triangles = 0;
        Ensure(quality.ShadowMapSize);
        var lightRotation = sun.SceneObject.Rotation;
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(lightRotation));
        var (min, max) = SliceBounds(camera, aspect, quality.ShadowDistance, view);
        // Snapping the box to whole texels keeps shadow edges still while the camera turns.
        float texel = (max.X - min.X) / size;
        float texelY = (max.Y - min.Y) / size;
        min.X = MathF.Floor(min.X / texel) * texel;
        min.Y = MathF.Floor(min.Y / texelY) * texelY;
        max.X = min.X + texel * size;
        max.Y = min.Y + texelY * size;
        var projection = Orthographic(min, max);
        LightViewProjection = view * projection;

        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // Back faces into the map: the lit faces then sit in front of the stored depth, free of acne.
        Rlgl.SetCullFace(0);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadows || r.Mesh is null) continue;
            var b = r.WorldBounds;
            var c = Vector3.Transform(b.Center, view);
            float radius = b.Extents.Length();
            if (c.X + radius < min.X || c.X - radius > max.X || c.Y + radius < min.Y || c.Y - radius > max.Y || c.Z - radius > max.Z) continue;
            var parts = meshes.Get(r.Mesh).Parts;
            var world = Matrix4x4.Transpose(r.SceneObject.LocalToWorld);
            for (int s = 0; s < parts.Length; s++)
            {
                if (parts[s].VaoId == 0) continue;
                Raylib.DrawMesh(parts[s], depth.Material, world);
                DrawCalls++;
                Triangles += parts[s].TriangleCount;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    /// <summary>The light-space box around the camera's view from its near plane to the shadow distance.</summary>
    private (Vector3 Min, Vector3 Max) SliceBounds(Camera camera, float aspect, float shadowDistance, Matrix4x4 lightView)
    {
        float near = camera.Near, far = MathF.Max(near + 0.01f, MathF.Min(camera.Far, shadowDistance));
        float tan = MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var rotation = camera.SceneObject.Rotation;
        var eye = camera.SceneObject.Position;
        int k = 0;
        foreach (float d in stackalloc float[] { near, far })
        {
            float h = tan * d, w = h * aspect;
            corners[k++] = eye + Vector3.Transform(new Vector3(-w, -h, d), rotation);
            corners[k++] = eye + Vector3.Transform(new Vector3(w, -h, d), rotation);
            corners[k++] = eye + Vector3.Transform(new Vector3(-w, h, d), rotation);
            corners[k++] = eye + Vector3.Transform(new Vector3(w, h, d), rotation);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < corners.Length; i++)
        {
            var p = Vector3.Transform(corners[i], lightView);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        min.Z -= CasterReach;
        return (min, max);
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
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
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
        target = default;
    }

    public void Dispose() => Unload();
}
