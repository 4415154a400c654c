namespace Longshot.Platform.Rendering;

/// <summary>How baked and real-time shadows meet; the values are those profiles store.</summary>
public enum ShadowmaskMode
{
    Shadowmask = 0,
    DistanceShadowmask = 1,
}
