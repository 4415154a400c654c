namespace Longshot.Platform;

/// <summary>The running engine's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => Engine.Require().Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool BackKeyDown => State.BackKeyDown;

    public static bool GetKeyDown(InputKey key) => State.GetKeyDown(key);

    /// <summary>The first gamepad (see <see cref="GamepadState"/>).</summary>
    public static GamepadState Gamepad => State.Gamepad;

    /// <summary>Mouse-wheel notches this frame (positive away from the player).</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The player's setting: aiming up turns the view down.</summary>
    public static bool InvertVerticalAim => State.InvertVerticalAim;

    /// <summary>The pointer is a mouse: the interface says "Click", not "Tap".</summary>
    public static bool PointerIsMouse => State.PointerIsMouse;

    /// <summary>The player's mouse aiming factor (see <see cref="InputState.MouseSensitivity"/>).</summary>
    public static float MouseSensitivity => State.MouseSensitivity;
}
