namespace Longshot.Platform.Rendering;

/// <summary>Which shadows are drawn; the values are those profiles store.</summary>
public enum ShadowQuality
{
    Disable = 0,
    HardOnly = 1,
    All = 2,
}
