using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Longshot.Platform;

/// <summary>
/// The gamepad of an input script: what its events hold, reported to the engine each frame as a pad would report
/// it, and the text form of its events: <c>{"t":1,"pad":"a"}</c> (a press and release: a, b, x, y, start, up,
/// down, left, right), <c>{"t":1,"pad":"a","held":true}</c> (held until <c>"held":false</c>),
/// <c>{"t":1,"pad":"lt","value":1}</c> (a trigger, lt or rt, 0 … 1) and <c>{"t":1,"pad":"rs","value":[0.5,0]}</c>
/// (a stick, ls or rs, x right and y up, −1 … 1).
/// </summary>
internal sealed class InputScriptGamepad
{
    private int held;
    private int tapped;
    private readonly Vector2[] axes = new Vector2[4];
    private bool used;

    public void Play(in InputScriptEvent e)
    {
        used = true;
        int bit = 1 << (int)e.Button;
        switch (e.Kind)
        {
            case InputScriptEventKind.PadTap:
                tapped |= bit;
                break;
            case InputScriptEventKind.PadHold:
                held = e.Flag ? held | bit : held & ~bit;
                break;
            case InputScriptEventKind.PadAxis:
                axes[(int)e.Axis] = e.Position;
                break;
        }
    }

    /// <summary>Reports the pad's state for this frame; a tapped button is held for this frame only.</summary>
    public void Report(GamepadState pad)
    {
        if (!used) return;
        int down = held | tapped;
        tapped = 0;
        for (int b = 0; b <= (int)GamepadButton.DpadRight; b++)
            if ((down & (1 << b)) != 0) pad.ReportButton((GamepadButton)b);
        for (int a = 0; a < axes.Length; a++) pad.ReportAxis((GamepadAxis)a, axes[a]);
    }

    public static InputScriptEvent Parse(double t, JsonElement root, JsonElement pad)
    {
        string name = pad.GetString() ?? string.Empty;
        if (Buttons.TryGetValue(name, out var button))
        {
            if (root.TryGetProperty("held", out var h)) return new InputScriptEvent(t, InputScriptEventKind.PadHold, Flag: h.GetBoolean(), Button: button);
            return new InputScriptEvent(t, InputScriptEventKind.PadTap, Button: button);
        }
        if (!Axes.TryGetValue(name, out var axis))
            throw new FormatException($"unknown gamepad control \"{name}\" (a, b, x, y, start, up, down, left, right, lt, rt, ls or rs)");
        if (!root.TryGetProperty("value", out var v)) throw new FormatException($"\"{name}\" needs a \"value\"");
        Vector2 value;
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger)
        {
            float pull = v.GetSingle();
            if (pull is < 0f or > 1f) throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"a trigger's value {pull} lies outside 0 … 1"));
            value = new Vector2(pull, 0f);
        }
        else
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) throw new FormatException($"\"{name}\" takes [x, y], each −1 … 1");
            value = new Vector2(v[0].GetSingle(), v[1].GetSingle());
            if (MathF.Abs(value.X) > 1f || MathF.Abs(value.Y) > 1f) throw new FormatException($"a stick's value lies outside −1 … 1");
        }
        return new InputScriptEvent(t, InputScriptEventKind.PadAxis, value, Axis: axis);
    }

    private static readonly Dictionary<string, GamepadButton> Buttons = new()
    {
        ["a"] = GamepadButton.A,
        ["b"] = GamepadButton.B,
        ["x"] = GamepadButton.X,
        ["y"] = GamepadButton.Y,
        ["start"] = GamepadButton.Start,
        ["up"] = GamepadButton.DpadUp,
        ["down"] = GamepadButton.DpadDown,
        ["left"] = GamepadButton.DpadLeft,
        ["right"] = GamepadButton.DpadRight,
    };

    private static readonly Dictionary<string, GamepadAxis> Axes = new()
    {
        ["ls"] = GamepadAxis.LeftStick,
        ["rs"] = GamepadAxis.RightStick,
        ["lt"] = GamepadAxis.LeftTrigger,
        ["rt"] = GamepadAxis.RightTrigger,
    };
}
