namespace Longshot.Platform;

/// <summary>Keys of a desktop keyboard that the game reads besides the back key: the function keys of the debug overlays.</summary>
public enum InputKey
{
    F1,
    F2,
    F3,
}
