using System.Numerics;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The part of a perspective view that lies within a distance of the eye (shadows end at the shadow distance from
/// the eye, not at a depth): every ray of the view's pyramid out to that distance. Its bounds along an axis are the
/// furthest that any such ray reaches along it, the axis itself where it points into the view, else the nearest
/// side or edge of the pyramid. A wide view's far corners lie well beyond the distance and are left out.
/// </summary>
internal static class ViewSector
{
    /// <summary>
    /// The bounds, in the frame of <paramref name="corners"/>, of the rays from <paramref name="eye"/> out to
    /// <paramref name="distance"/> within the pyramid whose edges run along the four unit <paramref name="corners"/>
    /// (in order around it) about the unit <paramref name="forward"/>.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Bounds(ReadOnlySpan<Vector3> corners, Vector3 forward, Vector3 eye, float distance)
    {
        var min = eye - distance * new Vector3(Reach(corners, forward, -Vector3.UnitX), Reach(corners, forward, -Vector3.UnitY), Reach(corners, forward, -Vector3.UnitZ));
        var max = eye + distance * new Vector3(Reach(corners, forward, Vector3.UnitX), Reach(corners, forward, Vector3.UnitY), Reach(corners, forward, Vector3.UnitZ));
        return (min, max);
    }

    /// <summary>How far along <paramref name="axis"/> a unit ray of the pyramid reaches at most (0 when none points that way: the eye itself).</summary>
    private static float Reach(ReadOnlySpan<Vector3> corners, Vector3 forward, Vector3 axis)
    {
        float best = 0f;
        bool inside = true;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            best = MathF.Max(best, Vector3.Dot(axis, a));
            var side = Vector3.Cross(a, b);
            float length = side.Length();
            if (length < 1e-9f) continue;
            var normal = side / length;
            float across = Vector3.Dot(axis, normal);
            // The pyramid lies on the side of each face towards its forward axis.
            if (across * MathF.Sign(Vector3.Dot(normal, forward)) < 0f) inside = false;
            // The axis seen in the face's plane: the furthest ray of that face, if it lies between the face's edges.
            var inPlane = axis - across * normal;
            float reach = inPlane.Length();
            if (reach < 1e-9f) continue;
            var w = inPlane / reach;
            if (Vector3.Dot(Vector3.Cross(a, w), side) >= 0f && Vector3.Dot(Vector3.Cross(w, b), side) >= 0f) best = MathF.Max(best, reach);
        }
        return inside ? 1f : best;
    }
}
