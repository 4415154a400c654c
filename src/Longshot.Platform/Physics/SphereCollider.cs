using Jitter2.Collision.Shapes;

namespace Longshot.Platform.Physics;

/// <summary>A sphere collider: <see cref="Collider.Center"/> and <see cref="Radius"/>; a non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(value));
            Version++;
        }
    }

    internal override float Volume => 4f / 3f * MathF.PI * radius * radius * radius;

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(radius);

    internal override void Resize(RigidBodyShape primitive) => ((SphereShape)primitive).Radius = radius;
}
