using System.Numerics;

namespace Longshot.Platform.Physics;

/// <summary>What a ray hit: the collider, its own scene object, the body it belongs to (if any), the point, the surface normal and the distance along the ray.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The collider's own scene object (for a compound body, the child that carries the collider).</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The body the collider belongs to; null for static scenery.</summary>
    public RigidBody? RigidBody => Collider.Owner;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    public float Distance { get; }
}
