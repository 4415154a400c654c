namespace Longshot.Game.Performance;

/// <summary>Multisample anti-aliasing of the 3D image.</summary>
public sealed class AAModule : ProfileModule
{
    public bool antialiasingEnabled;
    public AAFilter aaFilter = AAFilter.x2;

    /// <summary>Off is one sample per pixel, not zero.</summary>
    public override void Apply() => Rendering.Quality.AntiAliasing = antialiasingEnabled ? (int)aaFilter : 1;

    /// <summary>Samples per pixel; the value is the count itself.</summary>
    public enum AAFilter
    {
        x2 = 2,
        x4 = 4,
        x8 = 8,
    }
}
