namespace Longshot.Game.Levels;

/// <summary>The level catalogue, in play order; index = the player's current level.</summary>
public sealed class LevelDataInput
{
    /// <summary>Where play continues after the last level has been won.</summary>
    public int repeatLevel;

    public Level[] levels = System.Array.Empty<Level>();
}
