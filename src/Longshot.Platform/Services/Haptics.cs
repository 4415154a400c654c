namespace Longshot.Platform.Services;

/// <summary>The haptics the host installed; none means the device cannot vibrate and calls do nothing.</summary>
public static class Haptics
{
    public static IHaptics? Device { get; set; }

    public static void DefaultVibration() => Device?.DefaultVibration();

    public static void Vibrate() => Device?.Vibrate();
}
