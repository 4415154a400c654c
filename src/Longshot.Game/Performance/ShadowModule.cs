using Longshot.Platform.Rendering;

namespace Longshot.Game.Performance;

/// <summary>The sun's shadows: which kinds, the shadowmask mode, the map's resolution and how far they reach.</summary>
public sealed class ShadowModule : ProfileModule
{
    public ShadowQuality shadows;
    public ShadowmaskMode shadowmaskMode;
    public ShadowResolution shadowResolution;
    public float shadowDistance;

    public override void Apply()
    {
        var quality = Rendering.Quality;
        quality.Shadows = shadows;
        quality.ShadowmaskMode = shadowmaskMode;
        quality.ShadowResolution = shadowResolution;
        quality.ShadowDistance = shadowDistance;
    }
}
