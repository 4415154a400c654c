using Longshot.Game.Content.Props;
using Longshot.Game.Levels;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// The level modules: a city block with its props, spawn points, light and sky, whose root carries
/// <see cref="ModuleInfo"/>. "Module_City01" is the main street on a sunny afternoon; "Module_City02" is the side
/// street's market at sunset.
/// </summary>
public static class CityModule
{
    public const string City01 = "Module_City01";
    public const string City02 = "Module_City02";

    /// <summary>Every module template name.</summary>
    public static readonly string[] All = [City01, City02];

    internal static void Register(TemplateLibrary templates, ContentMaterials materials)
    {
        templates.Register(City01, () => MainStreet.Build(SharedContent.MainStreetScenery, new PropKit(SharedContent.Props, materials)));
        templates.Register(City02, () => SideStreet.Build(SharedContent.SideStreetScenery, new PropKit(SharedContent.Props, materials)));
    }

    /// <summary>The module's root: its info, light and sky, the scenery, and the spawn points (eye positions, pitch and yaw in degrees).</summary>
    internal static SceneObject Root(string name, CityScenery scenery, ModuleLight light, params (Vector3 Eye, float Pitch, float Yaw)[] spawns)
    {
        var root = new SceneObject(name);
        var info = root.AddComponent<ModuleInfo>();
        info.ambientColor = light.Ambient;
        info.skybox = SkyGradient.Create(light.SkyTop, light.SkyHorizon, light.SkyBottom, 1.6f);
        root.AddComponent<CityLighting>().Haze = light.Haze;
        var sun = new SceneObject("Sun", root) { LocalRotation = MathUtil.Euler(light.SunPitch, light.SunYaw, 0f) };
        var lamp = sun.AddComponent<Light>();
        lamp.Color = light.Sun;
        lamp.Intensity = light.SunIntensity;
        scenery.Place(root, CityPalette.CreateMaterial(), CityBlock.StaticPropTag);
        root.AddComponent<StaticBatchingSetup>();
        var points = new SceneObject?[spawns.Length];
        for (int i = 0; i < spawns.Length; i++)
            points[i] = new SceneObject($"Spawn{i + 1}", root) { LocalPosition = spawns[i].Eye, LocalRotation = MathUtil.Euler(spawns[i].Pitch, spawns[i].Yaw, 0f) };
        info.spawnPoints = points;
        return root;
    }
}
