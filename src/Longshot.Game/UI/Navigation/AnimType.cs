namespace Longshot.Game.UI.Navigation;

/// <summary>Which property a sequence step tweens. The numbers are stable: authored data and templates store them.</summary>
public enum AnimType
{
    None = 0,
    Move = 1,
    Rotate = 2,
    Scale = 3,
    Fade = 4,
    Color = 5,
    Fill = 6,
    MaterialFloat = 20,
}
