using Longshot.Platform;
using Longshot.Platform.Services;

namespace Longshot.Desktop;

/// <summary>Haptics for a computer, which has no motor: a vibration is shown as a short shake of the view.</summary>
public sealed class CameraShakeHaptics(Engine engine) : IHaptics
{
    /// <summary>The light tap: a barely visible jitter.</summary>
    public void DefaultVibration() => engine.GetSystem<CameraShake>().Shake(0.03f, 0.12f);

    /// <summary>The plain vibration: a little stronger and longer.</summary>
    public void Vibrate() => engine.GetSystem<CameraShake>().Shake(0.05f, 0.2f);
}
