/*
 * Builds box, round, flat and ring shapes as new meshes, and merges existing meshes into one. Each
 * shape fills parallel lists of positions, normals and texture coordinates plus an index list,
 * which Make turns into a mesh with a single sub-mesh. Round shapes take their directions from
 * Around, and Sphere and Capsule only describe latitude bands that Revolve sweeps around Y.
 * Winding is decided by the corner order handed to the private Quad and Tri helpers, so that order
 * must change together with any change in vertex layout. Combine goes another way, through a
 * MeshBuilder. The class holds no state, so calls don't depend on one another.
 */
using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// Factories of procedural meshes, centred on the origin, with unit normals, texture coordinates and
/// clockwise front faces seen from outside.
/// </summary>
public static class Meshes
{
    /// <summary>A box of the given size: 24 vertices (4 per face, flat normals) and 36 indices.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var p = new List<Vector3>(24);
        var n = new List<Vector3>(24);
        var uv = new List<Vector2>(24);
        var idx = new List<int>(36);
        // The up vector must be perpendicular to the normal, or the cross product in Face shrinks
        // or vanishes; that is why the two Y faces use Z as up.
        Face(Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY);
        return Make(name, p, n, uv, idx);

        void Face(Vector3 normal, Vector3 up)
        {
            // Seen from outside, the face's right is normal × up.
            var right = Vector3.Cross(normal, up);
            // The products are component by component, so each axis picks its own half extent.
            // With size (2, 4, 6), h is (1, 2, 3); the +X face gets c = (1, 0, 0), u = (0, 0, 3),
            // v = (0, 2, 0), and its first corner is (1, -2, -3).
            var c = normal * h;
            var u = right * h;
            var v = up * h;
            // Read before the corners are added, so it is the index of this face's bottom-left;
            // the corners follow in the order Quad expects.
            int at = p.Count;
            p.Add(c - u - v);
            p.Add(c - u + v);
            p.Add(c + u + v);
            p.Add(c + u - v);
            for (int i = 0; i < 4; i++) n.Add(normal);
            uv.Add(new Vector2(0, 0));
            uv.Add(new Vector2(0, 1));
            uv.Add(new Vector2(1, 1));
            uv.Add(new Vector2(1, 0));
            Quad(idx, at, at + 1, at + 2, at + 3);
        }
    }

    /// <summary>A cylinder along Y with capped ends: (segments + 1) × 4 + 2 vertices.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder")
    {
        CheckSegments(segments, 3, nameof(segments));
        float hy = height * 0.5f;
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        // Runs one step past the last segment: the closing column repeats the first position but
        // carries u = 1 instead of 0, so the texture doesn't run backwards across the seam.
        for (int i = 0; i <= segments; i++)
        {
            var (dir, u) = Around(i, segments);
            p.Add(dir * radius + new Vector3(0, -hy, 0));
            p.Add(dir * radius + new Vector3(0, hy, 0));
            n.Add(dir);
            n.Add(dir);
            uv.Add(new Vector2(u, 0));
            uv.Add(new Vector2(u, 1));
        }
        for (int i = 0; i < segments; i++)
        {
            // Columns are stored as bottom, top pairs, so the next column starts two further on.
            // The angle grows to the right as seen from outside, which makes b0 the bottom-left
            // corner and b1 the bottom-right.
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            Quad(idx, b0, t0, t1, b1);
        }
        Cap(hy, Vector3.UnitY);
        Cap(-hy, -Vector3.UnitY);
        return Make(name, p, n, uv, idx);

        void Cap(float y, Vector3 normal)
        {
            // The cap has its own rim vertices rather than sharing the side's, because its normals
            // point along Y while the side's point outward.
            int centre = p.Count;
            p.Add(new Vector3(0, y, 0));
            n.Add(normal);
            uv.Add(new Vector2(0.5f, 0.5f));
            for (int i = 0; i <= segments; i++)
            {
                var (dir, _) = Around(i, segments);
                p.Add(dir * radius + new Vector3(0, y, 0));
                n.Add(normal);
                uv.Add(new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
            }
            for (int i = 0; i < segments; i++)
            {
                int a = centre + 1 + i, b = a + 1;
                // Seen from above, growing angles run anticlockwise from X to Z, so the top cap
                // takes b before a to be clockwise; seen from below the direction is reversed, and
                // so is the order.
                if (normal.Y > 0) Tri(idx, centre, b, a);
                else Tri(idx, centre, a, b);
            }
        }
    }

    /// <summary>A UV sphere: (segments + 1) × (rings + 1) vertices.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, string name = "Sphere")
    {
        CheckSegments(segments, 3, nameof(segments));
        CheckSegments(rings, 2, nameof(rings));
        var bands = new (float Phi, float OffsetY)[rings + 1];
        // Phi runs from 0 at the top pole to π at the bottom one. Fewer than two rings would leave
        // only the poles and no surface between them.
        for (int j = 0; j <= rings; j++) bands[j] = (MathF.PI * j / rings, 0f);
        return Revolve(name, radius, segments, bands);
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall in all (at least 2 × radius): two hemispheres joined by a tube.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 8, string name = "Capsule")
    {
        CheckSegments(segments, 3, nameof(segments));
        CheckSegments(rings, 2, nameof(rings));
        // Only an even count puts a band exactly on the equator (phi = π/2), where the capsule is
        // split.
        if (rings % 2 != 0) throw new ArgumentOutOfRangeException(nameof(rings), "A capsule needs an even ring count.");
        // Distance from the middle to each hemisphere's centre: radius 0.5 and height 2 give 0.5,
        // so the top lies at 0.5 + 0.5 = 1. A height under twice the radius is clamped to 0, which
        // yields a sphere taller than was asked for.
        float half = MathF.Max(0f, height * 0.5f - radius);
        var bands = new (float Phi, float OffsetY)[rings + 2];
        for (int j = 0; j <= rings / 2; j++) bands[j] = (MathF.PI * j / rings, half);
        // The equator band is written a second time with the lower offset, and the strip between
        // the two copies is the tube. With 8 rings, the first loop fills bands 0 to 4 and this one
        // fills 5 to 9.
        for (int j = rings / 2; j <= rings; j++) bands[j + 1] = (MathF.PI * j / rings, -half);
        return Revolve(name, radius, segments, bands);
    }

    /// <summary>A flat grid on XZ facing +Y: (xSegments + 1) × (zSegments + 1) vertices.</summary>
    public static Mesh Plane(float width, float depth, int xSegments = 1, int zSegments = 1, string name = "Plane")
    {
        CheckSegments(xSegments, 1, nameof(xSegments));
        CheckSegments(zSegments, 1, nameof(zSegments));
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int j = 0; j <= zSegments; j++)
            for (int i = 0; i <= xSegments; i++)
            {
                float u = (float)i / xSegments, v = (float)j / zSegments;
                p.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth));
                n.Add(Vector3.UnitY);
                uv.Add(new Vector2(u, v));
            }
        // Vertices are stored row by row along X, so adding row steps one line towards +Z, which
        // is up when the grid is seen from above with X to the right.
        int row = xSegments + 1;
        for (int j = 0; j < zSegments; j++)
            for (int i = 0; i < xSegments; i++)
            {
                int bl = j * row + i;
                Quad(idx, bl, bl + row, bl + row + 1, bl + 1);
            }
        return Make(name, p, n, uv, idx);
    }

    /// <summary>A rectangle on XY whose front faces −Z (towards a camera looking along +Z): 4 vertices.</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        float x = width * 0.5f, y = height * 0.5f;
        var p = new List<Vector3> { new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0) };
        var n = new List<Vector3> { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        var uv = new List<Vector2> { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        var idx = new List<int>();
        Quad(idx, 0, 1, 2, 3);
        return Make(name, p, n, uv, idx);
    }

    /// <summary>
    /// Merges meshes under their transforms. With <paramref name="mergeSubMeshes"/> everything lands in one
    /// sub-mesh; otherwise each part keeps a sub-mesh of its own, in order.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<CombinePart> parts, bool mergeSubMeshes = true, string name = "Combined")
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // With separate slots, part i lands in sub-mesh i, so materials can be matched by
            // index. Add throws if a part's mesh no longer holds its vertices. An empty list of
            // parts still gives a mesh with one empty sub-mesh.
            builder.Add(part.Mesh, part.Transform, mergeSubMeshes ? 0 : i, part.SubMesh, part.Tint);
        }
        return builder.ToMesh(name);
    }

    /// <summary>
    /// Sweeps the bands around Y, one row of segments + 1 vertices per band. Bands must be ordered
    /// from top to bottom, or the faces turn inside out, and there must be at least two, since v
    /// divides by their count less one.
    /// </summary>
    private static Mesh Revolve(string name, float radius, int segments, (float Phi, float OffsetY)[] bands)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (int j = 0; j < bands.Length; j++)
        {
            var (phi, offset) = bands[j];
            float sin = MathF.Sin(phi), cos = MathF.Cos(phi);
            for (int i = 0; i <= segments; i++)
            {
                var (dir, u) = Around(i, segments);
                // The direction is taken before the offset is added, so shifting a band up or down
                // moves its points but leaves its normals as on a sphere.
                var normal = new Vector3(dir.X * sin, cos, dir.Z * sin);
                p.Add(normal * radius + new Vector3(0, offset, 0));
                n.Add(Vector3.Normalize(normal));
                // v falls evenly by band index, not by height: in a capsule of 10 bands the tube
                // covers just 5/9 down to 4/9, however long it is.
                uv.Add(new Vector2(u, 1f - (float)j / (bands.Length - 1)));
            }
        }
        int row = segments + 1;
        for (int j = 0; j < bands.Length - 1; j++)
            for (int i = 0; i < segments; i++)
            {
                // The next row lies lower, hence bl = tl + row. At a pole a whole row shares one
                // point, so one triangle of each quad there has practically no area.
                int tl = j * row + i, bl = tl + row;
                Quad(idx, bl, tl, tl + 1, bl + 1);
            }
        return Make(name, p, n, uv, idx);
    }

    /// <summary>A truncated cone along Y from y = 0 (radius <paramref name="bottom"/>) to y = 1 (radius <paramref name="top"/>), capped where a radius is above 0.</summary>
    public static Mesh Frustum(float bottom, float top, int segments = 16, string name = "Frustum")
    {
        CheckSegments(segments, 3, nameof(segments));
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        // The side rises 1 while its radius changes by top - bottom, so (1, bottom - top) in
        // radial and Y terms is perpendicular to it. A cone from 1 to 0 gets normals tilted up by
        // 45°; equal radii give level ones.
        float slope = bottom - top;
        for (int i = 0; i <= segments; i++)
        {
            var (d, _) = Around(i, segments);
            var normal = Vector3.Normalize(new Vector3(d.X, slope, d.Z));
            p.Add(d * bottom);
            p.Add(d * top + Vector3.UnitY);
            n.Add(normal);
            n.Add(normal);
        }
        for (int i = 0; i < segments; i++) Quad(idx, i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2);
        if (top > 0f) FlatCap(p, n, idx, segments, top, 1f, up: true);
        if (bottom > 0f) FlatCap(p, n, idx, segments, bottom, 0f, up: false);
        // The side and FlatCap add no texture coordinates, so zeros are supplied here, one per
        // vertex; the count must be read after the caps are in.
        return Make(name, p, n, [.. new Vector2[p.Count]], idx);
    }

    /// <summary>A ring lying in the XZ plane around Y: <paramref name="major"/> to the middle of the tube, <paramref name="minor"/> the tube's radius.</summary>
    public static Mesh Torus(float major, float minor, int segments = 24, int rings = 10, string name = "Torus")
    {
        CheckSegments(segments, 3, nameof(segments));
        CheckSegments(rings, 3, nameof(rings));
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        for (int j = 0; j <= rings; j++)
        {
            // Phi starts at the top of the tube and turns outward first: with major 1 and minor
            // 0.25, a quarter turn reaches radius 1.25 and three quarters reach 0.75. The last
            // ring repeats the first to close the tube.
            float phi = MathF.Tau * j / rings;
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            for (int i = 0; i <= segments; i++)
            {
                var (d, _) = Around(i, segments);
                p.Add(d * (major + minor * s) + new Vector3(0, minor * c, 0));
                n.Add(Vector3.Normalize(d * s + new Vector3(0, c, 0)));
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < segments; i++)
            {
                int tl = j * row + i, bl = tl + row;
                Quad(idx, bl, tl, tl + 1, bl + 1);
            }
        return Make(name, p, n, [.. new Vector2[p.Count]], idx);
    }

    /// <summary>
    /// Adds a centre and a closed rim with flat normals to the caller's lists. It leaves texture
    /// coordinates to the caller, who must keep their count equal to the positions.
    /// </summary>
    private static void FlatCap(List<Vector3> p, List<Vector3> n, List<int> idx, int segments, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = p.Count;
        p.Add(new Vector3(0, y, 0));
        n.Add(normal);
        for (int i = 0; i <= segments; i++)
        {
            p.Add(Around(i, segments).Dir * radius + new Vector3(0, y, 0));
            n.Add(normal);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = centre + 1 + i, b = a + 1;
            if (up) Tri(idx, centre, b, a);
            else Tri(idx, centre, a, b);
        }
    }

    /// <summary>
    /// Gives the unit direction on XZ and the share of the turn: step 4 of 16 is u = 0.25, pointing
    /// along +Z. Step i = segments is allowed and returns to the start, up to rounding, with u = 1.
    /// </summary>
    private static (Vector3 Dir, float U) Around(int i, int segments)
    {
        float u = (float)i / segments;
        float a = u * MathF.Tau;
        return (new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), u);
    }

    /// <summary>Two clockwise triangles of a quad given bottom-left, top-left, top-right, bottom-right as seen from its front.</summary>
    private static void Quad(List<int> idx, int bl, int tl, int tr, int br)
    {
        // Both triangles share the bottom-left to top-right diagonal, so corners 0, 1, 2, 3 become
        // 0, 1, 2 and 0, 2, 3.
        Tri(idx, bl, tl, tr);
        Tri(idx, bl, tr, br);
    }

    private static void Tri(List<int> idx, int a, int b, int c)
    {
        idx.Add(a);
        idx.Add(b);
        idx.Add(c);
    }

    private static void CheckSegments(int value, int min, string name)
    {
        // Callers pass their own parameter's name, so the exception points at the argument the
        // user gave; the minimum itself is accepted.
        if (value < min) throw new ArgumentOutOfRangeException(name, $"{name} must be at least {min}, not {value}.");
    }

    /// <summary>
    /// The lists must run in step, since one index picks a vertex's position, normal and texture
    /// coordinate. Colours are left empty, which MeshBuilder.Add reads as white before tinting.
    /// </summary>
    private static Mesh Make(string name, List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<int> idx)
    {
        var mesh = new Mesh(name);
        mesh.Set(p.ToArray(), n.ToArray(), uv.ToArray(), [], [idx.ToArray()]);
        return mesh;
    }
}
