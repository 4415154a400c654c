/*
 * Checks rigid bodies against hand-worked mechanics: falling, sleeping, impulses, spin, teleports
 * and bodies made of several colliders. The static Build helpers create the floor and the boxes
 * and compare vectors within a tolerance; the world then steps frames of 1/60 s. Tests switch
 * bodies between kinematic and dynamic and move their scene objects directly, so they also pin
 * down how the object's pose and the simulated body are kept in step.
 */
using System.Numerics;
using Longshot.Platform.Physics;
using static Longshot.Platform.Tests.Physics.Build;

namespace Longshot.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void DynamicBoxFallsLandsOnTheFloorAndSleeps()
    {
        using var w = new TestWorld();
        Floor();
        var box = Body("box", new Vector3(0f, 3f, 0f), Vector3.One);

        // Half a second of free fall is about 1.2 units, so the box is near y = 1.8 and still in
        // the air; it lands after some 43 frames.
        w.Frames(30);
        float y = box.SceneObject.Position.Y;
        Assert.InRange(y, 0.5f, 2.9f);
        Assert.True(box.Velocity.Y < -1f);

        int frames = w.FramesUntil(() => box.IsSleeping, limit: 600);
        Assert.InRange(frames, 60, 600);
        // The floor's top is at y = 0, so a unit box rests with its centre half a unit above it.
        Near(new Vector3(0f, 0.5f, 0f), box.SceneObject.Position, 0.03f);
        Assert.True(MathUtil.Angle(Vector3.UnitY, box.SceneObject.Up) < 1f);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void KinematicBodyStaysUnderGravityAndFallsOnceDynamic()
    {
        using var w = new TestWorld();
        var box = Body("box", new Vector3(0f, 5f, 0f), Vector3.One);
        box.IsKinematic = true;
        // A kinematic body ignores a velocity set on it: it must read back as zero and play no
        // part once the body turns dynamic.
        box.Velocity = new Vector3(0f, 3f, 0f);
        w.Frames(60);
        Assert.Equal(new Vector3(0f, 5f, 0f), box.SceneObject.Position);
        Assert.Equal(Vector3.Zero, box.Velocity);

        box.IsKinematic = false;
        w.Frames(60);
        // One second of free fall from rest: about g/2 down.
        Assert.InRange(box.SceneObject.Position.Y, 5f - 5.2f, 5f - 4.6f);
    }

    [Fact]
    public void KinematicPropAsleepOnTheFloorFliesWhenHitAndComesToRestAgain()
    {
        using var w = new TestWorld();
        Floor();
        // The object's origin lies on the floor while its collider's centre is half a unit higher,
        // so the body must not take the origin for its centre.
        var prop = new SceneObject("bin") { Position = new Vector3(0f, 0f, 0f) };
        var mesh = Box("mesh", new Vector3(0f, 0.5f, 0f), Vector3.One, prop);
        var body = prop.AddComponent<RigidBody>();
        body.IsKinematic = true;
        w.Frames(120);
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, prop.Position);

        body.IsKinematic = false;
        body.AddImpulseAtPosition(new Vector3(0f, 4f, 3f), new Vector3(0.3f, 0.8f, -0.5f));
        // The impulse itself has to wake the body, before any frame runs.
        Assert.False(body.IsSleeping);
        w.Frames(20);
        Assert.True(prop.Position.Y > 0.3f && prop.Position.Z > 0.3f);
        Assert.False(body.IsSleeping);

        w.FramesUntil(() => body.IsSleeping, limit: 900);
        var fell = prop.Position;
        body.IsKinematic = true;
        w.Frames(60);
        // Frozen again, the prop must keep the exact pose in which it came to rest, with no
        // tolerance.
        Assert.Equal(fell, prop.Position);
        // The child collider still belongs to the same body after both switches.
        Assert.Same(body, mesh.AttachedRigidBody);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void OffCentreImpulseMovesAndSpinsByMass(float mass)
    {
        using var w = new TestWorld();
        var box = Body("box", Vector3.Zero, Vector3.One, mass);
        box.UseGravity = false;

        box.AddImpulseAtPosition(new Vector3(0f, 0f, 2f), new Vector3(0.5f, 0f, 0f));
        Near(new Vector3(0f, 0f, 2f / mass), box.Velocity);
        // r × J = (0.5, 0, 0) × (0, 0, 2) = (0, −1, 0); a unit cube's inertia is mass / 6.
        Near(new Vector3(0f, -6f / mass, 0f), box.AngularVelocity, 1e-3f * 6f / mass);

        w.Frames(30);
        // At 2 / mass units a second, half a second gives 1 / mass, so the limit leaves ample room
        // for damping.
        Assert.True(box.SceneObject.Position.Z > 0.4f / mass);
        // Mass 1 turns at 6 rad/s, or 3 rad (172°) in half a second, just short of the half turn
        // after which the angle would shrink again. Mass 4 turns about 43°.
        Assert.True(MathUtil.Angle(Vector3.UnitZ, box.SceneObject.Forward) > 20f / mass);
    }

    [Fact]
    public void ImpulseTorqueSpinsWithoutMovingAndKinematicBodiesIgnoreImpulses()
    {
        using var w = new TestWorld();
        var box = Body("box", Vector3.Zero, Vector3.One, mass: 2f);
        box.UseGravity = false;
        box.AddImpulseTorque(new Vector3(1f, 0f, 0f));
        // The inertia is 2 / 6 = 1/3, so a unit of angular impulse gives 3 rad/s.
        Near(new Vector3(3f, 0f, 0f), box.AngularVelocity);
        Assert.Equal(Vector3.Zero, box.Velocity);

        var held = Body("held", new Vector3(5f, 0f, 0f), Vector3.One);
        held.IsKinematic = true;
        held.AddImpulseAtPosition(Vector3.UnitX, new Vector3(5f, 0.5f, 0f));
        held.AddImpulseTorque(Vector3.UnitY);
        w.Frames(10);
        Assert.Equal(new Vector3(5f, 0f, 0f), held.SceneObject.Position);
        Assert.Equal(Quaternion.Identity, held.SceneObject.Rotation);
    }

    [Fact]
    public void SettingThePoseTeleportsBodiesAlsoThroughAParent()
    {
        using var w = new TestWorld();
        var box = Body("box", Vector3.Zero, Vector3.One);
        box.UseGravity = false;
        box.Velocity = new Vector3(1f, 0f, 0f);
        w.Frames(1);

        box.SceneObject.Position = new Vector3(10f, 2f, 0f);
        w.Frames(30);
        // Half a second at 1 unit/s from where it was put.
        Near(new Vector3(10.5f, 2f, 0f), box.SceneObject.Position, 0.02f);
        Near(new Vector3(1f, 0f, 0f), box.Velocity, 0.01f);

        var rig = new SceneObject("rig");
        var carried = Body("carried", new Vector3(0f, 0f, 3f), Vector3.One);
        carried.SceneObject.SetParent(rig, worldPositionStays: false);
        carried.IsKinematic = true;
        w.Frames(1);
        rig.Position = new Vector3(0f, 0f, 20f);
        // No frame runs between moving the parent and casting the ray, so the query must see the
        // new pose at once. The box is now centred at z = 23 with its near face at 22.5. The full
        // name is needed because plain Physics means this namespace here.
        Assert.True(Longshot.Platform.Physics.Physics.Raycast(new Vector3(0f, 0f, 15f), Vector3.UnitZ, 10f, out var hit));
        Assert.Same(carried, hit.RigidBody);
        Near(new Vector3(0f, 0f, 22.5f), hit.Point);
    }

    [Fact]
    public void DeactivatedBodyLeavesTheSimulationAndReturnsWhereItsObjectIs()
    {
        using var w = new TestWorld();
        var box = Body("box", new Vector3(0f, 10f, 0f), Vector3.One);
        w.Frames(10);
        box.SceneObject.SetActive(false);
        Assert.True(box.IsSleeping);
        var parked = box.SceneObject.Position;
        w.Frames(30);
        Assert.Equal(parked, box.SceneObject.Position);
        // The ray passes through the parked box's place, so a collider left behind would be hit.
        Assert.False(Longshot.Platform.Physics.Physics.Raycast(new Vector3(0f, parked.Y, -5f), Vector3.UnitZ, 10f, out _));

        box.SceneObject.Position = new Vector3(30f, 50f, 0f);
        box.SceneObject.SetActive(true);
        // The speed from the earlier fall is dropped on return. Kept, about 1.6 units a second
        // would carry the box below the range checked at the end.
        Assert.Equal(Vector3.Zero, box.Velocity);
        w.Frames(30);
        var p = box.SceneObject.Position;
        Assert.Equal(30f, p.X, 3);
        Assert.InRange(p.Y, 48.5f, 49.5f);
    }

    [Fact]
    public void CompoundBodyTurnsAboutTheCentreOfItsColliders()
    {
        using var w = new TestWorld();
        var root = new SceneObject("prop");
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        Box("left", new Vector3(-1f, 0f, 0f), Vector3.One, root);
        Box("right", new Vector3(3f, 0f, 0f), Vector3.One, root);
        // Two equal boxes at x = -1 and x = 3 balance at x = 1. The value is read before any
        // frame, although both were added after the body.
        Assert.Equal(new Vector3(1f, 0f, 0f), body.WorldCenterOfMass);

        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        w.Frames(60);
        // Nearly half a turn about x = 1 carries the object's origin from x = 0 to nearly x = 2.
        Near(new Vector3(1f, 0f, 0f), body.WorldCenterOfMass);
        // The origin circles the centre of mass at a fixed distance of 1; drift in either would
        // change it.
        Assert.Equal(1f, Vector3.Distance(root.Position, body.WorldCenterOfMass), 3);
        Assert.InRange(root.Position.X, 1.95f, 2f);
    }

    [Fact]
    public void BadSettingsAreRefusedAndLeaveTheComponentAsItWas()
    {
        using var w = new TestWorld();
        var body = Body("box", Vector3.Zero, new Vector3(1f, 2f, 3f), mass: 3f);
        var box = body.SceneObject.GetComponent<BoxCollider>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, -1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Center = new Vector3(float.NaN, 0f, 0f));
        // Adding the capsule succeeds; it is the zero radius that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.SceneObject.AddComponent<CapsuleCollider>().Radius = 0f);
        Assert.Equal(3f, body.Mass);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Size);

        // A second body on one object is reported as a logged error rather than thrown, and the
        // later frames must not repeat it.
        body.SceneObject.AddComponent<RigidBody>();
        Assert.Single(w.Errors);
        w.Frames(5);
        Assert.Single(w.Errors);
    }
}
