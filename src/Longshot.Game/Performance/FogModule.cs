using Longshot.Platform.Rendering;

namespace Longshot.Game.Performance;

/// <summary>Scene fog: on or off, its mode, and the distances (linear) or the density (exponential) of that mode.</summary>
public sealed class FogModule : ProfileModule
{
    public bool fogEnabled;
    public FogMode fogMode = FogMode.Linear;
    public float fogStartDistance;
    public float fogEndDistance;
    public float fogDensity;

    public override void Apply()
    {
        var settings = Rendering.Settings;
        settings.Fog = fogEnabled;
        settings.FogMode = fogMode;
        if (settings.FogMode == FogMode.Linear)
        {
            settings.FogStartDistance = fogStartDistance;
            settings.FogEndDistance = fogEndDistance;
        }
        else settings.FogDensity = fogDensity;
    }
}
