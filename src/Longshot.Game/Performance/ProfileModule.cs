using Longshot.Platform.Rendering;

namespace Longshot.Game.Performance;

/// <summary>One group of rendering settings of a quality profile (or a switch another part reads).</summary>
public abstract class ProfileModule
{
    /// <summary>Writes this module's settings to the engine.</summary>
    public virtual void Apply() { }

    protected static RenderSystem Rendering => Engine.Current?.GetSystem<RenderSystem>() ?? throw new InvalidOperationException("No engine is running.");
}
