using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Longshot.Platform.Physics;

/// <summary>
/// Makes its scene object a simulated body whose shape is every collider below it that does not belong to a
/// nearer body. A dynamic body is moved by physics and writes its pose back to the object after the steps;
/// a kinematic one follows its object and is not moved by physics. Setting the object's pose (or an
/// ancestor's) moves the body there. Deactivating the object, or disabling this component, takes the body
/// and its colliders out of the simulation; activating puts it back, at rest, where the object then is.
/// Velocities are in world units per second and radians per second.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 restingVelocity;
    private Vector3 restingAngularVelocity;

    /// <summary>Total mass; the colliders share it by volume. Must be finite and above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be finite and above zero.");
            mass = value;
            Body?.SetMassInertia(value);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its object's pose; its velocities read zero and impulses do nothing.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not null) ApplyMotionType(Body);
        }
    }

    /// <summary>Linear velocity in world space, units per second.</summary>
    public Vector3 Velocity
    {
        get => isKinematic ? Vector3.Zero : Body is { } b ? b.Velocity : restingVelocity;
        set
        {
            if (isKinematic) return;
            if (Body is { } b)
            {
                b.Velocity = value;
                Wake(b);
            }
            else restingVelocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second about the vector's axis.</summary>
    public Vector3 AngularVelocity
    {
        get => isKinematic ? Vector3.Zero : Body is { } b ? b.AngularVelocity : restingAngularVelocity;
        set
        {
            if (isKinematic) return;
            if (Body is { } b)
            {
                b.AngularVelocity = value;
                Wake(b);
            }
            else restingAngularVelocity = value;
        }
    }

    /// <summary>Whether the physics engine counts the body as at rest. A body out of the simulation is at rest; one woken (or hit) since the last step is not.</summary>
    public bool IsSleeping => Body is null || (!Body.IsActive && !WakePending);

    /// <summary>The body's centre of mass in world space: the volume-weighted centre of its colliders.</summary>
    public Vector3 WorldCenterOfMass
    {
        get
        {
            if (World is not null && WorldIndex >= 0) World.Synchronize();
            return Body is { } b ? b.Position : SceneObject.Position;
        }
    }

    // Bookkeeping of the physics world; see PhysicsWorld.
    internal JBody? Body { get; private set; }
    internal PhysicsWorld? World { get; private set; }
    internal int WorldIndex { get; set; } = -1;
    internal List<Collider> Colliders { get; } = new();
    internal bool ShapesDirty { get; set; } = true;
    internal Vector3 CenterOfMass { get; set; }
    internal Matrix4x4 SeenWorld { get; set; }
    internal JVector PlacedPosition { get; set; }
    internal JQuaternion PlacedOrientation { get; set; }

    /// <summary>Woken since the last step: the engine only wakes bodies when it next steps.</summary>
    internal bool WakePending { get; set; }

    /// <summary>An instant change of momentum by <paramref name="impulse"/> applied at a world point: it moves and, off the centre of mass, spins the body.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        var b = Prepared();
        if (b is null) return;
        JVector j = impulse, at = worldPoint;
        b.ApplyImpulse(j, at, true);
        WakePending = true;
    }

    /// <summary>An instant change of momentum by <paramref name="impulse"/> through the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        var b = Prepared();
        if (b is null) return;
        JVector j = impulse;
        b.ApplyImpulse(j, true);
        WakePending = true;
    }

    /// <summary>An instant change of angular momentum by <paramref name="torque"/> (world space): the spin changes by the inverse inertia times it.</summary>
    public void AddImpulseTorque(Vector3 torque)
    {
        var b = Prepared();
        if (b is null) return;
        JQuaternion q = b.Orientation;
        JVector local = JVector.ConjugatedTransform(torque, q);
        JVector spin = JVector.Transform(JVector.Transform(local, b.InverseInertia), q);
        b.AngularVelocity += spin;
        Wake(b);
    }

    /// <summary>Wakes a sleeping body so that it is simulated again.</summary>
    public void WakeUp()
    {
        if (Body is { } b) Wake(b);
    }

    protected internal override void OnEnable()
    {
        var first = SceneObject.GetComponent<RigidBody>();
        if (first != this)
        {
            Log.Error($"{SceneObject.Name} carries more than one RigidBody; only the first is simulated.");
            return;
        }
        World = SceneObject.Engine.GetSystem<PhysicsWorld>();
        World.Add(this);
    }

    protected internal override void OnDisable() => World?.Remove(this);

    /// <summary>Puts the body into the engine's world: settings first, then the velocities it was given meanwhile.</summary>
    internal void Attach(JBody body)
    {
        Body = body;
        // The engine's default damping takes a fifth of a spin away each second; props should tumble freely.
        body.Damping = (0f, 0.001f);
        body.AffectedByGravity = useGravity;
        ApplyMotionType(body);
        ShapesDirty = true;
        if (!isKinematic)
        {
            body.Velocity = restingVelocity;
            body.AngularVelocity = restingAngularVelocity;
        }
    }

    /// <summary>Forgets the engine's body; the next entry into the simulation starts at rest.</summary>
    internal void Detach()
    {
        Body = null;
        ShapesDirty = true;
        restingVelocity = Vector3.Zero;
        restingAngularVelocity = Vector3.Zero;
    }

    private void ApplyMotionType(JBody body)
    {
        if (isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            Wake(body);
        }
    }

    private void Wake(JBody body)
    {
        body.SetActivationState(true);
        WakePending = true;
    }

    /// <summary>The engine's body with poses and shapes brought up to date, or null when it is not simulated or kinematic.</summary>
    private JBody? Prepared()
    {
        if (World is null || WorldIndex < 0 || isKinematic) return null;
        World.Synchronize();
        return Body;
    }
}
