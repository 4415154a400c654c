using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>The light of a module: ambient, the sky gradient, the haze and the sun (its colour, strength and direction in degrees), and where the haze starts and ends.</summary>
internal sealed record ModuleLight(Color Ambient, Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Haze, Color Sun, float SunIntensity, float SunPitch, float SunYaw)
{
    public float FogStart { get; init; } = 45f;

    public float FogEnd { get; init; } = 230f;
}
