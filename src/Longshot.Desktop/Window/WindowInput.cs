using System.Numerics;
using Longshot.Platform;
using Raylib_cs;
using PadAxis = Longshot.Platform.GamepadAxis;
using PadButton = Longshot.Platform.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Longshot.Desktop.Window;

/// <summary>
/// The window's mouse, touch points and keys, read after every poll of the window system. raylib keeps only
/// the last state of a mouse button per poll, so the device polls more than once a frame (at the frame's start,
/// before drawing and when the frame is shown) and keeps every press and release it samples, handing the game
/// one per frame: a click shorter than a frame is still a press and a release. Keys come from raylib's queue of
/// presses, which loses none between frames. The first gamepad is read once a frame, as it is held then.
/// </summary>
internal sealed class WindowInput
{
    private readonly ButtonEdges mouse = new();
    private int backPresses;
    private int fullScreenToggles;
    private readonly Queue<InputKey> gameKeys = new();
    private float wheel;
    private const int Pad = 0;

    private static readonly (Raylib_cs.GamepadButton From, PadButton To)[] PadButtons =
    [
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.A), (Raylib_cs.GamepadButton.RightFaceRight, PadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, PadButton.X), (Raylib_cs.GamepadButton.RightFaceUp, PadButton.Y),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    /// <summary>Polls the window system and samples what it reported.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>Samples the state of the poll that just ran (raylib's own, at the end of a frame, included).</summary>
    public void Sample()
    {
        mouse.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Right)) gameKeys.Enqueue(InputKey.CancelAim);
        wheel += Raylib.GetMouseWheelMove();
        // Alt or Shift held across frames is down now; a quick Alt+Enter (or Shift+Tab) inside one poll shows as the
        // modifier earlier in the queue.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    break;
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    break;
                case KeyboardKey.Escape or KeyboardKey.Backspace:
                    backPresses++;
                    break;
                case KeyboardKey.F11:
                    fullScreenToggles++;
                    break;
                case KeyboardKey.F1:
                    gameKeys.Enqueue(InputKey.F1);
                    break;
                case KeyboardKey.F2:
                    gameKeys.Enqueue(InputKey.F2);
                    break;
                case KeyboardKey.F3:
                    gameKeys.Enqueue(InputKey.F3);
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt:
                    fullScreenToggles++;
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space:
                    gameKeys.Enqueue(InputKey.Submit);
                    break;
                case KeyboardKey.Tab:
                    gameKeys.Enqueue(shift ? InputKey.Previous : InputKey.Next);
                    break;
                case KeyboardKey.Up:
                    gameKeys.Enqueue(InputKey.Up);
                    break;
                case KeyboardKey.Down:
                    gameKeys.Enqueue(InputKey.Down);
                    break;
                case KeyboardKey.Left:
                    gameKeys.Enqueue(InputKey.Left);
                    break;
                case KeyboardKey.Right:
                    gameKeys.Enqueue(InputKey.Right);
                    break;
            }
        }
    }

    /// <summary>Reports this frame's contacts, back key, game keys, wheel and gamepad to the engine.</summary>
    public void Report(Engine engine)
    {
        mouse.Advance();
        if (mouse.Down) engine.Input.ReportContact(0, mouse.Position, mouse: true);
        var pointer = Raylib.GetMousePosition();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            // raylib may mirror the pressed mouse as touch point 0; that one is contact 0 already.
            if (Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.DistanceSquared(p, pointer) < 1f) continue;
            engine.Input.ReportContact(1 + Raylib.GetTouchPointId(i), p);
        }
        // One back press a frame, so that two in quick succession close two popups.
        if (backPresses > 0)
        {
            backPresses--;
            engine.Input.ReportBackKey();
        }
        while (gameKeys.TryDequeue(out var key)) engine.Input.ReportKey(key);
        if (wheel != 0f) engine.Input.ReportScroll(wheel);
        wheel = 0f;
        ReportGamepad(engine.Input.Gamepad);
    }

    /// <summary>raylib's first gamepad: sticks with y turned up, triggers from their −1 … 1 travel to 0 … 1.</summary>
    private static void ReportGamepad(GamepadState pad)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (from, to) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, from)) pad.ReportButton(to);
        pad.ReportAxis(PadAxis.LeftStick, new Vector2(Axis(RaylibAxis.LeftX), -Axis(RaylibAxis.LeftY)));
        pad.ReportAxis(PadAxis.RightStick, new Vector2(Axis(RaylibAxis.RightX), -Axis(RaylibAxis.RightY)));
        pad.ReportAxis(PadAxis.LeftTrigger, new Vector2((Axis(RaylibAxis.LeftTrigger) + 1f) * 0.5f, 0f));
        pad.ReportAxis(PadAxis.RightTrigger, new Vector2((Axis(RaylibAxis.RightTrigger) + 1f) * 0.5f, 0f));
    }

    private static float Axis(RaylibAxis axis) => Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, axis), -1f, 1f);

    /// <summary>Whether the player asked for full screen to be switched (F11 or Alt+Enter) since the last call.</summary>
    public bool TakeFullScreenToggle()
    {
        if (fullScreenToggles == 0) return false;
        fullScreenToggles--;
        return true;
    }

    /// <summary>Forgets presses and releases not yet handed on (the window lost focus: the touches are cancelled).</summary>
    public void Forget() => mouse.Clear();
}
