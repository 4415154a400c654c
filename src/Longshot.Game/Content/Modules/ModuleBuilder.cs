using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Game.Levels;
using Longshot.Game.World;
using Longshot.Platform.Rendering;
using static Longshot.Game.World.VehiclePath;

namespace Longshot.Game.Content.Modules;

/// <summary>
/// Builds a module template from its data: the root with its <see cref="ModuleInfo"/>, light and sky, the scenery,
/// the spawn points, the props under "Props", vehicle paths under "Traffic" and waypoint chains under "Walkways".
/// Without a scenery it leaves out the streets, the buildings and the street furniture (and their batching).
/// </summary>
internal static class ModuleBuilder
{
    /// <summary>
    /// A U-turn's centre sits this hair to the left of the line between its ends: the negative side makes it a left
    /// turn, where a centre exactly on the line would turn clockwise, the long way round behind the car.
    /// </summary>
    private const float UTurnBias = -0.05f;

    public static SceneObject Build(ModuleData data, CityScenery? scenery, PropKit kit)
    {
        var root = Root(data, scenery);
        var props = new SceneObject("Props", root);
        var placed = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var p in data.Props) placed[p.Id] = PropPlacer.Place(kit, p, props);
        foreach (var p in data.Props)
            if (p.Carries.Length > 0) PropKit.Carrying(placed[p.Id], [.. p.Carries.Select(id => placed[id])]);

        var traffic = data.Paths.Length > 0 ? new SceneObject("Traffic", root) : null;
        foreach (var spec in data.Paths)
        {
            var path = new SceneObject(spec.Name, traffic).AddComponent<VehiclePath>();
            path.loop = spec.Loop;
            foreach (var n in spec.Nodes) path.path.Add(Node(n));
            foreach (var v in spec.Vehicles) path.vehicles.Add(kit.Vehicle(v.Kind, v.Index, props, v.Speed, v.From));
        }

        var walkways = data.Chains.Length > 0 ? new SceneObject("Walkways", root) : null;
        foreach (var spec in data.Chains)
        {
            var chain = new SceneObject(spec.Name, walkways).AddComponent<WaypointControl>();
            chain.loop = spec.Loop;
            for (int i = 0; i < spec.Points.Length; i++) new SceneObject("Waypoint" + i, chain.SceneObject) { LocalPosition = spec.Points[i] };
            foreach (var w in spec.Walkers) chain.characters.Add(kit.Walker(w.Kind, w.Index, props, w.Speed, w.From, w.Backwards, w.Motion));
        }
        return root;
    }

    private static VehicleNode Node(PathNode n)
    {
        var node = new VehicleNode(new Vector3(n.At.X, 0f, n.At.Y));
        switch (n.Turn)
        {
            case NodeTurn.UTurn:
                node.turn = true;
                node.midPointOffset = UTurnBias;
                break;
            case NodeTurn.Left or NodeTurn.Right:
                // A quarter turn round a centre the turn's radius from both ends: right turns clockwise seen from above.
                node.turn = true;
                node.midPointOffset = (n.Turn == NodeTurn.Right ? 1f : -1f) * n.Radius * MathF.Sqrt(0.5f);
                break;
        }
        return node;
    }

    private static SceneObject Root(ModuleData data, CityScenery? scenery)
    {
        var light = data.Light;
        var root = new SceneObject(data.Name);
        var info = root.AddComponent<ModuleInfo>();
        info.ambientColor = light.Ambient;
        info.skybox = SkyGradient.Create(light.SkyTop, light.SkyHorizon, light.SkyBottom, 1.6f);
        var lighting = root.AddComponent<CityLighting>();
        lighting.Haze = light.Haze;
        lighting.FogStart = light.FogStart;
        lighting.FogEnd = light.FogEnd;
        var sun = new SceneObject("Sun", root) { LocalRotation = MathUtil.Euler(light.SunPitch, light.SunYaw, 0f) };
        var lamp = sun.AddComponent<Light>();
        lamp.Color = light.Sun;
        lamp.Intensity = light.SunIntensity;
        if (scenery is not null)
        {
            scenery.Place(root, CityPalette.CreateMaterial(), CityBlock.StaticPropTag);
            root.AddComponent<StaticBatchingSetup>();
        }
        var points = new SceneObject?[data.Spawns.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var s = data.Spawns[i];
            points[i] = new SceneObject($"Spawn{i + 1}", root) { LocalPosition = s.Eye, LocalRotation = MathUtil.Euler(s.Pitch, s.Yaw, 0f) };
        }
        info.spawnPoints = points;
        return root;
    }
}
