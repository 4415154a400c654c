using Longshot.Game.Content.City;

namespace Longshot.Game.Content.Modules;

/// <summary>
/// Everything a module template holds, as read from its file under Content/data/modules: the ground, the
/// buildings, balconies and plain scenery, the shootable props, the vehicle paths and waypoint chains with what
/// moves on them, the spawn points, the light and the sky.
/// </summary>
internal sealed record ModuleData(
    string Name,
    GroundEntry Ground,
    ModuleLight Light,
    SpawnEntry[] Spawns,
    BuildingEntry[] Buildings,
    SceneryItem[] Balconies,
    SceneryItem[] Scenery,
    PlacedProp[] Props,
    PathEntry[] Paths,
    ChainEntry[] Chains)
{
    /// <summary>The ids of every target prop: the placed props and everything that moves.</summary>
    public IEnumerable<string> TargetIds =>
        Props.Select(p => p.Id).Concat(Paths.SelectMany(p => p.Vehicles).Select(v => v.Id)).Concat(Chains.SelectMany(c => c.Walkers).Select(w => w.Id));
}
