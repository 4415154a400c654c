namespace Longshot.Platform.Particles;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle (after the start delay).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
