/*
 * Compares a module built from its file with a recorded snapshot in JSON. Before picks the
 * module's part of the snapshot, and ContentWorld builds the module detached from any running
 * scene. The test then goes through spawn points, targets, vehicle paths and walking chains in
 * turn. Counts or names are asserted before a list is walked by index, so a missing entry fails as
 * a clear difference and not as an index error.
 */
using System.Text.Json;
using Longshot.Game.Content.City;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>
/// The two city modules as they were built in code before their files existed (Fixtures/modules-before.json, taken
/// from those builds): the files must build the same targets where they stood, the same spawn points, and the same
/// paths and chains with the same movers on them.
/// </summary>
public class ModuleFixtureTests
{
    /// <summary>
    /// Largest distance allowed between a recorded and a built position, also used for the midpoint
    /// offset of path nodes. It leaves room for rounding in floats and in the recorded numbers.
    /// </summary>
    private const float Near = 2e-3f;

    private static JsonElement Before(string module)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ContentBuild", "Fixtures", "modules-before.json")));
        // Clone detaches the element from the document, which is disposed on return; without it
        // the caller would read from a disposed document and get an exception.
        return doc.RootElement.GetProperty(module).Clone();
    }

    /// <summary>
    /// Reads the first three entries and ignores any after them, so a path node with more fields
    /// can be passed as it is.
    /// </summary>
    private static Vector3 V(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());

    [Theory]
    [InlineData(CityModule.City01)]
    [InlineData(CityModule.City02)]
    public void TheFileBuildsTheModuleAsItWasBuiltInCode(string name)
    {
        var before = Before(name);
        using var w = new ContentWorld();
        var root = w.Build(name);

        var spawns = root.GetComponent<ModuleInfo>()!.spawnPoints;
        var wantSpawns = before.GetProperty("spawnPoints").EnumerateArray().ToList();
        Assert.Equal(wantSpawns.Count, spawns.Length);
        for (int i = 0; i < spawns.Length; i++)
        {
            var r = wantSpawns[i].GetProperty("rotation");
            // Normalising makes the dot product below a true cosine even if the recorded digits
            // were rounded.
            var q = Quaternion.Normalize(new Quaternion(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle()));
            Assert.True(Vector3.Distance(V(wantSpawns[i].GetProperty("eye")), spawns[i]!.LocalPosition) < Near, $"spawn {i + 1} at {spawns[i]!.LocalPosition}");
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // dot is the cosine of half the angle between them, so 0.99999 allows about half a
            // degree.
            Assert.True(MathF.Abs(Quaternion.Dot(q, spawns[i]!.LocalRotation)) > 0.99999f, $"spawn {i + 1} turned {spawns[i]!.LocalRotation}");
        }

        // Passing true takes in inactive objects as well. ToDictionary throws on a repeated id, so
        // this step also proves the ids unique.
        var targets = root.GetComponentsInChildren<PropTarget>(true).ToDictionary(t => t.targetInfo.TargetId(), t => t.SceneObject);
        var wantTargets = before.GetProperty("targets").EnumerateObject().ToList();
        Assert.Equal(wantTargets.Select(t => t.Name).Order(StringComparer.Ordinal), targets.Keys.Order(StringComparer.Ordinal));
        // Only a target recorded as an array has a position to compare; for the others the check
        // of names above is all there is.
        foreach (var t in wantTargets.Where(t => t.Value.ValueKind == JsonValueKind.Array))
            Assert.True(Vector3.Distance(V(t.Value), targets[t.Name].Position) < Near, $"{t.Name} at {targets[t.Name].Position}, was {V(t.Value)}");

        var paths = root.Find("Traffic")!.Children.Select(c => c.GetComponent<VehiclePath>()!).ToList();
        var wantPaths = before.GetProperty("vehiclePaths").EnumerateArray().ToList();
        // Comparing the names in order also fixes the number of paths, which the loop below needs
        // to index both lists.
        Assert.Equal(wantPaths.Select(p => p.GetProperty("name").GetString()), paths.Select(p => p.SceneObject.Name));
        for (int i = 0; i < paths.Count; i++)
        {
            var want = wantPaths[i];
            Assert.Equal(want.GetProperty("loop").GetBoolean(), paths[i].loop);
            var nodes = want.GetProperty("nodes").EnumerateArray().ToList();
            Assert.Equal(nodes.Count, paths[i].path.Count);
            for (int k = 0; k < nodes.Count; k++)
            {
                var n = paths[i].path[k];
                // A recorded node is x, y, z, then 1 for a turn, then the midpoint offset.
                Assert.True(Vector3.Distance(V(nodes[k]), n.position) < Near && n.turn == (nodes[k][3].GetInt32() == 1)
                    && MathF.Abs(n.midPointOffset - nodes[k][4].GetSingle()) < Near, $"{paths[i].SceneObject.Name} node {k}");
            }
            // A recorded vehicle is its target id, speed and index on the path. They are compared
            // exactly and in order, without the tolerance used for positions.
            Assert.Equal(want.GetProperty("vehicles").EnumerateArray().Select(v => (v[0].GetString(), v[1].GetSingle(), v[2].GetInt32())),
                paths[i].vehicles.Select(v => ((string?)v.SceneObject.GetComponent<PropTarget>()!.targetInfo.TargetId(), v.speed, v.actualIndex)));
        }

        var chains = root.Find("Walkways")!.Children.Select(c => c.GetComponent<WaypointControl>()!).ToList();
        var wantChains = before.GetProperty("waypointChains").EnumerateArray().ToList();
        Assert.Equal(wantChains.Select(c => c.GetProperty("name").GetString()), chains.Select(c => c.SceneObject.Name));
        for (int i = 0; i < chains.Count; i++)
        {
            var want = wantChains[i];
            Assert.Equal(want.GetProperty("loop").GetBoolean(), chains[i].loop);
            var points = want.GetProperty("points").EnumerateArray().Select(V).ToList();
            Assert.Equal(points.Count, chains[i].SceneObject.Children.Count);
            // Points are compared in the chain's own space through LocalPosition, unlike targets,
            // whose Position is used.
            for (int k = 0; k < points.Count; k++) Assert.True(Vector3.Distance(points[k], chains[i].SceneObject.Children[k].LocalPosition) < Near, $"{chains[i].SceneObject.Name} point {k}");
            // A recorded walker is its target id, speed, start index and whether it walks
            // backwards. The cast to a nullable string gives both tuples the same type, as
            // GetString may return null.
            Assert.Equal(want.GetProperty("walkers").EnumerateArray().Select(m => (m[0].GetString(), m[1].GetSingle(), m[2].GetInt32(), m[3].GetBoolean())),
                chains[i].characters.Select(m => ((string?)m.SceneObject.GetComponent<PropTarget>()!.targetInfo.TargetId(), m.speed, m.startIndex, m.backwards)));
        }
    }
}
