namespace Longshot.Platform;

public enum InputScriptEventKind
{
    Tap,
    Down,
    Move,
    Up,
    Back,
    Key,
    Focus,
    Quit,
    Wait,
    /// <summary>The mouse wheel turns.</summary>
    Scroll,
    /// <summary>A gamepad button is pressed and released in the next frame.</summary>
    PadTap,
    /// <summary>A gamepad button is held (or let go) until the next hold of it.</summary>
    PadHold,
    /// <summary>A stick or trigger takes a value and keeps it.</summary>
    PadAxis,
}
