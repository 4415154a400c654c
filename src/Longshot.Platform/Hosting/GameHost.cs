namespace Longshot.Platform.Hosting;

/// <summary>Runs an engine's frames until the application quits or a frame budget is spent, then runs the quit hooks.</summary>
public sealed class GameHost(Engine engine, IFrameClock clock)
{
    public Engine Engine { get; } = engine;

    public int FramesRun { get; private set; }

    /// <summary>Runs frames; reaching <paramref name="maxFrames"/> counts as quitting.</summary>
    public void Run(int? maxFrames = null)
    {
        while (!Engine.Application.QuitRequested && (maxFrames is null || FramesRun < maxFrames))
        {
            Engine.Frame(clock.NextDelta(Engine));
            FramesRun++;
        }
        Engine.RunQuitHooks();
    }

    /// <summary>Runs a number of frames without quitting (tests step a game this way).</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames && !Engine.Application.QuitRequested; i++)
        {
            Engine.Frame(clock.NextDelta(Engine));
            FramesRun++;
        }
    }
}
