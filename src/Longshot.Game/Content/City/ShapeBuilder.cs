using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// Adds coloured boxes, cylinders and spheres to one mesh; the pieces of a building or a street prop. Its meshes are
/// drawn by their colours alone, never with a picture, so they keep no texture coordinates.
/// </summary>
internal sealed class ShapeBuilder
{
    // Round things stay coarse: at the size they are seen, more segments cost triangles and add no look.
    private const int RoundSegments = 10;
    private static readonly Mesh UnitBox = Meshes.Box(Vector3.One);
    private static readonly Mesh UnitQuad = Meshes.Quad(1f, 1f);
    private static readonly Mesh UnitCylinder = Meshes.Cylinder(0.5f, 1f, RoundSegments);
    private static readonly Mesh UnitSphere = Meshes.Sphere(0.5f, RoundSegments, 7);
    private readonly MeshBuilder builder = new(texCoords: false);
    private readonly Dictionary<int, Mesh> cones = new();
    private readonly Dictionary<int, Mesh> rings = new();

    public int VertexCount => builder.VertexCount;

    /// <summary>A box from its centre and size, turned by <paramref name="yawDegrees"/> about Y.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f) =>
        builder.Add(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(center), tint: color);

    /// <summary>A flat rectangle facing −Z (a pane on a front wall): two triangles where a box would take twelve.</summary>
    public void FrontQuad(Vector3 center, float width, float height, Color color) =>
        builder.Add(UnitQuad, Matrix4x4.CreateScale(width, height, 1f) * Matrix4x4.CreateTranslation(center), tint: color);

    /// <summary>A flat rectangle facing up (a seam on a roof).</summary>
    public void TopQuad(Vector3 center, float width, float depth, Color color) =>
        builder.Add(UnitQuad, Matrix4x4.CreateScale(width, depth, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), tint: color);

    /// <summary>A box under any rotation.</summary>
    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        builder.Add(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), tint: color);

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, Color color) =>
        builder.Add(UnitCylinder, Matrix4x4.CreateScale(radius * 2f, height, radius * 2f) * Matrix4x4.CreateTranslation(baseCenter + new Vector3(0, height * 0.5f, 0)), tint: color);

    /// <summary>A cylinder lying along X (wheels, pipes), centred on <paramref name="center"/>.</summary>
    public void CylinderX(Vector3 center, float radius, float length, Color color) =>
        builder.Add(UnitCylinder, Matrix4x4.CreateScale(radius * 2f, length, radius * 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), tint: color);

    public void Sphere(Vector3 center, Vector3 size, Color color) =>
        builder.Add(UnitSphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), tint: color);

    public void Sphere(Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
        builder.Add(UnitSphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), tint: color);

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
        if (!cones.TryGetValue(key, out var unit))
        {
            float small = MathF.Abs(key) / 32f;
            cones[key] = unit = key >= 0 ? Meshes.Frustum(1f, small, RoundSegments) : Meshes.Frustum(small, 1f, RoundSegments);
        }
        var rotation = FromUp(axis / length);
        builder.Add(unit, Matrix4x4.CreateScale(big, length, big) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from), tint: color);
    }

    /// <summary>A ring of radius <paramref name="radius"/> (to the middle of its tube) whose tube has radius <paramref name="tube"/>, lying flat unless turned.</summary>
    public void Ring(Vector3 center, float radius, float tube, Quaternion rotation, Color color)
    {
        int key = Math.Max(1, (int)MathF.Round(tube / radius * 64f));
        if (!rings.TryGetValue(key, out var unit)) rings[key] = unit = Meshes.Torus(1f, key / 64f, 16, 6);
        builder.Add(unit, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), tint: color);
    }

    /// <summary>Any mesh under a transform, tinted.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform, Color color) => builder.Add(mesh, transform, tint: color);

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float d = Vector3.Dot(Vector3.UnitY, direction);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>The mesh, with surfaces near the ground darkened a little, as if the street's light could not reach them.</summary>
    public Mesh ToMesh(string name, float groundY = 0f, float occlusionHeight = 0f)
    {
        // Shaded before the colours are rounded to bytes, and into the one mesh made.
        if (occlusionHeight > 0f) builder.ScaleColors(p => 0.72f + 0.28f * MathUtil.Clamp01((p.Y - groundY) / occlusionHeight));
        var mesh = builder.ToMesh(name);
        builder.Clear();
        return mesh;
    }
}
