namespace Longshot.Platform.Particles;

/// <summary>Whether live particles follow the system when it moves (local) or stay where they were born (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
