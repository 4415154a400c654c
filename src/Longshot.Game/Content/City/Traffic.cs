using Longshot.Game.World;
using static Longshot.Game.World.VehiclePath;

namespace Longshot.Game.Content.City;

/// <summary>
/// Builds the moving part of a module: vehicle paths under "Traffic" and waypoint chains under "Walkways". Cars
/// keep to the right; a lane's centre is <see cref="Lane"/> from the road's middle, clear of the parking lane.
/// </summary>
internal static class Traffic
{
    /// <summary>Lane centre from the middle of a road: a car (2.1 wide) keeps clear of cars parked by the kerb and of the middle line's roadworks.</summary>
    public const float Lane = 1.95f;

    /// <summary>
    /// A U-turn's centre sits this hair to the left of the line between its ends: the negative side makes it a left
    /// turn, where a centre exactly on the line would turn clockwise, the long way round behind the car.
    /// </summary>
    private const float UTurnBias = -0.05f;

    public const float Pave = StreetBuilder.PavementHeight;

    public static VehiclePath Path(SceneObject root, string name, bool loop, params VehicleNode[] nodes)
    {
        var parent = root.Find("Traffic") ?? new SceneObject("Traffic", root);
        var path = new SceneObject(name, parent).AddComponent<VehiclePath>();
        path.loop = loop;
        path.path.AddRange(nodes);
        return path;
    }

    public static VehicleNode Node(float x, float z) => new(new Vector3(x, 0f, z));

    /// <summary>A quarter turn into (x, z): <paramref name="right"/> turns clockwise seen from above, round a centre the turn's radius from both ends.</summary>
    public static VehicleNode Turn(float x, float z, float radius, bool right) =>
        new(new Vector3(x, 0f, z)) { turn = true, midPointOffset = (right ? 1f : -1f) * radius * MathF.Sqrt(0.5f) };

    /// <summary>A left U-turn into the opposite lane ending at (x, z).</summary>
    public static VehicleNode UTurn(float x, float z) => new(new Vector3(x, 0f, z)) { turn = true, midPointOffset = UTurnBias };

    /// <summary>A chain of waypoints on the pavement through (x, z) points, in order.</summary>
    public static WaypointControl Chain(SceneObject root, string name, bool loop, params (float X, float Z)[] points) => Chain(root, name, loop, Pave, points);

    /// <summary>A chain of waypoints at <paramref name="height"/> through (x, z) points, in order.</summary>
    public static WaypointControl Chain(SceneObject root, string name, bool loop, float height, params (float X, float Z)[] points)
    {
        var parent = root.Find("Walkways") ?? new SceneObject("Walkways", root);
        var chain = new SceneObject(name, parent).AddComponent<WaypointControl>();
        chain.loop = loop;
        for (int i = 0; i < points.Length; i++)
            new SceneObject("Waypoint" + i, chain.SceneObject) { LocalPosition = new Vector3(points[i].X, height, points[i].Z) };
        return chain;
    }
}
