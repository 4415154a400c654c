using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The six planes of a view-projection's frustum, normalised once so that testing a bounding sphere against
/// them is one dot product per plane.
/// </summary>
internal static class FrustumPlanes
{
    public const int Count = 6;

    /// <summary>Fills <paramref name="planes"/> (six of them) with the frustum of the view-projection <paramref name="m"/>, facing inwards.</summary>
    public static void Set(Span<Vector4> planes, in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
        for (int i = 0; i < Count; i++) planes[i] /= new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
    }

    /// <summary>Whether the sphere around <paramref name="b"/> reaches inside every plane.</summary>
    public static bool Visible(ReadOnlySpan<Vector4> planes, Bounds b)
    {
        float radius = b.Extents.Length();
        var c = new Vector4(b.Center, 1f);
        for (int i = 0; i < Count; i++)
            if (Vector4.Dot(planes[i], c) < -radius) return false;
        return true;
    }
}
