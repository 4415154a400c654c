using Longshot.Desktop.Audio;
using Longshot.Desktop.Rendering;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Window;

/// <summary>
/// The window's frame clock: real time, except that while the window has lost its focus no frame runs and the
/// sound stops, as a phone keeps a game in the background; the time away never reaches the game.
/// </summary>
internal sealed class PausingClock(RaylibDevice window, DesktopAudio? audio) : IFrameClock
{
    private readonly RealTimeClock clock = new();

    public float NextDelta(Engine engine)
    {
        if (window.Paused)
        {
            audio?.Pause(true);
            window.WaitForFocus(engine);
            audio?.Pause(false);
            clock.Restart();
        }
        return clock.NextDelta(engine);
    }
}
