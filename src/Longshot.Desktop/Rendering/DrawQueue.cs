using System.Numerics;
using Longshot.Platform.Rendering;
using Camera = Longshot.Platform.Rendering.Camera;
using Material = Longshot.Platform.Rendering.Material;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// What one camera draws, in order: the renderers in its culling mask whose bounds meet its view and are not
/// too small to see, each at the level of detail its distance calls for, opaque parts nearest first (so that hidden pixels fail the depth test early), then
/// see-through parts (material alpha below 1) farthest first, so that they blend over what lies behind them.
/// </summary>
internal sealed class DrawQueue
{
    private readonly Vector4[] planes = new Vector4[FrustumPlanes.Count];

    public Bucket Opaque { get; } = new();

    public Bucket Blended { get; } = new();

    /// <param name="smallest">The smallest radius, as a share of the view's half height, of what is drawn; 0 draws everything.</param>
    /// <param name="detailScale">The camera's <see cref="LevelOfDetail.DistanceScale"/>.</param>
    public void Collect(Camera camera, Matrix4x4 viewProjection, Vector3 eye, IReadOnlyList<MeshRenderer> renderers, Material fallback, float smallest, float detailScale)
    {
        // Radius over distance against the share of the half height at that distance: r < smallest · d · tan(fov / 2).
        float k = smallest * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float kk = k * k;
        FrustumPlanes.Set(planes, viewProjection);
        Opaque.Clear();
        Blended.Clear();
        int mask = camera.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            var bounds = r.WorldBounds;
            if (!FrustumPlanes.Visible(planes, bounds)) continue;
            float distance = Vector3.DistanceSquared(bounds.Center, eye);
            if (bounds.Extents.LengthSquared() < kk * distance) continue;
            LevelOfDetail.Choose(r, mesh, bounds, eye, detailScale);
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                if ((r.MaterialFor(s) ?? fallback).Color.A < 1f) Blended.Add(r, s, -distance);
                else Opaque.Add(r, s, distance);
            }
        }
        Opaque.Sort();
        Blended.Sort();
    }

    /// <summary>Renderer parts with sort keys, in arrays that grow and are then reused frame after frame.</summary>
    internal sealed class Bucket
    {
        private MeshRenderer[] renderers = new MeshRenderer[64];
        private int[] parts = new int[64];
        private float[] keys = new float[64];
        private int[] order = new int[64];

        public int Count { get; private set; }

        public (MeshRenderer Renderer, int SubMesh) this[int i] => (renderers[order[i]], parts[order[i]]);

        public void Clear()
        {
            Array.Clear(renderers, 0, Count);
            Count = 0;
        }

        public void Add(MeshRenderer r, int subMesh, float key)
        {
            if (Count == renderers.Length)
            {
                int size = Count * 2;
                Array.Resize(ref renderers, size);
                Array.Resize(ref parts, size);
                Array.Resize(ref keys, size);
                Array.Resize(ref order, size);
            }
            renderers[Count] = r;
            parts[Count] = subMesh;
            keys[Count] = key;
            order[Count] = Count;
            Count++;
        }

        public void Sort() => Array.Sort(keys, order, 0, Count);
    }
}
