using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// One scripted input: at <see cref="Time"/> seconds of the script's clock (real time since launch, less what long
/// frames and waits hold back); positions are fractions of the window from its top-left corner. <see cref="Flag"/> is
/// the new focus of a focus change, marks a press as a mouse button's, and is whether a gamepad button is held by a
/// hold; <see cref="Key"/> is the key of a key event. A wait holds the script until the interface object
/// <see cref="Name"/> is shown (<see cref="Flag"/> true) or not, for at most <see cref="Within"/> seconds. A gamepad
/// event names its <see cref="Button"/> or its <see cref="Axis"/>, whose value is <see cref="Position"/> (a trigger's in
/// x); a scroll's notches are in the position's x.
/// </summary>
public readonly record struct InputScriptEvent(double Time, InputScriptEventKind Kind, Vector2 Position = default, bool Flag = false, InputKey Key = default,
    string? Name = null, double Within = 0, GamepadButton Button = default, GamepadAxis Axis = default);
