using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>Plane geometry of the interface: rectangles live in the z = 0 plane of their object.</summary>
internal static class UIMath
{
    /// <summary>Solves the local point of the z = 0 plane that the matrix carries to the window point.</summary>
    public static bool TryWorldToLocal(in Matrix4x4 m, Vector2 world, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = world.X - m.M41, y = world.Y - m.M42;
        local = new Vector2((x * m.M22 - y * m.M21) / det, (y * m.M11 - x * m.M12) / det);
        return true;
    }

    public static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
