/*
 * Walks an agent along a chain of waypoints and checks the visiting order, the walking speed and
 * how the agent turns. The waypoints are the children of the WaypointControl, in child order, and
 * the chain places its walker on the start waypoint when it enters the scene. From then on the
 * walker's waypointIndex names the waypoint it is heading for, which the tests read after each
 * frame.
 */
using Longshot.Game.World;

namespace Longshot.Game.Tests.World;

public class WaypointControlTests
{
    /// <summary>A chain of waypoints 4 units apart along +X at <paramref name="count"/> children, and one walker.</summary>
    private static (WaypointControl Chain, MovingAgent Walker) Walk(MoverWorld w, int count, bool loop, int start, bool backwards, float speed)
    {
        var root = w.Place(() =>
        {
            var r = new SceneObject("Pavement");
            var chain = new SceneObject("Chain", r).AddComponent<WaypointControl>();
            chain.loop = loop;
            for (int i = 0; i < count; i++) new SceneObject("Waypoint" + i, chain.SceneObject) { LocalPosition = new Vector3(4f * i, 0.2f, 0f) };
            // Stands away from every waypoint, so a test can tell whether the chain has moved the
            // walker to its start.
            var walker = new SceneObject("Walker", r) { LocalPosition = new Vector3(-3f, 0f, 5f) }.AddComponent<MovingAgent>();
            walker.speed = speed;
            walker.startIndex = start;
            walker.backwards = backwards;
            chain.characters.Add(walker);
            return r;
        });
        return (root.Find("Chain")!.GetComponent<WaypointControl>()!, root.Find("Walker")!.GetComponent<MovingAgent>()!);
    }

    /// <summary>
    /// Each row holds loop, backwards, start and the successive targets, beginning with the first
    /// target and not the start. For the fourth row, a walker going backwards from 2 heads for 1
    /// and 0, turns round, passes 1 and 2, reaches 3 and turns again to 2.
    /// </summary>
    public static TheoryData<bool, bool, int, int[]> Orders => new()
    {
        { false, false, 0, [1, 2, 3, 2, 1, 0, 1, 2] },
        { true, false, 0, [1, 2, 3, 0, 1, 2] },
        { true, true, 0, [3, 2, 1, 0, 3, 2] },
        { false, true, 2, [1, 0, 1, 2, 3, 2] },
        // Starting at the last waypoint going forwards wraps to the first, then ping-pongs.
        { false, false, 3, [0, 1, 2, 3, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void WalkersVisitTheWaypointsInTheOrderOfTheChain(bool loop, bool backwards, int start, int[] expected)
    {
        using var w = new MoverWorld();
        var (_, walker) = Walk(w, 4, loop, start, backwards, speed: 20f);
        Assert.Equal(new Vector3(4f * start, 0.2f, 0f), walker.SceneObject.Position);
        var visited = new List<int> { walker.waypointIndex };
        // At speed 20 a leg of 4 units takes about 12 frames, so looking once a frame misses no
        // change of target.
        for (int frame = 0; frame < 3000 && visited.Count < expected.Length; frame++)
        {
            w.Frames(1);
            if (walker.waypointIndex != visited[^1]) visited.Add(walker.waypointIndex);
        }
        Assert.Equal(expected, visited);
    }

    [Fact]
    public void AChainOfOneWaypointSwitchesItselfOffAndLeavesItsWalkerWhereItStood()
    {
        using var w = new MoverWorld();
        var (chain, walker) = Walk(w, 1, loop: true, start: 0, backwards: false, speed: 2f);
        w.Frames(30);
        Assert.False(chain.Enabled);
        Assert.Equal(new Vector3(-3f, 0f, 5f), walker.SceneObject.Position);
    }

    [Fact]
    public void AWalkerGoesAtItsSpeedTurningSmoothlyAndSpeedZeroHaltsItWhereItIs()
    {
        using var w = new MoverWorld();
        var (_, walker) = Walk(w, 3, loop: false, start: 0, backwards: false, speed: 1.2f);
        var o = walker.SceneObject;
        o.Rotation = MathUtil.LookRotation(Vector3.UnitZ);
        // Starts 90 degrees off. After six frames 90 · (11/12)⁶, about 53 degrees, is left; after
        // sixty it is about half a degree.
        w.Frames(6);
        // The facing closes on the way to go (+x) by a twelfth of what is left every frame at 60 frames a second.
        float facing = MathUtil.Angle(o.Forward, Vector3.UnitX);
        Assert.InRange(facing, 50f, 57f);
        w.Frames(54);
        Assert.True(MathUtil.Angle(o.Forward, Vector3.UnitX) < 1f);
        // The full 1.2 units are covered in the first second, so the walker does not slow down
        // while it is still turning.
        Assert.Equal(1.2f, o.Position.X, 3);

        walker.speed = 0f;
        var stopped = o.Position;
        w.Frames(60);
        Assert.Equal(stopped, o.Position);
        walker.speed = 1.2f;
        w.Frames(30);
        // Half a second more at 1.2 adds 0.6 to the 1.2 already walked; the halt costs no
        // progress.
        Assert.Equal(1.8f, o.Position.X, 3);
    }
}
