namespace Longshot.Platform;

/// <summary>The analogue controls of a gamepad: two sticks (x right, y up, −1 … 1) and two triggers (0 … 1).</summary>
public enum GamepadAxis
{
    LeftStick,
    RightStick,
    LeftTrigger,
    RightTrigger,
}
