namespace Longshot.Platform;

/// <summary>The running engine's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState State => Engine.Require().Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool BackKeyDown => State.BackKeyDown;

    public static bool GetKeyDown(InputKey key) => State.GetKeyDown(key);

    /// <summary>The player's mouse aiming factor (see <see cref="InputState.MouseSensitivity"/>).</summary>
    public static float MouseSensitivity => State.MouseSensitivity;
}
