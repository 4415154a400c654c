namespace Longshot.Game.Weapons;

/// <summary>The hit effect and sound family of a weapon.</summary>
public enum ParticleType
{
    TOY = 0,
    ARROW = 1,
    EGG = 2,
    HOTDOG = 3,
    MUSIC = 4,
    SMILEY = 5,
    WATER = 6,
    BALL = 7,
}
