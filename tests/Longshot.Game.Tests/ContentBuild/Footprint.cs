using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>
/// The space a collider takes up, as a box standing upright: a centre, two horizontal half-axes and a height
/// range, shrunk by a hair so that things that merely touch (a walker on the pavement) do not count as overlapping.
/// </summary>
public readonly record struct Footprint(Vector2 Centre, Vector2 AxisA, Vector2 AxisB, float Bottom, float Top)
{
    private const float Hair = 0.02f;

    public static Footprint Of(Collider c)
    {
        var o = c.SceneObject;
        var scale = o.LossyScale;
        (Vector3 centre, Vector3 size) = c switch
        {
            BoxCollider b => (b.Center, b.Size),
            CapsuleCollider k => (k.Center, new Vector3(k.Radius * 2f, k.Height, k.Radius * 2f)),
            SphereCollider s => (s.Center, new Vector3(s.Radius * 2f)),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        var half = Vector3.Max(size * scale * 0.5f - new Vector3(Hair), Vector3.Zero);
        var world = o.TransformPoint(centre);
        var right = o.Right * half.X;
        var forward = o.Forward * half.Z;
        float up = MathF.Abs(o.Up.Y) * half.Y + MathF.Abs(right.Y) + MathF.Abs(forward.Y);
        return new Footprint(new Vector2(world.X, world.Z), new Vector2(right.X, right.Z), new Vector2(forward.X, forward.Z), world.Y - up, world.Y + up);
    }

    /// <summary>Separating axes in the ground plane, and the height ranges.</summary>
    public bool Overlaps(Footprint other)
    {
        if (Top <= other.Bottom || other.Top <= Bottom) return false;
        var d = other.Centre - Centre;
        foreach (var axis in new[] { AxisA, AxisB, other.AxisA, other.AxisB })
        {
            if (axis.LengthSquared() < 1e-12f) continue;
            var n = Vector2.Normalize(axis);
            float reach = Reach(n) + other.Reach(n);
            if (MathF.Abs(Vector2.Dot(d, n)) >= reach) return false;
        }
        return true;
    }

    private float Reach(Vector2 n) => MathF.Abs(Vector2.Dot(AxisA, n)) + MathF.Abs(Vector2.Dot(AxisB, n));
}
