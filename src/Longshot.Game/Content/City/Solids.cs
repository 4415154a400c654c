/*
 * Builds vertex and index lists for two shapes and turns them into platform meshes. Frustum and
 * Torus place their points with Around, join neighbouring columns with Quad and finish in Make;
 * Frustum also calls Cap for its ends. Positions and normals are added in step, so one index
 * serves both lists. Corners are ordered so that the cross product of the two edges leaving a
 * triangle's first corner points out of the solid.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>Unit solids the platform's mesh factories lack: truncated cones and tori, in the same winding and frame.</summary>
internal static class Solids
{
    /// <summary>A truncated cone along Y from y = 0 (radius <paramref name="bottom"/>) to y = 1 (radius <paramref name="top"/>), capped.</summary>
    public static Mesh Frustum(float bottom, float top, int segments = 16)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        // The side loses this much radius over a height of 1, so (d.X, slope, d.Z) stands at right
        // angles to it: radii 0.5 and 0.3 lean the normal up by 0.2 for each 1 outwards.
        float slope = bottom - top;
        // The extra last column repeats the first position, so the quads can reach column i + 1
        // without wrapping round.
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            var normal = Vector3.Normalize(new Vector3(d.X, slope, d.Z));
            p.Add(d * bottom);
            p.Add(d * top + Vector3.UnitY);
            n.Add(normal);
            n.Add(normal);
        }
        for (int i = 0; i < segments; i++)
        {
            int b0 = i * 2;
            Quad(idx, b0, b0 + 1, b0 + 3, b0 + 2);
        }
        if (top > 0f) Cap(p, n, idx, segments, top, 1f, up: true);
        if (bottom > 0f) Cap(p, n, idx, segments, bottom, 0f, up: false);
        return Make("Frustum", p, n, idx);
    }

    /// <summary>A ring lying in the XZ plane around Y: <paramref name="major"/> to the middle of the tube, <paramref name="minor"/> the tube's radius.</summary>
    public static Mesh Torus(float major, float minor, int segments = 24, int rings = 10)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        for (int j = 0; j <= rings; j++)
        {
            // Ring 0 is the top of the tube; phi then runs over the outside, underneath and back
            // up through the hole.
            float phi = MathF.Tau * j / rings;
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            for (int i = 0; i <= segments; i++)
            {
                var d = Around(i, segments);
                p.Add(d * (major + minor * s) + new Vector3(0, minor * c, 0));
                n.Add(Vector3.Normalize(d * s + new Vector3(0, c, 0)));
            }
        }
        int row = segments + 1;
        for (int j = 0; j < rings; j++)
            for (int i = 0; i < segments; i++)
            {
                // Each ring holds segments + 1 points, so with 24 segments ring 1 starts at index
                // 25.
                int tl = j * row + i, bl = tl + row;
                Quad(idx, bl, tl, tl + 1, bl + 1);
            }
        return Make("Torus", p, n, idx);
    }

    /// <summary>
    /// The rim points are added again with a flat normal, because sharing the side's points would
    /// shade the edge as if it were round.
    /// </summary>
    private static void Cap(List<Vector3> p, List<Vector3> n, List<int> idx, int segments, float radius, float y, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = p.Count;
        p.Add(new Vector3(0, y, 0));
        n.Add(normal);
        for (int i = 0; i <= segments; i++)
        {
            p.Add(Around(i, segments) * radius + new Vector3(0, y, 0));
            n.Add(normal);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = centre + 1 + i, b = a + 1;
            // Seen from above the rim runs one way for both caps, so the top one swaps a and b to
            // face up.
            if (up) Tri(idx, centre, b, a);
            else Tri(idx, centre, a, b);
        }
    }

    private static Vector3 Around(int i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    private static void Quad(List<int> idx, int bl, int tl, int tr, int br)
    {
        Tri(idx, bl, tl, tr);
        Tri(idx, bl, tr, br);
    }

    private static void Tri(List<int> idx, int a, int b, int c)
    {
        idx.Add(a);
        idx.Add(b);
        idx.Add(c);
    }

    private static Mesh Make(string name, List<Vector3> p, List<Vector3> n, List<int> idx)
    {
        var mesh = new Mesh(name);
        mesh.Set([.. p], [.. n], new Vector2[p.Count], [], [idx.ToArray()]);
        return mesh;
    }
}
