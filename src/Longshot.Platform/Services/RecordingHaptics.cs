namespace Longshot.Platform.Services;

/// <summary>Counts the vibrations it is asked for instead of vibrating: for headless runs and tests.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public int DefaultVibrations { get; private set; }

    public int PlainVibrations { get; private set; }

    public void DefaultVibration() => DefaultVibrations++;

    public void Vibrate() => PlainVibrations++;
}
