namespace Longshot.Platform;

/// <summary>A wait for a condition; reusable.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
