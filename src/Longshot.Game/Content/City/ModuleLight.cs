using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>The light of a module: ambient, the sky gradient, the haze and the sun (its colour, strength and direction in degrees).</summary>
internal sealed record ModuleLight(Color Ambient, Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Haze, Color Sun, float SunIntensity, float SunPitch, float SunYaw)
{
    /// <summary>A bright, clear afternoon.</summary>
    public static ModuleLight Afternoon => new(
        new Color(0.56f, 0.58f, 0.66f), new Color(0.22f, 0.52f, 0.94f), new Color(0.82f, 0.92f, 1.0f), new Color(0.66f, 0.72f, 0.78f),
        new Color(0.80f, 0.88f, 0.97f), new Color(1f, 0.95f, 0.84f), 0.8f, 52f, 38f);

    /// <summary>A warm sunset: a low orange sun and a pink horizon.</summary>
    public static ModuleLight Sunset => new(
        new Color(0.58f, 0.50f, 0.56f), new Color(0.30f, 0.36f, 0.78f), new Color(1.0f, 0.72f, 0.52f), new Color(0.62f, 0.52f, 0.55f),
        new Color(0.98f, 0.78f, 0.66f), new Color(1f, 0.72f, 0.45f), 0.85f, 20f, 215f);
}
