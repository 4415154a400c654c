namespace Longshot.Platform.Services;

/// <summary>The running engine's haptics; none means the device cannot vibrate and calls do nothing.</summary>
public static class Haptics
{
    public static void DefaultVibration() => Engine.Current?.Services.Haptics?.DefaultVibration();

    public static void Vibrate() => Engine.Current?.Services.Haptics?.Vibrate();
}
