/*
 * Casts rays and spheres at small sets of boxes and checks which collider is hit, at what
 * distance, and what is passed over. The Physics calls are static and take no world, so each test
 * makes a TestWorld first and then places its colliders. Several tests change transforms, layers
 * or enabled flags and query again without running a frame, so a query has to work from the
 * current state. Distances follow from the geometry: a unit box's face lies 0.5 before its centre.
 */
using System.Numerics;
using Longshot.Platform.Physics;
using static Longshot.Platform.Tests.Physics.Build;

namespace Longshot.Platform.Tests.Physics;

using Physics = Longshot.Platform.Physics.Physics;

public class RaycastTests
{
    private static readonly Vector3 Eye = new(0f, 0f, -10f);

    /// <summary>Three unit boxes in a row down +Z, at z = 0, 5 and 10.</summary>
    private static BoxCollider[] Row() =>
    [
        Box("near", Vector3.Zero, Vector3.One),
        Box("middle", new Vector3(0f, 0f, 5f), Vector3.One),
        Box("far", new Vector3(0f, 0f, 10f), Vector3.One),
    ];

    [Fact]
    public void NearestHitWithinTheDistanceCounts()
    {
        using var w = new TestWorld();
        var row = Row();

        // The direction has length 3, yet the distance comes back as 9.5 world units: the
        // direction is normalised first.
        Assert.True(Physics.Raycast(Eye, new Vector3(0f, 0f, 3f), 100f, out var hit));
        Assert.Same(row[0], hit.Collider);
        Assert.Same(row[0].SceneObject, hit.SceneObject);
        // A collider with no body on it or above it reports null.
        Assert.Null(hit.RigidBody);
        Assert.Equal(9.5f, hit.Distance, 3);
        Near(new Vector3(0f, 0f, -0.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        // Misses, in order: just short of the face at 9.5, pointing away, no direction and no
        // length. The last two return false and do not throw.
        Assert.False(Physics.Raycast(Eye, Vector3.UnitZ, 9.4f, out _));
        Assert.False(Physics.Raycast(Eye, -Vector3.UnitZ, 100f, out _));
        Assert.False(Physics.Raycast(Eye, Vector3.Zero, 100f, out _));
        Assert.False(Physics.Raycast(Eye, Vector3.UnitZ, 0f, out _));
        Assert.True(Physics.Raycast(new Vector3(0f, 0.4f, -10f), Vector3.UnitZ, float.PositiveInfinity, out hit));
        Assert.Same(row[0], hit.Collider);
    }

    [Fact]
    public void SpheresSweepToTheirFirstTouchAndPassOverWhatTheyStartIn()
    {
        using var w = new TestWorld();
        var row = Row();

        // A sphere of 0.25 touches the near box's face a quarter before the ray would.
        Assert.True(Physics.SphereCast(Eye, 0.25f, Vector3.UnitZ, 100f, out var hit));
        Assert.Same(row[0], hit.Collider);
        // The distance is how far the centre travels: 10 - 0.5 - 0.25.
        Assert.Equal(9.25f, hit.Distance, 2);
        // Off the row's line by 0.7 the ray misses but the sphere grazes the boxes.
        Assert.False(Physics.Raycast(new Vector3(0.7f, 0f, -10f), Vector3.UnitZ, 100f, out _));
        // The boxes reach 0.5 to the side, leaving a gap of 0.2, less than the radius.
        Assert.True(Physics.SphereCast(new Vector3(0.7f, 0f, -10f), 0.25f, Vector3.UnitZ, 100f, out hit));
        Assert.Same(row[0], hit.Collider);
        // Started inside the near box, it goes on to the middle one.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, 100f, out hit));
        Assert.Same(row[1], hit.Collider);
        Assert.Equal(4.25f, hit.Distance, 2);
        // A filter and the distance leave boxes out.
        Assert.True(Physics.SphereCast(Eye, 0.25f, Vector3.UnitZ, 100f, out hit, accepts: c => c != row[0]));
        Assert.Same(row[1], hit.Collider);
        Assert.False(Physics.SphereCast(Eye, 0.25f, Vector3.UnitZ, 9f, out _));
        // A radius of zero hits nothing; it does not act as a ray.
        Assert.False(Physics.SphereCast(Eye, 0f, Vector3.UnitZ, 100f, out _));

        // The middle box ends at z = 5.5: the gap is 0.2 here and 0.3 in the next check, on either
        // side of the 0.25 radius.
        Assert.True(Physics.CheckSphere(new Vector3(0f, 0f, 5.7f), 0.25f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 5.8f), 0.25f));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 5.7f), 0.25f, accepts: c => c != row[1]));
        Assert.False(Physics.CheckSphere(new Vector3(0f, 0f, 5.7f), 0.25f, LayerMask.Nothing));
    }

    [Fact]
    public void MasksDisabledCollidersAndInactiveObjectsAreSeenThrough()
    {
        using var w = new TestWorld();
        var row = Row();
        row[0].SceneObject.Layer = 8;
        row[1].SceneObject.Layer = Layers.IgnoreRaycast;
        w.Frames(1);

        // The default mask already leaves out IgnoreRaycast. Taking away layer 8 as well leaves
        // only the far box.
        Assert.True(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out var hit, Physics.DefaultRaycastLayers & ~LayerMask.FromLayers(8)));
        Assert.Same(row[2], hit.Collider);
        Assert.True(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out hit, LayerMask.FromLayers(Layers.IgnoreRaycast)));
        Assert.Same(row[1], hit.Collider);
        Assert.False(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out _, LayerMask.Nothing));

        row[0].Enabled = false;
        row[2].SceneObject.SetActive(false);
        // The near box is disabled, the far one inactive and the middle one outside the default
        // mask. Only the wider mask below finds the middle one.
        Assert.False(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out _));
        Assert.True(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out hit, LayerMask.Everything));
        Assert.Same(row[1], hit.Collider);

        row[0].Enabled = true;
        Assert.True(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out hit));
        Assert.Same(row[0], hit.Collider);
    }

    [Fact]
    public void CompoundChildColliderReportsItsOwnObjectAndTheParentsBody()
    {
        using var w = new TestWorld();
        var car = new SceneObject("car") { Position = new Vector3(0f, 0f, 5f) };
        var body = car.AddComponent<RigidBody>();
        body.IsKinematic = true;
        Box("chassis", Vector3.Zero, new Vector3(2f, 1f, 4f), car);
        var wheelHolder = new SceneObject("axle", car) { LocalPosition = new Vector3(0f, -1f, 0f) };
        var wheel = wheelHolder.AddComponent<SphereCollider>();

        Assert.True(Physics.Raycast(Eye, Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("chassis", hit.SceneObject.Name);
        Assert.Same(body, hit.RigidBody);

        // One unit down, this ray passes below the chassis, whose underside is at y = -0.5, and
        // meets the wheel.
        Assert.True(Physics.Raycast(new Vector3(0f, -1f, -10f), Vector3.UnitZ, 100f, out hit));
        Assert.Same(wheel, hit.Collider);
        Assert.Same(wheelHolder, hit.SceneObject);
        Assert.Same(body, hit.RigidBody);
        // 15 to the wheel's centre less its default radius of 0.5.
        Assert.Equal(14.5f, hit.Distance, 3);
    }

    [Fact]
    public void RaysSeeObjectsWhereTheyAreNowBeforeAnyStep()
    {
        using var w = new TestWorld();
        w.Frames(1);
        var box = Box("fresh", new Vector3(3f, 0f, 0f), Vector3.One);
        var body = box.SceneObject.AddComponent<RigidBody>();
        var ray = new Vector3(3f, 0f, -10f);
        Assert.True(Physics.Raycast(ray, Vector3.UnitZ, 100f, out var hit));
        Assert.Same(body, hit.RigidBody);

        // No frame runs between the move and the queries, so the old place must be empty and the
        // new one filled at once.
        box.SceneObject.Position = new Vector3(-3f, 0f, 0f);
        Assert.False(Physics.Raycast(ray, Vector3.UnitZ, 100f, out _));
        Assert.True(Physics.Raycast(new Vector3(-3f, 0f, -10f), Vector3.UnitZ, 100f, out _));

        var wall = Box("wall", new Vector3(0f, 0f, 20f), Vector3.One);
        wall.SceneObject.LocalScale = new Vector3(4f, 4f, 2f);
        // At 1.9 off the centre this hits only if the scale counts: the wall reaches 2 to each
        // side, and its face is at 20 - 1 = 19.
        Assert.True(Physics.Raycast(new Vector3(1.9f, 1.9f, 0f), Vector3.UnitZ, 100f, out hit));
        Assert.Equal(19f, hit.Distance, 3);
        // The centre is in local units, so 1 becomes 2 at this scale and the face moves from 19 to
        // 21.
        wall.Center = new Vector3(0f, 0f, 1f);
        Assert.True(Physics.Raycast(new Vector3(1.9f, 1.9f, 0f), Vector3.UnitZ, 100f, out hit));
        Assert.Equal(21f, hit.Distance, 3);
        wall.SceneObject.Position = new Vector3(0f, 0f, 30f);
        Assert.True(Physics.Raycast(new Vector3(1.9f, 1.9f, 0f), Vector3.UnitZ, 100f, out hit));
        Assert.Equal(31f, hit.Distance, 3);
    }

    [Fact]
    public void ShapesScaledToNothingAreLeftOutAndMirroredOnesStillCount()
    {
        using var w = new TestWorld();
        var body = Box("growing", Vector3.Zero, Vector3.One).SceneObject.AddComponent<RigidBody>();
        // Keeps the body at the origin through the frames, so the later distances hold.
        body.UseGravity = false;
        var sign = Box("sign", new Vector3(0f, 5f, 0f), Vector3.One);
        body.SceneObject.LocalScale = Vector3.Zero;
        sign.SceneObject.LocalScale = Vector3.Zero;
        // Steps the simulation with zero-sized shapes; the check for errors at the end covers
        // these frames too.
        w.Frames(3);
        Assert.False(Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, out _));
        Assert.False(Physics.Raycast(new Vector3(-10f, 5f, 0f), Vector3.UnitX, 100f, out _));

        body.SceneObject.LocalScale = new Vector3(-2f, 1f, 1f);
        sign.SceneObject.LocalScale = new Vector3(1f, -1f, 3f);
        Assert.True(Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, out var hit));
        // Only the size of a negative scale matters: -2 puts the face at x = -1, so 10 - 1. The
        // sign's depth of 3 gives 10 - 1.5 below.
        Assert.Equal(9f, hit.Distance, 3);
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, -10f), Vector3.UnitZ, 100f, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
        w.Frames(3);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutOfIt()
    {
        using var w = new TestWorld();
        Box("around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var beyond = Box("beyond", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        // The ray leaves the surrounding box through its face at z = 1, and that exit is not
        // reported as a hit.
        Assert.Same(beyond, hit.Collider);
    }
}
