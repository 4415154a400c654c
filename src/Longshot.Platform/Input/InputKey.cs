namespace Longshot.Platform;

/// <summary>
/// Keys the game reads besides the back key: the function keys of the debug overlays, and the interface's
/// moves and presses, which a keyboard and a gamepad both give (arrows or the d-pad, Tab, Enter or Space or A,
/// Start) and the right mouse button, which lowers a raised weapon.
/// </summary>
public enum InputKey
{
    F1,
    F2,
    F3,
    Up,
    Down,
    Left,
    Right,
    /// <summary>Tab: the next button in reading order.</summary>
    Next,
    /// <summary>Shift+Tab: the button before.</summary>
    Previous,
    /// <summary>Enter, Space or the gamepad's A: presses the focused button.</summary>
    Submit,
    /// <summary>The gamepad's Start: opens or closes the pause.</summary>
    Pause,
    /// <summary>The right mouse button: lowers a raised weapon without firing.</summary>
    CancelAim,
}
