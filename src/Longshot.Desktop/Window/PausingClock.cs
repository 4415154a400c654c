using Longshot.Desktop.Audio;
using Longshot.Desktop.Rendering;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Window;

/// <summary>
/// The window's frame clock: real time, except that while the window has lost its focus no frame runs and the
/// sound stops, as a phone keeps a game in the background; the time away never reaches the game. Frames go on for
/// a moment after the focus goes, so that the game hears of it and brings its pause popup in: the player who comes
/// back sees that the game waits for them.
/// </summary>
internal sealed class PausingClock(RaylibDevice window, DesktopAudio? audio) : IFrameClock
{
    /// <summary>Real seconds of frames after the focus goes: the popup's entrance and a little more.</summary>
    public const double Grace = 0.6;

    private readonly RealTimeClock clock = new();
    private double pausedSince = -1;

    public float NextDelta(Engine engine)
    {
        if (window.Paused)
        {
            if (pausedSince < 0) pausedSince = engine.Time.RealTime;
            if (engine.Time.RealTime - pausedSince < Grace) return clock.NextDelta(engine);
            audio?.Pause(true);
            window.WaitForFocus(engine);
            audio?.Pause(false);
            clock.Restart();
        }
        pausedSince = -1;
        return clock.NextDelta(engine);
    }
}
