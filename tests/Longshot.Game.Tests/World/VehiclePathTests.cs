/*
 * Drives vehicles along hand-built node paths and compares their positions with arithmetic done by
 * hand. Drive places a path and one car in a MoverWorld, whose frames last 1/60 s, and the path
 * puts the car on its start node at once and sets actualIndex to the node it heads for. Each frame
 * then moves the car along a straight line, or along an arc when the target node is a turn, and
 * arrival puts it exactly on the node. That is why arrivals are compared exactly and points on the
 * way with a tolerance.
 */
using Longshot.Game.World;
using static Longshot.Game.World.VehiclePath;

namespace Longshot.Game.Tests.World;

public class VehiclePathTests
{
    /// <summary>
    /// NaN means no turn, which leaves every real number, zero included, free to be a turn offset.
    /// </summary>
    private static VehicleNode Node(float x, float z, float turnOffset = float.NaN) =>
        float.IsNaN(turnOffset) ? new VehicleNode(new Vector3(x, 0f, z)) : new VehicleNode(new Vector3(x, 0f, z)) { turn = true, midPointOffset = turnOffset };

    /// <summary>A path at <paramref name="origin"/> with one vehicle (two wheels) starting at <paramref name="start"/>.</summary>
    private static (VehiclePath Path, VehicleAgent Car) Drive(MoverWorld w, bool loop, float speed, int start, VehicleNode[] nodes, Vector3 origin = default)
    {
        // Nodes, speed and start index are all set while the tree is still detached. The path acts
        // on them as soon as the tree enters the scene, so values set afterwards would come too
        // late for the starting position.
        var root = w.Place(() =>
        {
            var r = new SceneObject("Traffic");
            var p = new SceneObject("Path", r) { LocalPosition = origin }.AddComponent<VehiclePath>();
            p.loop = loop;
            p.path.AddRange(nodes);
            var car = new SceneObject("Car", r).AddComponent<VehicleAgent>();
            car.speed = speed;
            car.actualIndex = start;
            for (int i = 0; i < 2; i++) car.wheels.Add(new SceneObject("Wheel" + i, car.SceneObject));
            p.vehicles.Add(car);
            return r;
        });
        return (root.Find("Path")!.GetComponent<VehiclePath>()!, root.Find("Car")!.GetComponent<VehicleAgent>()!);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void AStraightStepThatWouldPassItsNodeEndsOnItAndGoesOnFromThere()
    {
        using var w = new MoverWorld();
        var origin = new Vector3(3f, 1f, -2f);
        // 45 units a second is 0.75 a frame: frame 14 would reach 10.5.
        var (path, car) = Drive(w, loop: false, speed: 45f, start: 0, [Node(0, 0), Node(0, 10), Node(0, 20)], origin);
        Assert.Equal(origin, car.SceneObject.Position);
        Assert.Equal(1, car.actualIndex);

        w.Frames(13);
        AssertNear(origin + new Vector3(0, 0, 9.75f), car.SceneObject.Position);
        // Only 0.25 units are left to the node, so the 0.75 step is cut short. The remaining 0.5
        // is dropped and not carried over: the next frame ends at 10.75, not at 11.25.
        w.Frames(1);
        Assert.Equal(path.GetPosition(1), car.SceneObject.Position);
        Assert.Equal(2, car.actualIndex);
        w.Frames(1);
        AssertNear(origin + new Vector3(0, 0, 10.75f), car.SceneObject.Position);
        AssertNear(Vector3.UnitZ, car.SceneObject.Forward);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(-5f)]
    public void AnArcIsCentredBesideTheMidpointAndTurnsTheWayItsOffsetSaysAndEndsOnItsNode(float offset)
    {
        using var w = new MoverWorld();
        var (path, car) = Drive(w, loop: false, speed: 12f, start: 0, [Node(0, 0), Node(0, 10), Node(0, 20, offset), Node(0, 30)]);
        var pivot = path.GetPivot(2);
        // The segment runs from z = 10 to z = 20, so its midpoint is at 15. Heading for +z, a
        // positive offset puts the centre to the right, at +x.
        AssertNear(new Vector3(offset, 0f, 15f), pivot);
        Assert.Equal(Vector3.Zero, path.GetPivot(1));
        // Half the segment (5) and the offset are the legs of a right triangle. With an offset of
        // 5 the radius is about 7.07 and the arc is a quarter circle.
        float radius = MathF.Sqrt(offset * offset + 25f);

        var heading = car.SceneObject.Forward;
        float turnedClockwise = 0f;
        int frames = 0;
        while (car.actualIndex != 3 && frames++ < 600)
        {
            w.Frames(1);
            // Skips the straight run to node 1 and the frame of arrival, where the car is not on
            // the arc.
            if (car.actualIndex != 2 || !car.turning) continue;
            var p = car.SceneObject.Position;
            Assert.Equal(radius, Vector3.Distance(p, pivot), 3);
            // Centred on the right, the arc bows out to the left of the straight line, and the other way round.
            Assert.True(Math.Sign(p.X) == -Math.Sign(offset) || MathF.Abs(p.X) < 1e-3f, $"x = {p.X}");
            // The Y part of the cross product is positive when the heading swings from +z towards
            // +x, which is clockwise from above, so the sum gives the overall sense of the turn.
            turnedClockwise += Vector3.Cross(heading, car.SceneObject.Forward).Y;
            heading = car.SceneObject.Forward;
        }
        Assert.Equal(path.GetPosition(2), car.SceneObject.Position);
        Assert.False(car.turning);
        AssertNear(Vector3.UnitZ, car.SceneObject.Forward);
        Assert.Equal(Math.Sign(offset), Math.Sign(turnedClockwise));
    }

    [Fact]
    public void AtTheLastNodeOfAPathThatDoesNotLoopTheVehicleJumpsToNodeZeroAndHeadsForNodeOne()
    {
        using var w = new MoverWorld();
        var (path, car) = Drive(w, loop: false, speed: 30f, start: 0, [Node(0, 0), Node(0, 10), Node(10, 10)]);
        // At 0.5 units a frame, 20 frames reach node 1 and five more go 2.5 units towards node 2.
        w.Frames(25);
        Assert.Equal(2, car.actualIndex);
        int frames = 0;
        while (car.actualIndex == 2 && frames++ < 600) w.Frames(1);
        Assert.Equal(1, car.actualIndex);
        // The last node is at (10, 10) and node 0 at (0, 0), so arriving there is a jump in one
        // frame with no segment driven between them.
        Assert.Equal(path.GetPosition(0), car.SceneObject.Position);
        AssertNear(Vector3.UnitZ, car.forward);
        AssertNear(Vector3.UnitZ, car.SceneObject.Forward);
    }

    [Fact]
    public void ALoopingPathDrivesItsClosingSegmentAsAnArcOnThatSegmentsBisector()
    {
        using var w = new MoverWorld();
        // The turn on node 0 describes the segment that ends there, which on a looping path starts
        // at node 3.
        var (path, car) = Drive(w, loop: true, speed: 20f, start: 1, [Node(0, 0, -3f), Node(0, 10), Node(10, 10), Node(10, 0)]);
        // The closing segment runs from (10, 0) to (0, 0): its left, where a negative offset puts the centre, is −z.
        AssertNear(new Vector3(5f, 0f, -3f), path.GetPivot(0));
        int frames = 0;
        while (!(car.actualIndex == 0 && car.turning) && frames++ < 600) w.Frames(1);
        // In the frame where turning is first seen, the car still stands exactly on the node where
        // the arc begins.
        Assert.Equal(path.GetPosition(3), car.SceneObject.Position);
        // Goes on counting with the same frame counter, so both waits share one limit of 600.
        while (car.actualIndex == 0 && frames++ < 600)
        {
            var p = car.SceneObject.Position;
            // The radius is the root of 5² + 3², about 5.83, so the arc reaches out to z = 2.83 at
            // its furthest.
            Assert.Equal(Vector3.Distance(path.GetPosition(3), car.pivot), Vector3.Distance(p, car.pivot), 3);
            Assert.True(p.Z >= -1e-3f, "the arc bows out away from its centre, to +z");
            w.Frames(1);
        }
        Assert.Equal(1, car.actualIndex);
        Assert.Equal(path.GetPosition(0), car.SceneObject.Position);
        AssertNear(Vector3.UnitZ, car.SceneObject.Forward);
    }

    [Fact]
    public void AVehicleWhoseFirstTargetIsATurnDrivesToItInAStraightLine()
    {
        using var w = new MoverWorld();
        // The first target is 11.3 units away along the diagonal, about 46 frames at 0.25 units
        // each; X and Z have to stay equal all the way.
        var (path, car) = Drive(w, loop: true, speed: 15f, start: 0, [Node(0, 0), Node(8, 8, 4f), Node(0, 16)]);
        AssertNear(Vector3.Normalize(new Vector3(1f, 0f, 1f)), car.SceneObject.Forward);
        while (car.actualIndex == 1)
        {
            Assert.False(car.turning);
            var p = car.SceneObject.Position;
            Assert.Equal(p.X, p.Z, 4);
            w.Frames(1);
        }
        Assert.Equal(path.GetPosition(1), car.SceneObject.Position);
    }

    [Fact]
    public void WheelsSpinAtTheRateTheStartingSpeedGivesWhateverTheVehicleDoesAfterwards()
    {
        using var w = new MoverWorld();
        var (_, car) = Drive(w, loop: true, speed: 1.5f, start: 0, [Node(0, 0), Node(0, 50)]);
        // One frame is run first so that the later angle is measured from a wheel already turning.
        w.Frames(1);
        var wheel = car.wheels[1];
        var first = wheel.LocalRotation;
        car.speed = 0f;
        w.Frames(30);
        // 1.5 units a second on a wheel of radius 0.5: 3 radians a second, 1.5 in the half second since.
        float turned = MathUtil.Angle(Vector3.Transform(Vector3.UnitY, first), Vector3.Transform(Vector3.UnitY, wheel.LocalRotation));
        // 1.5 radians is about 85.9 degrees. That is under 180, so the angle between the two
        // directions is the full turn made.
        Assert.Equal(1.5f * 57.29578f, turned, 1);
        // The wheel's own X axis has not moved, so the spin is purely about the axle.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, wheel.LocalRotation));
    }

    [Fact]
    public void PathsThatCannotBeDrivenAreRefusedWithTheirNames()
    {
        using var w = new MoverWorld();
        var (lonely, _) = Drive(w, loop: true, speed: 5f, start: 0, [Node(0, 0)]);
        Assert.False(lonely.Enabled);
        // Node 2 is the last one and the path does not loop, so no segment leads on from it. The
        // path stays usable: the error is logged and the car starts from node 0 instead.
        var (path, car) = Drive(w, loop: false, speed: 5f, start: 2, [Node(0, 0), Node(0, 10), Node(0, 20)]);
        Assert.Equal(2, w.Errors.Count);
        Assert.Contains("at least two nodes", w.Errors[0]);
        Assert.Contains("Car cannot start at node 2", w.Errors[1]);
        Assert.Equal(path.GetPosition(0), car.SceneObject.Position);
        Assert.Equal(1, car.actualIndex);
    }
}
