using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Longshot.Platform.Physics;

/// <summary>The engine shape of one collider: its primitive placed in the body's frame, and the way back to the collider.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape primitive) : TransformedShape(primitive, JVector.Zero, JMatrix.Identity)
{
    public Collider Collider { get; } = collider;

    /// <summary>
    /// Places the primitive by <paramref name="placement"/> (collider space into body frame, row-vector form) with
    /// its centre at <paramref name="centre"/>. A mirroring placement is applied mirrored once more across the
    /// primitive's own X axis: every primitive is symmetric about it, and the engine needs a positive volume.
    /// </summary>
    public void Place(in Matrix4x4 placement, Vector3 centre)
    {
        float s = placement.GetDeterminant() < 0f ? -1f : 1f;
        Transformation = new JMatrix(
            s * placement.M11, placement.M21, placement.M31,
            s * placement.M12, placement.M22, placement.M32,
            s * placement.M13, placement.M23, placement.M33);
        Translation = centre;
    }
}
