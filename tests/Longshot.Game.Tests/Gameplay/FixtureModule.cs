using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Physics;
using GameTarget = Longshot.Game.Targets.Target;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// A small level module for scenarios: target props (a box collider, a <see cref="PropTarget"/> with both
/// markers, optionally a <see cref="StaticProp"/>) and spawn points, registered as a template.
/// </summary>
public sealed class FixtureModule(string name)
{
    private readonly List<(PropType Type, int Index, Vector3 Position, Action<SceneObject>? Extra)> targets = new();
    private readonly List<(Vector3 Position, Vector3 Euler)> spawns = new();
    private readonly List<(string Name, Vector3 Position, Action<SceneObject> Build)> props = new();

    public string Name { get; } = name;

    public FixtureModule Target(PropType type, int index, Vector3 position, Action<SceneObject>? extra = null)
    {
        targets.Add((type, index, position, extra));
        return this;
    }

    /// <summary>A prop that is no target: an object with a box collider, finished by <paramref name="build"/>.</summary>
    public FixtureModule Prop(string name, Vector3 position, Action<SceneObject> build)
    {
        props.Add((name, position, build));
        return this;
    }

    /// <summary>A spawn point; the first one added is spawn point 1.</summary>
    public FixtureModule Spawn(Vector3 position, Vector3 euler = default)
    {
        spawns.Add((position, euler));
        return this;
    }

    /// <summary>Five base-level targets in a row 20 units ahead of the one spawn point at the origin.</summary>
    public static FixtureModule Row(string name, int count, PropType type = PropType.Hydrant)
    {
        var module = new FixtureModule(name).Spawn(Vector3.Zero);
        for (int i = 0; i < count; i++) module.Target(type, i, new Vector3((i - count / 2) * 4f, 0f, 20f));
        return module;
    }

    public FixtureModule Register(TemplateLibrary templates)
    {
        templates.Register(Name, Build);
        return this;
    }

    private SceneObject Build()
    {
        var root = new SceneObject(Name);
        var info = root.AddComponent<ModuleInfo>();
        var points = new List<SceneObject?>();
        foreach (var (position, euler) in spawns)
            points.Add(new SceneObject($"Spawn{points.Count + 1}", root) { LocalPosition = position, LocalEulerAngles = euler });
        info.spawnPoints = points.ToArray();
        foreach (var (type, index, position, extra) in targets)
        {
            var prop = new SceneObject(GameTarget.FormatId(type, index), root) { LocalPosition = position };
            prop.AddComponent<BoxCollider>().Size = Vector3.One;
            var target = prop.AddComponent<PropTarget>();
            target.targetInfo = new GameTarget { type = type, index = index };
            target.tempSignal = Marker(prop, "Signal");
            target.tempGold = Marker(prop, "Gold");
            extra?.Invoke(prop);
        }
        foreach (var (name, position, build) in props)
        {
            var prop = new SceneObject(name, root) { LocalPosition = position };
            prop.AddComponent<BoxCollider>().Size = Vector3.One;
            build(prop);
        }
        return root;
    }

    private static SceneObject Marker(SceneObject prop, string name)
    {
        var marker = new SceneObject(name, prop) { LocalPosition = new Vector3(0f, 1.5f, 0f) };
        marker.SetActive(false);
        return marker;
    }
}
