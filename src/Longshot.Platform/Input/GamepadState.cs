using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// The first gamepad this frame. The device (or an input script) reports what is held; the engine turns that into
/// presses of this frame. The pad's presses also reach the game as keys (<see cref="InputState"/>): A is Submit,
/// B the back key, Start Pause, the d-pad and the left stick's pushes the arrows.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far a trigger is pulled to count as held, and a stick pushed to count as a move of the focus.</summary>
    public const float Threshold = 0.5f;

    private int held;
    private int heldBefore;
    private int reportedHeld;
    private readonly Vector2[] reportedAxes = new Vector2[4];
    private readonly Vector2[] axes = new Vector2[4];
    private bool reportedConnected;
    private int stickDirection = -1;

    /// <summary>A gamepad reported anything this frame.</summary>
    public bool Connected { get; private set; }

    public bool IsHeld(GamepadButton button) => (held & Bit(button)) != 0;

    /// <summary>The button went down in this frame.</summary>
    public bool WasPressed(GamepadButton button) => (held & ~heldBefore & Bit(button)) != 0;

    /// <summary>A stick's deflection (x right, y up), or a trigger's pull in x.</summary>
    public Vector2 Axis(GamepadAxis axis) => axes[(int)axis];

    public float LeftTrigger => axes[(int)GamepadAxis.LeftTrigger].X;

    public float RightTrigger => axes[(int)GamepadAxis.RightTrigger].X;

    public Vector2 RightStick => axes[(int)GamepadAxis.RightStick];

    public Vector2 LeftStick => axes[(int)GamepadAxis.LeftStick];

    /// <summary>Either trigger is pulled past <see cref="Threshold"/>: the weapon is raised by the pad.</summary>
    public bool TriggerHeld => LeftTrigger >= Threshold || RightTrigger >= Threshold;

    // ----- reported by the device or the script, once per frame -----

    public void ReportButton(GamepadButton button)
    {
        reportedHeld |= Bit(button);
        reportedConnected = true;
    }

    /// <summary>A stick's deflection (x right, y up) or a trigger's pull (in x); the largest report of a frame holds.</summary>
    public void ReportAxis(GamepadAxis axis, Vector2 value)
    {
        ref var slot = ref reportedAxes[(int)axis];
        if (value.LengthSquared() > slot.LengthSquared()) slot = value;
        reportedConnected = true;
    }

    /// <summary>Takes this frame's reports; returns the direction key the left stick was pushed to this frame, if any.</summary>
    internal InputKey? FinishFrame()
    {
        heldBefore = held;
        held = reportedHeld;
        reportedHeld = 0;
        Array.Copy(reportedAxes, axes, axes.Length);
        Array.Clear(reportedAxes);
        Connected = reportedConnected;
        reportedConnected = false;

        int direction = StickDirection(LeftStick);
        InputKey? pushed = direction >= 0 && direction != stickDirection ? (InputKey)((int)InputKey.Up + direction) : null;
        stickDirection = direction;
        return pushed;
    }

    /// <summary>0 up, 1 down, 2 left, 3 right (the order of the arrow keys), −1 near the middle.</summary>
    private static int StickDirection(Vector2 stick)
    {
        if (stick.Length() < Threshold) return -1;
        if (MathF.Abs(stick.Y) >= MathF.Abs(stick.X)) return stick.Y > 0f ? 0 : 1;
        return stick.X < 0f ? 2 : 3;
    }

    private static int Bit(GamepadButton button) => 1 << (int)button;
}
