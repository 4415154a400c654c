using Longshot.Game.Levels;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// Gives the scene the city's light when the block comes alive: warm ambient light, a blue sky gradient and a light
/// haze. On a module root its <see cref="ModuleInfo"/> holds the ambient light and the sky, and those are used.
/// </summary>
public sealed class CityLighting : Behaviour
{
    public Color Ambient { get; set; } = new(0.50f, 0.52f, 0.58f);

    public Color SkyTop { get; set; } = new(0.28f, 0.52f, 0.86f);

    public Color SkyHorizon { get; set; } = new(0.80f, 0.89f, 0.97f);

    public Color SkyBottom { get; set; } = new(0.62f, 0.66f, 0.70f);

    public Color Haze { get; set; } = new(0.78f, 0.86f, 0.94f);

    public float FogStart { get; set; } = 45f;

    public float FogEnd { get; set; } = 230f;

    protected override void Awake()
    {
        var settings = Engine.GetSystem<RenderSystem>().Settings;
        var module = SceneObject.GetComponent<ModuleInfo>();
        settings.AmbientColor = module?.ambientColor ?? Ambient;
        settings.Skybox = module?.skybox ?? SkyGradient.Create(SkyTop, SkyHorizon, SkyBottom, 1.6f);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Haze;
        settings.FogStartDistance = FogStart;
        settings.FogEndDistance = FogEnd;
    }
}
