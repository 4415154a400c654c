namespace Longshot.Platform;

/// <summary>What a timed routine can yield besides null (the next frame) and another routine.</summary>
public static class Wait
{
    /// <summary>Waits for a span of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits for a span of real time, unaffected by the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Waits until the condition holds, tested once per frame after Update.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Waits for a number of frames (1 is the same as yielding null).</summary>
    public static WaitFrames Frames(int frames) => new(frames);
}
