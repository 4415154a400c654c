using System.Numerics;

namespace Longshot.Platform;

/// <summary>One scripted input: at <see cref="Time"/> real seconds since launch; positions are fractions of the window from its top-left corner.</summary>
public readonly record struct InputScriptEvent(double Time, InputScriptEventKind Kind, Vector2 Position = default, bool Flag = false, InputKey Key = default);
