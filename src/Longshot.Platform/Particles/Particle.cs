using System.Numerics;

namespace Longshot.Platform.Particles;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the system's simulation space
/// (map them with <see cref="ParticleSystem.SimulationToWorld"/>); on a canvas they are in canvas units.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color StartColor;
    /// <summary>The colour now: the start colour times the colour over life.</summary>
    public Color Color;
    public float StartSize;
    /// <summary>The diameter now: the start size times the size over life.</summary>
    public float Size;
    /// <summary>Degrees about the viewing axis.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Age / Lifetime;
}
