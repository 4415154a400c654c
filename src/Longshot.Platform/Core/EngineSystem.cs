namespace Longshot.Platform;

/// <summary>
/// A subsystem of the engine that runs once per frame in its phase (physics, UI events, tweens…). Each
/// engine holds at most one instance of each system type, created on first use by <see cref="Engine.GetSystem{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    public Engine Engine { get; internal set; } = null!;

    public abstract FramePhase Phase { get; }

    /// <summary>Runs the system's work for this frame.</summary>
    protected internal abstract void Run();

    /// <summary>Called when the engine shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
