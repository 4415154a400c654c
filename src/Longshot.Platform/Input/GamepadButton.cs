namespace Longshot.Platform;

/// <summary>The buttons of a gamepad that the game reads, named as on a common pad (A below, B to the right).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
