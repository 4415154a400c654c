/*
 * Installs the debug overlays without any of the game's own content, for tests that step frames by
 * hand. The shortcuts below rely on Install having filled the overlays' fields.
 */
using Longshot.Game.Debug;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.Debug;

/// <summary>The debug overlays alone on a headless engine stepped at 1/60 s.</summary>
public sealed class OverlayWorld : IDisposable
{
    public OverlayWorld(bool shown = false)
    {
        Log.EchoToConsole = false;
        Engine = new Engine(new HeadlessDevice());
        Host = new GameHost(Engine, new FixedStepClock(GameWorld.Step));
        Overlays = DebugOverlays.Install(Engine, shown);
    }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public DebugOverlays Overlays { get; }

    public ScreenLogger Logger => Overlays.screenLogger!;

    public VESK_IngameLog Capture => Overlays.capture!;

    public UI_VESK_IngameLog Window => Overlays.logWindow!;

    /// <summary>
    /// The constructor runs no frame, so game time stays at zero until this is called.
    /// </summary>
    public void Frames(int n) => Host.Step(n);

    public void Dispose() => Engine.Dispose();
}
