namespace Longshot.Game.Levels;

/// <summary>The two kinds of level.</summary>
public enum LevelType
{
    /// <summary>A sniper level: targets served three at a time, won when all are hit, lost when the ammunition runs out.</summary>
    BASE = 0,

    /// <summary>A timed level with the automatic weapon: golden targets pay coins until the countdown ends.</summary>
    BONUS = 1,
}
