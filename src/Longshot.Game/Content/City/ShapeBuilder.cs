using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>Adds coloured boxes, cylinders and spheres to one mesh; the pieces of a building or a street prop.</summary>
internal sealed class ShapeBuilder
{
    private static readonly Mesh UnitBox = Meshes.Box(Vector3.One);
    private static readonly Mesh UnitCylinder = Meshes.Cylinder(0.5f, 1f, 14);
    private static readonly Mesh UnitSphere = Meshes.Sphere(0.5f, 14, 10);
    private readonly MeshBuilder builder = new();

    public int VertexCount => builder.VertexCount;

    /// <summary>A box from its centre and size, turned by <paramref name="yawDegrees"/> about Y.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yawDegrees = 0f) =>
        builder.Add(UnitBox, Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(center), tint: color);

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

    /// <summary>The mesh, with surfaces near the ground darkened a little, as if the street's light could not reach them.</summary>
    public Mesh ToMesh(string name, float groundY = 0f, float occlusionHeight = 0f)
    {
        var mesh = builder.ToMesh(name);
        if (occlusionHeight > 0f)
        {
            var colors = new Color[mesh.VertexCount];
            for (int i = 0; i < colors.Length; i++)
            {
                float k = 0.72f + 0.28f * MathUtil.Clamp01((mesh.Vertices[i].Y - groundY) / occlusionHeight);
                var c = mesh.Colors[i];
                colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
            }
            mesh.SetColors(colors);
        }
        builder.Clear();
        return mesh;
    }
}
