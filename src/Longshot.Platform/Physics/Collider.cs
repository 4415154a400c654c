using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Platform.Physics;

/// <summary>
/// A collision shape on a scene object, in the object's local space (its lossy scale scales it). It belongs to
/// the nearest <see cref="RigidBody"/> on its own object or an ancestor; without one it is static scenery.
/// A disabled collider, or one on an inactive object, neither collides nor is hit by rays.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;

    private protected Collider() { }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!PhysicsWorld.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A collider's centre must be finite.");
            center = value;
            Version++;
        }
    }

    /// <summary>The rigid body this collider moves with, as of the last physics update; null for static scenery.</summary>
    public RigidBody? AttachedRigidBody => Owner;

    // Bookkeeping of the physics world; see PhysicsWorld.
    internal PhysicsWorld? World { get; private set; }
    internal int WorldIndex { get; set; } = -1;
    internal RigidBody? Owner { get; set; }
    internal ColliderShape? Shape { get; set; }
    internal JBody? StaticBody { get; set; }

    /// <summary>Counts changes of the shape's own parameters.</summary>
    internal int Version { get; private protected set; }

    /// <summary>The parameter version the shape was last built from.</summary>
    internal int BuiltVersion { get; set; } = -1;

    /// <summary>The map from this object's local space into its body's frame that the shape was last built with.</summary>
    internal Matrix4x4 BuiltPlacement { get; set; }

    /// <summary>This object's world matrix when the shape was last checked; unchanged means nothing to check.</summary>
    internal Matrix4x4 SeenWorld { get; set; }

    /// <summary>Volume of the unscaled shape, for the body's centre of mass.</summary>
    internal abstract float Volume { get; }

    /// <summary>Makes the engine shape at the collider's unscaled size, centred on the origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Brings an engine shape made by <see cref="CreatePrimitive"/> up to the current size.</summary>
    internal abstract void Resize(RigidBodyShape primitive);

    protected internal override void OnEnable()
    {
        World = SceneObject.Engine.GetSystem<PhysicsWorld>();
        World.Add(this);
    }

    protected internal override void OnDisable() => World?.Remove(this);

    private protected static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "The value must be finite and above zero.");
}
