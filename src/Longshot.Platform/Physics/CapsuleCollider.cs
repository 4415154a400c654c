using Jitter2.Collision.Shapes;

namespace Longshot.Platform.Physics;

/// <summary>
/// A capsule collider along the object's local Y axis: <see cref="Collider.Center"/>, <see cref="Radius"/> and
/// total <see cref="Height"/> end to end. A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = Positive(value, nameof(value));
            Version++;
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's height must be finite and not negative.");
            Version++;
        }
    }

    /// <summary>Length of the straight part between the two half-spheres.</summary>
    private float Straight => MathF.Max(0f, height - 2f * radius);

    internal override float Volume => MathF.PI * radius * radius * (Straight + 4f / 3f * radius);

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(radius, Straight);

    internal override void Resize(RigidBodyShape primitive)
    {
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = radius;
        capsule.Length = Straight;
    }
}
