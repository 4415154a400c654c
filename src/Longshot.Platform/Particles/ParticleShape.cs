namespace Longshot.Platform.Particles;

/// <summary>
/// The drawn look of each particle, a white-and-grey picture tinted by the particle's colour (see
/// <see cref="ParticleShapeTextures"/>). Shapes marked "along" point their long side (+X) along the flight
/// when the system stretches its particles.
/// </summary>
public enum ParticleShape
{
    /// <summary>A soft round glow: sparks' halo, dust, smoke, bubbles.</summary>
    SoftDot,
    /// <summary>A thin bright streak, along: sparks and tracers.</summary>
    Spark,
    /// <summary>A five-pointed star with a faint glow.</summary>
    Star,
    /// <summary>A thin ring: shock waves, ripples.</summary>
    Ring,
    /// <summary>A water drop with a highlight, along (round head first).</summary>
    Drop,
    /// <summary>An eighth note.</summary>
    Note,
    /// <summary>A face with dark eyes, smile and outline; tint it yellow.</summary>
    Smiley,
    /// <summary>A flat paper rectangle.</summary>
    Confetti,
    /// <summary>An irregular splat with droplets: egg, paint.</summary>
    Splat,
    /// <summary>A rounded, shaded bit of something: sausage, debris, crumbs.</summary>
    Chunk,
}
