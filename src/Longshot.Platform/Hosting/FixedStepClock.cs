namespace Longshot.Platform.Hosting;

/// <summary>Every frame lasts the same real time, whatever the machine does: repeatable runs and tests.</summary>
public sealed class FixedStepClock(float step) : IFrameClock
{
    public float Step { get; } = step > 0f ? step : throw new ArgumentOutOfRangeException(nameof(step));

    public float NextDelta(Engine engine) => Step;
}
