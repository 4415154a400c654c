namespace Longshot.Platform.Services;

/// <summary>Haptics for a device without a motor: a vibration is shown as a short shake of the view.</summary>
public sealed class CameraShakeHaptics : IHaptics
{
    /// <summary>The light tap: a barely visible jitter.</summary>
    public void DefaultVibration() => Engine.Current?.GetSystem<CameraShake>().Shake(0.03f, 0.12f);

    /// <summary>The plain vibration: a little stronger and longer.</summary>
    public void Vibrate() => Engine.Current?.GetSystem<CameraShake>().Shake(0.05f, 0.2f);
}
