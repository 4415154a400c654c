using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// Adds coloured boxes, cylinders and spheres to one mesh; the pieces of a building or a street prop. Its meshes are
/// drawn by their colours alone, never with a picture, so they keep no texture coordinates. Every piece also
/// goes into a plainer far version of the mesh, built from the same calls, without what a recipe adds inside
/// <see cref="FullOnly"/> (detail too small to see from afar). The far version takes over from the distance at which
/// what it lacks spans <see cref="ToleratedPixels"/> in the reference view (see <see cref="LevelOfDetail"/>); round pieces
/// small enough by then to show no facets (<see cref="RoundPixels"/> across) have fewer segments in it, and those only a
/// few pixels across (<see cref="SpeckPixels"/>) only four. A mesh with nothing left out goes far where its round pieces
/// are that small. The far version is kept when it saves triangles.
/// </summary>
internal sealed class ShapeBuilder
{
    /// <summary>What the far version may lack, in pixels of a 960-pixel-high window in the reference view, at a bias of 1.</summary>
    public const float ToleratedPixels = 3f;

    /// <summary>How wide a round piece may be, in the same pixels, and be drawn with fewer segments: its facets do not show.</summary>
    public const float RoundPixels = 24f;

    /// <summary>How wide a round piece may be, in the same pixels, and be drawn as a four-sided stand-in.</summary>
    public const float SpeckPixels = 6f;

    /// <summary>The far version is kept only when it has at most this share of the full mesh's triangles.</summary>
    public const float MostFarShare = 0.9f;

    // Round things stay coarse: at the size they are seen, more segments cost triangles and add no look. The far ones'
    // segments come in fours, so that they reach as far out along each axis as the full ones.
    private const int RoundSegments = 10;
    private const int FarSegments = 8;
    private static readonly float PixelsAtUnitDistance = 960f / (2f * MathF.Tan(LevelOfDetail.ReferenceFieldOfView * MathF.PI / 360f));
    private static readonly Mesh UnitBox = Meshes.Box(Vector3.One);
    private static readonly Mesh UnitQuad = Meshes.Quad(1f, 1f);
    private static readonly Pieces FullPieces = new(RoundSegments, 7, 16, 6);
    private static readonly Pieces FarPieces = new(FarSegments, 4, 8, 4);
    private static readonly Pieces SpeckPieces = new(4, 2, 4, 4);
    private readonly MeshBuilder full = new(texCoords: false);
    private readonly MeshBuilder far = new(texCoords: false);
    private readonly List<FarPiece> farPieces = new();
    private Into into = Into.Both;
    private float farLacks;

    internal enum Into
    {
        Both,
        Full,
        Far,
    }

    public int VertexCount => full.VertexCount;

    /// <summary>
    /// The least each far version made from now on lacks, in world units: the parts of one figure, each a mesh of its own,
    /// then give way to their far versions at the same distance. 0 leaves each mesh to its own.
    /// </summary>
    public float FarFloor { get; set; }

    /// <summary>Until disposed, pieces go into the full mesh only: the far version lacks them, which is detail <paramref name="size"/> across (world units).</summary>
    public Scope FullOnly(float size)
    {
        farLacks = MathF.Max(farLacks, size);
        return new Scope(this, Into.Full);
    }

    /// <summary>Until disposed, pieces go into the far version only: a plainer stand-in for what <see cref="FullOnly"/> left out.</summary>
    public Scope FarOnly() => new(this, Into.Far);

    /// <summary>A box from its centre and size, turned by <paramref name="yawDegrees"/> about Y.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f) =>
        Add(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A flat rectangle facing −Z (a pane on a front wall): two triangles where a box would take twelve.</summary>
    public void FrontQuad(Vector3 center, float width, float height, Color color) =>
        Add(UnitQuad, Matrix4x4.CreateScale(width, height, 1f) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A flat rectangle facing up (a seam on a roof).</summary>
    public void TopQuad(Vector3 center, float width, float depth, Color color) =>
        Add(UnitQuad, Matrix4x4.CreateScale(width, depth, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A box under any rotation.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        Add(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A flat rectangle facing up under a rotation (the top of a thin slab, seen from afar).</summary>
    public void TopQuad(Vector3 center, float width, float depth, Quaternion rotation, Color color) =>
        Add(UnitQuad, Matrix4x4.CreateScale(width, depth, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, Color color) =>
        Round(p => p.Cylinder, Matrix4x4.CreateScale(radius * 2f, height, radius * 2f) * Matrix4x4.CreateTranslation(baseCenter + new Vector3(0, height * 0.5f, 0)), radius, color);

    /// <summary>A cylinder lying along X (wheels, pipes), centred on <paramref name="center"/>.</summary>
    public void CylinderX(Vector3 center, float radius, float length, Color color) =>
        Round(p => p.Cylinder, Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), radius, color);

    public void Sphere(Vector3 center, Vector3 size, Color color) =>
        Round(p => p.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), Radius(size), color);

    public void Sphere(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        Round(p => p.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), Radius(size), color);

    /// <summary>A cylinder from one point to another: limbs, barrels, poles at an angle.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Color color) => Cone(from, to, radius, radius, color);

    /// <summary>A truncated cone from <paramref name="from"/> (radius <paramref name="r0"/>) to <paramref name="to"/> (radius <paramref name="r1"/>).</summary>
    public void Cone(Vector3 from, Vector3 to, float r0, float r1, Color color)
    {
        var axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f) return;
        float big = MathF.Max(r0, r1);
        int key = (int)MathF.Round(MathF.Min(r0, r1) / MathF.Max(big, 1e-6f) * 32f) * (r0 >= r1 ? 1 : -1);
        var transform = Matrix4x4.CreateScale(big, length, big) * Matrix4x4.CreateFromQuaternion(FromUp(axis / length)) * Matrix4x4.CreateTranslation(from);
        Round(p => p.Cone(key), transform, big, color);
    }

    /// <summary>A ring of radius <paramref name="radius"/> (to the middle of its tube) whose tube has radius <paramref name="tube"/>, lying flat unless turned.</summary>
    public void Ring(Vector3 center, float radius, float tube, Quaternion rotation, Color color)
    {
        int key = Math.Max(1, (int)MathF.Round(tube / radius * 64f));
        Round(p => p.Ring(key), Matrix4x4.CreateScale(radius) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), radius + tube, color);
    }

    /// <summary>Any mesh under a transform, tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        if (into != Into.Far) full.Add(mesh, transform, tint: color);
        if (into != Into.Full) farPieces.Add(new FarPiece(mesh, null, null, transform, color, 0f));
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>
    /// The mesh, with surfaces near the ground darkened a little, as if the street's light could not reach them, and its
    /// far version when that saves enough triangles.
    /// </summary>
    public Mesh ToMesh(string name, float groundY = 0f, float occlusionHeight = 0f)
    {
        float lacks = MathF.Max(farLacks, FarFloor);
        if (lacks == 0f)
            foreach (var piece in farPieces) lacks = MathF.Max(lacks, piece.Lacks);
        foreach (var piece in farPieces)
        {
            var unit = piece.Coarse is { } coarse && piece.Lacks <= lacks ? coarse : piece.Full;
            if (piece.Speck is { } speck && piece.Lacks * RoundPixels / SpeckPixels <= lacks) unit = speck;
            far.Add(unit, piece.Transform, tint: piece.Color);
        }
        var mesh = Finish(full, name, groundY, occlusionHeight);
        bool plainer = lacks > 0f && far.VertexCount > 0 && far.IndexCount(0) <= MostFarShare * full.IndexCount(0);
        if (plainer) mesh.SetFar(Finish(far, name + " far", groundY, occlusionHeight), lacks * PixelsAtUnitDistance / ToleratedPixels);
        full.Clear();
        far.Clear();
        farPieces.Clear();
        farLacks = 0f;
        return mesh;
    }

    private static Mesh Finish(MeshBuilder builder, string name, float groundY, float occlusionHeight)
    {
        // Shaded before the colours are rounded to bytes.
        if (occlusionHeight > 0f) builder.ScaleColors(p => 0.72f + 0.28f * MathUtil.Clamp01((p.Y - groundY) / occlusionHeight));
        return builder.ToMesh(name);
    }

    /// <summary>A round piece: in the far version with fewer segments where it is seen small enough by the time that takes over.</summary>
    private void Round(Func<Pieces, Mesh> unit, Matrix4x4 transform, float radius, Color color)
    {
        var whole = unit(FullPieces);
        if (into != Into.Far) full.Add(whole, transform, tint: color);
        if (into != Into.Full) farPieces.Add(new FarPiece(whole, unit(FarPieces), unit(SpeckPieces), transform, color, 2f * radius * ToleratedPixels / RoundPixels));
    }

    private static float Radius(Vector3 size) => 0.5f * MathF.Max(size.X, MathF.Max(size.Y, size.Z));

    /// <summary>
    /// A piece of the far version: its whole mesh, and for a round piece a coarser one that may stand in once the far version
    /// lacks as much as <see cref="Lacks"/> anyway, and a four-sided one once it lacks as much as that piece is small.
    /// </summary>
    private readonly record struct FarPiece(Mesh Full, Mesh? Coarse, Mesh? Speck, Matrix4x4 Transform, Color Color, float Lacks);

    /// <summary>Until disposed, where pieces go is as <see cref="FullOnly"/> or <see cref="FarOnly"/> said.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly ShapeBuilder owner;
        private readonly Into before;

        internal Scope(ShapeBuilder owner, Into into)
        {
            this.owner = owner;
            before = owner.into;
            owner.into = into;
        }

        public void Dispose() => owner.into = before;
    }

    /// <summary>The unit round pieces at one number of segments, shared by every builder (they are only read).</summary>
    private sealed class Pieces(int segments, int sphereRings, int ringSegments, int ringSides)
    {
        private readonly Dictionary<int, Mesh> cones = new();
        private readonly Dictionary<int, Mesh> rings = new();

        public Mesh Cylinder { get; } = Meshes.Cylinder(0.5f, 1f, segments);

        public Mesh Sphere { get; } = Meshes.Sphere(0.5f, segments, sphereRings);

        public Mesh Cone(int key)
        {
            lock (cones)
            {
                if (cones.TryGetValue(key, out var unit)) return unit;
                float small = MathF.Abs(key) / 32f;
                return cones[key] = key >= 0 ? Meshes.Frustum(1f, small, segments) : Meshes.Frustum(small, 1f, segments);
            }
        }

        public Mesh Ring(int key)
        {
            lock (rings)
            {
                if (rings.TryGetValue(key, out var unit)) return unit;
                return rings[key] = Meshes.Torus(1f, key / 64f, ringSegments, ringSides);
            }
        }
    }
}
