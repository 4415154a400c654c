/*
 * Forwards to the clocks of whichever engine Engine.Require returns at each call, caching nothing.
 */
namespace Longshot.Platform;

/// <summary>The running engine's clocks (see <see cref="TimeState"/>).</summary>
public static class Time
{
    private static TimeState State => Engine.Require().Time;

    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>
    /// Negative or NaN values throw; a new scale first shows in DeltaTime when the clocks next
    /// advance.
    /// </summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static double GameTime => State.GameTime;

    public static double RealTime => State.RealTime;

    public static int FrameCount => State.FrameCount;

    public static float FixedDeltaTime => State.FixedDeltaTime;
}
