namespace Longshot.Game.Performance;

/// <summary>The level-of-detail bias: above 1 keeps small detail drawn farther away, below 1 drops it sooner.</summary>
public sealed class GeometryModule : ProfileModule
{
    public float lodBias;

    public override void Apply() => Rendering.Quality.LodBias = lodBias;
}
