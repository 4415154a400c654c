namespace Longshot.Platform.Particles;

/// <summary>How particles combine with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Ordinary transparency.</summary>
    Alpha,
    /// <summary>Light adds up: sparks, glows, flashes.</summary>
    Additive,
}
