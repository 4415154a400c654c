using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Longshot.Platform.Physics;

/// <summary>
/// Keeps one Jitter world in line with the scene: which body each collider belongs to, shapes and mass, the poses
/// of moved bodies and static colliders before the steps, and the dynamic bodies' poses written back after them.
/// </summary>
internal sealed class PhysicsSync(World world, List<Collider> colliders, List<RigidBody> bodies)
{
    // A placement that scales volumes by less than this has collapsed (an object scaled to zero): its shape is left out until it grows.
    private const float CollapsedScale = 1e-12f;

    /// <summary>
    /// Brings the simulation in line with the scene: which body each collider belongs to, the bodies' shapes
    /// and mass, and the poses of bodies and static colliders whose objects were moved. Cheap when nothing
    /// changed: it compares each object's cached world matrix with the one it last saw.
    /// </summary>
    public void Synchronize()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Every ancestor is searched whatever its state; only destroyed bodies are passed over.
            var owner = c.SceneObject.GetComponentInParent<RigidBody>(includeInactive: true);
            if (owner != c.Owner) Reassign(c, owner);
        }
        for (int i = 0; i < bodies.Count; i++) SynchronizeBody(bodies[i]);
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Owner is null) SynchronizeStatic(colliders[i]);
    }

    /// <summary>A collider leaving the world: out of its body, its static body gone.</summary>
    public void Forget(Collider c)
    {
        LeaveOwner(c);
        c.Owner = null;
        RemoveStaticBody(c);
    }

    private void Reassign(Collider c, RigidBody? owner)
    {
        LeaveOwner(c);
        RemoveStaticBody(c);
        c.Owner = owner;
        if (owner is null) return;
        owner.Colliders.Add(c);
        owner.ShapesDirty = true;
    }

    private static void LeaveOwner(Collider c)
    {
        if (c.Owner is not { } owner) return;
        owner.Colliders.Remove(c);
        owner.ShapesDirty = true;
        if (c.Shape?.RigidBody is { } attached) attached.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
    }

    private void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody is not { } body) return;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        world.Remove(body);
        c.StaticBody = null;
    }

    private void SynchronizeBody(RigidBody rb)
    {
        if (rb.Body is null) rb.Attach(world.CreateRigidBody());
        var so = rb.SceneObject;
        var seen = so.LocalToWorld;
        bool moved = seen != rb.SeenWorld;
        bool reshape = rb.ShapesDirty;
        var list = rb.Colliders;
        for (int i = 0; i < list.Count && !reshape; i++)
        {
            var c = list[i];
            var colliderWorld = c.SceneObject.LocalToWorld;
            if (!moved && c.Version == c.BuiltVersion && colliderWorld == c.SeenWorld) continue;
            c.SeenWorld = colliderWorld;
            reshape = c.Version != c.BuiltVersion || Placement(c.SceneObject, so) != c.BuiltPlacement;
        }
        if (reshape) Rebuild(rb);
        if (moved || reshape) Place(rb);
    }

    /// <summary>Rebuilds a body's shapes about their common centre of mass (volume-weighted) and shares the mass out.</summary>
    private static void Rebuild(RigidBody rb)
    {
        var body = rb.Body!;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var so = rb.SceneObject;
        var list = rb.Colliders;
        Vector3 weighted = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var placement = Placement(c.SceneObject, so);
            c.BuiltPlacement = placement;
            c.BuiltVersion = c.Version;
            c.SeenWorld = c.SceneObject.LocalToWorld;
            if (Collapsed(placement)) continue;
            float volume = c.Volume * MathF.Abs(placement.GetDeterminant());
            weighted += Vector3.Transform(c.Center, placement) * volume;
            total += volume;
        }
        var centerOfMass = total > 0f ? weighted / total : Vector3.Zero;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (Collapsed(c.BuiltPlacement)) continue;
            var shape = ShapeOf(c);
            shape.Place(c.BuiltPlacement, Vector3.Transform(c.Center, c.BuiltPlacement) - centerOfMass);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(rb.Mass);
        rb.CenterOfMass = centerOfMass;
        rb.ShapesDirty = false;
    }

    /// <summary>Moves the engine's body to its object's pose (teleport), keeping its velocities.</summary>
    private static void Place(RigidBody rb)
    {
        var so = rb.SceneObject;
        var rotation = so.Rotation;
        JVector position = so.Position + Vector3.Transform(rb.CenterOfMass, rotation);
        JQuaternion orientation = rotation;
        var body = rb.Body!;
        body.Position = position;
        body.Orientation = orientation;
        rb.PlacedPosition = position;
        rb.PlacedOrientation = orientation;
        rb.SeenWorld = so.LocalToWorld;
    }

    private void SynchronizeStatic(Collider c)
    {
        var so = c.SceneObject;
        var seen = so.LocalToWorld;
        if (c.StaticBody is not null && seen == c.SeenWorld && c.Version == c.BuiltVersion) return;
        c.SeenWorld = seen;
        var placement = Matrix4x4.CreateScale(so.LossyScale);
        if (c.StaticBody is null || c.Version != c.BuiltVersion || placement != c.BuiltPlacement)
        {
            c.BuiltPlacement = placement;
            c.BuiltVersion = c.Version;
            if (Collapsed(placement))
            {
                RemoveStaticBody(c);
                return;
            }
            var body = c.StaticBody;
            if (body is null)
            {
                body = world.CreateRigidBody();
                body.MotionType = MotionType.Static;
                c.StaticBody = body;
            }
            else body.ClearShapes(MassInertiaUpdateMode.Preserve);
            var shape = ShapeOf(c);
            shape.Place(placement, Vector3.Transform(c.Center, placement));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.StaticBody!.Position = so.Position;
        c.StaticBody.Orientation = so.Rotation;
    }

    private static bool Collapsed(in Matrix4x4 placement) => !(MathF.Abs(placement.GetDeterminant()) > CollapsedScale);

    /// <summary>The collider's engine shape at its current size, made on first use.</summary>
    private static ColliderShape ShapeOf(Collider c)
    {
        if (c.Shape is null) c.Shape = new ColliderShape(c, c.CreatePrimitive());
        else c.Resize(c.Shape.OriginalShape);
        return c.Shape;
    }

    /// <summary>
    /// The map (row-vector form) from a collider's local space into its body's frame: the local poses from the
    /// collider's object up to the body's object, then the body object's lossy scale. It is built from local
    /// poses only, so a body moving or turning leaves it bit for bit the same.
    /// </summary>
    private static Matrix4x4 Placement(SceneObject colliderObject, SceneObject bodyObject)
    {
        var m = Matrix4x4.Identity;
        for (var o = colliderObject; o != bodyObject && o is not null; o = o.Parent)
            m *= Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
        return m * Matrix4x4.CreateScale(bodyObject.LossyScale);
    }

    /// <summary>Writes the poses that the steps gave the dynamic bodies back to their objects; the steps have also carried out every pending wake.</summary>
    public void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.WakePending = false;
            if (rb.Body is not { } body || rb.IsKinematic) continue;
            JVector position = body.Position;
            JQuaternion orientation = body.Orientation;
            if (position.Equals(rb.PlacedPosition) && orientation.Equals(rb.PlacedOrientation)) continue;
            Quaternion rotation = orientation;
            Vector3 centre = position;
            rb.SceneObject.SetPositionAndRotation(centre - Vector3.Transform(rb.CenterOfMass, rotation), rotation);
            rb.PlacedPosition = position;
            rb.PlacedOrientation = orientation;
            rb.SeenWorld = rb.SceneObject.LocalToWorld;
        }
    }
}
