/*
 * Keeps a box's dimensions and raises Version on each accepted change, which PhysicsSync compares
 * with BuiltVersion to decide when to rebuild the shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Longshot.Platform.Physics;

/// <summary>A box collider: <see cref="Collider.Center"/> and full <see cref="Size"/> along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // A bad component throws before the assignment, so the old size and Version stay.
            size = new Vector3(Positive(value.X, nameof(value)), Positive(value.Y, nameof(value)), Positive(value.Z, nameof(value)));
            Version++;
        }
    }

    /// <summary>
    /// Unscaled: PhysicsSync multiplies by the placement's determinant, so size (2, 1, 1) at scale
    /// 2 weighs 2 × 8 = 16.
    /// </summary>
    internal override float Volume => size.X * size.Y * size.Z;

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(size);

    internal override void Resize(RigidBodyShape primitive) => ((BoxShape)primitive).Size = size;
}
