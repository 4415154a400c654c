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
}
