using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// One scripted input: at <see cref="Time"/> real seconds since launch; positions are fractions of the window from its
/// top-left corner. <see cref="Flag"/> is the new focus of a focus change, and marks a press as a mouse button's;
/// <see cref="Key"/> is the key of a key event.
/// </summary>
public readonly record struct InputScriptEvent(double Time, InputScriptEventKind Kind, Vector2 Position = default, bool Flag = false, InputKey Key = default);
