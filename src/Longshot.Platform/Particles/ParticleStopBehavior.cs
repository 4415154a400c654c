namespace Longshot.Platform.Particles;

/// <summary>What <see cref="ParticleSystem.Stop"/> does to the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; those out live out their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and those out vanish at once.</summary>
    StopEmittingAndClear,
}
