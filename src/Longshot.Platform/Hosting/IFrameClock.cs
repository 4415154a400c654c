namespace Longshot.Platform.Hosting;

/// <summary>Supplies the real duration of each frame.</summary>
public interface IFrameClock
{
    /// <summary>The real seconds the next frame covers; a real-time clock may wait here to keep the target frame rate.</summary>
    float NextDelta(Engine engine);
}
