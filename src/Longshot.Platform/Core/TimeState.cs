namespace Longshot.Platform;

/// <summary>The engine's clocks: scaled game time and unscaled real time, advanced once per frame.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;

    /// <summary>Scaled duration of this frame: the real step, clamped to <see cref="MaximumDeltaTime"/>, times the scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of this frame, not clamped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    /// <summary>Scaled seconds since the first frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the first frame.</summary>
    public double RealTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest real step that still counts in full towards game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        GameTime += DeltaTime;
        RealTime += unscaledDelta;
    }
}
