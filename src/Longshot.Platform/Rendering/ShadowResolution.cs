namespace Longshot.Platform.Rendering;

/// <summary>The size of the shadow map; the values are those profiles store.</summary>
public enum ShadowResolution
{
    Low = 0,
    Medium = 1,
    High = 2,
    VeryHigh = 3,
}
