/*
 * Checks the traffic in each city module, once at rest and once in motion. The first theory
 * inspects the built paths and waypoint chains for variety, vehicle counts and walker speeds. The
 * second runs the live module for 5400 frames and compares each mover's footprint with the
 * module's other colliders at regular intervals. Both take their module names from Modules, so a
 * failure names the module.
 */
using Longshot.Game.Content.City;
using Longshot.Game.World;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>The cars and walkers of the real modules, driven by the real paths and chains.</summary>
public class TrafficTests
{
    public static TheoryData<string> Modules => new(CityModule.All);

    [Theory]
    [MemberData(nameof(Modules))]
    public void EachModuleHasLoopingAndOneWayPathsWithTurnsAndChainsOfWalkersAtVariedSpeeds(string name)
    {
        using var w = new ContentWorld();
        var module = w.Build(name);
        var paths = module.GetComponentsInChildren<VehiclePath>(includeInactive: true);
        Assert.Contains(paths, p => p.loop);
        Assert.Contains(paths, p => !p.loop);
        // The vehicle count and the turn are demanded of each path, whereas looping and one-way
        // paths need only one example each per module.
        Assert.All(paths, p =>
        {
            Assert.True(p.vehicles.Count >= 2, $"{p.SceneObject.Name} has {p.vehicles.Count} vehicles");
            Assert.Contains(p.path, n => n.turn);
        });

        var chains = module.GetComponentsInChildren<WaypointControl>(includeInactive: true);
        Assert.Contains(chains, c => c.loop);
        Assert.Contains(chains, c => !c.loop);
        var walkers = chains.SelectMany(c => c.characters).ToList();
        Assert.True(walkers.Count >= 6, $"{walkers.Count} walkers");
        // Distinct compares the floats exactly, so three walkers at 1, 1.1 and 1.2 would satisfy
        // this.
        Assert.True(walkers.Select(a => a.speed).Distinct().Count() >= 3, "walkers all go at much the same speed");
        Assert.All(walkers, a => Assert.True(a.speed > 0f));
        Assert.All(paths.SelectMany(p => p.vehicles), v => Assert.Equal(4, v.wheels.Count));
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void NoCarOrWalkerEverGoesThroughABuildingAPropOrAnotherMover(string name)
    {
        using var w = new ContentWorld();
        var module = w.Live(name);
        var movers = module.GetComponentsInChildren<VehicleAgent>().Select(v => v.SceneObject)
            .Concat(module.GetComponentsInChildren<WaypointControl>().SelectMany(c => c.characters).Select(a => a.SceneObject)).ToList();
        // Gathered once, before the run. The footprints are taken afresh at each sample, because
        // the colliders of other movers shift as well.
        var colliders = module.GetComponentsInChildren<Collider>();
        // 90 seconds at 60 frames each, sampled every 6 frames: 900 samples a tenth of a second
        // apart. An overlap that begins and ends between two samples goes unnoticed.
        for (int frame = 0; frame < 90 * 60; frame += 6)
        {
            w.Host.Step(6);
            foreach (var mover in movers)
            {
                var own = Footprint.Of(mover.GetComponent<Collider>()!);
                foreach (var other in colliders)
                {
                    // A mover always overlaps its own colliders, including those on its children,
                    // so these are skipped.
                    if (Within(other.SceneObject, mover)) continue;
                    var box = Footprint.Of(other);
                    Assert.False(own.Overlaps(box), $"at {frame / 60f:0.0} s {mover.Name} at {mover.Position} runs into {other.SceneObject.Name} at {other.SceneObject.Position}");
                }
            }
        }
        Assert.Empty(w.Errors);
    }

    private static bool Within(SceneObject o, SceneObject root)
    {
        // Climbs from the object through its parents, starting with the object itself, so the root
        // counts as within itself.
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
