using System.Numerics;
using System.Runtime.InteropServices;

namespace Longshot.Platform.UI;

/// <summary>Triangles of a graphic in its local plane, every three vertices one triangle; reused from frame to frame.</summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> vertices = new();

    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public int TriangleCount => vertices.Count / 3;

    public void Clear() => vertices.Clear();

    public void AddTriangle(UIVertex a, UIVertex b, UIVertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>An axis-aligned quad from its minimum to its maximum corner, with the matching sprite coordinates.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var bl = new UIVertex(min, uvMin);
        var tl = new UIVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        var tr = new UIVertex(max, uvMax);
        var br = new UIVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(bl, tl, tr);
        AddTriangle(bl, tr, br);
    }

    /// <summary>The area the triangles cover (they never overlap in the meshes graphics build).</summary>
    public float Area()
    {
        float sum = 0;
        var v = Vertices;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var ab = v[i + 1].Position - v[i].Position;
            var ac = v[i + 2].Position - v[i].Position;
            sum += MathF.Abs(ab.X * ac.Y - ab.Y * ac.X) * 0.5f;
        }
        return sum;
    }
}
