namespace Longshot.Game.Persistence;

/// <summary>
/// The player's settings of this computer, one per run (on the engine's session): the mouse's aiming sensitivity,
/// inverted vertical aim, the quality profile, full screen and the frame-rate readout. The device keeps them in
/// "desktop-settings.json" beside the saves; the settings popup changes them and <see cref="Changed"/> tells whoever
/// applies them. The volumes are the run's <c>SoundVolumes</c>; screen shake and the sound toggle stay in the player's record.
/// </summary>
public sealed class GameSettings
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    /// <summary>The quality choice that lets the performance manager pick and adjust the profile itself.</summary>
    public const string AutoQuality = "Auto";

    /// <summary>How far a mouse drag turns the view (1: a drag to a point of the resting view brings it under the scope).</summary>
    public float MouseSensitivity { get; set; } = 1f;

    public bool InvertVerticalAim { get; set; }

    /// <summary><see cref="AutoQuality"/>, or the name of a quality profile held as the command line's --quality holds it.</summary>
    public string Quality { get; set; } = AutoQuality;

    public bool FullScreen { get; set; }

    public bool ShowFrameRate { get; set; }

    /// <summary>Raised by whoever changed a value, once the value is set.</summary>
    public event Action? Changed;

    public void RaiseChanged() => Changed?.Invoke();

    public static bool ValidSensitivity(float value) => float.IsFinite(value) && value >= MinSensitivity && value <= MaxSensitivity;
}
