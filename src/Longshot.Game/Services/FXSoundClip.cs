namespace Longshot.Game.Services;

/// <summary>The effect sounds. The numbers are stable (5 and 6 are unused); a value without a clip of its own plays "shoot_toy".</summary>
public enum FXSoundClip
{
    SHOOT_TOY = 0,
    IMPACT_TOY = 1,
    SHOOT_ARROW = 2,
    IMPACT_ARROW = 3,
    SHOOT_MACHINEGUN = 4,
    SLOWDOWN = 7,
    ROULETTE = 8,
    CONFFETI = 9,
    SUCCESS = 10,
    IMPACT_HOTDOG = 11,
    SHOOT_HOTDOG = 12,
    IMPACT_MUSIC = 13,
    SHOOT_MUSIC = 14,
    IMPACT_WATER = 15,
    SHOOT_WATER = 16,
    IMPACT_BALL = 17,
    SHOOT_BALL = 18,
    IMPACT_EGG = 19,
    SHOOT_EGG = 20,
    FAIL = 21,
    NEW_WEAPON = 22,
    VOICE_01 = 23,
    VOICE_02 = 24,
    VOICE_03 = 25,
}
