namespace Longshot.Platform;

public enum InputScriptEventKind
{
    Tap,
    Down,
    Move,
    Up,
    Back,
    Focus,
    Quit,
}
