namespace Longshot.Platform.Services;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    /// <summary>The short, light tap the system uses for feedback.</summary>
    void DefaultVibration();

    /// <summary>The device's plain vibration.</summary>
    void Vibrate();
}
