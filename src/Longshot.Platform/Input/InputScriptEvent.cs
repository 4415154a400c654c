using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// One scripted input: at <see cref="Time"/> seconds of the script's clock (real time since launch, less what long
/// frames and waits hold back); positions are fractions of the window from its top-left corner. <see cref="Flag"/> is the new focus of a focus change, and marks a press as a mouse button's;
/// <see cref="Key"/> is the key of a key event. A wait holds the script until the interface object <see cref="Name"/>
/// is shown (<see cref="Flag"/> true) or not, for at most <see cref="Within"/> seconds.
/// </summary>
public readonly record struct InputScriptEvent(double Time, InputScriptEventKind Kind, Vector2 Position = default, bool Flag = false, InputKey Key = default,
    string? Name = null, double Within = 0);
