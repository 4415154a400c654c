namespace Longshot.Game.Weapons;

/// <summary>How a weapon is unlocked.</summary>
public enum UnlockMode
{
    /// <summary>Bought with coins in the shop.</summary>
    CURRENCY = 0,
    /// <summary>Unlocked by the game loop when enough levels are won.</summary>
    LEVEL = 2,
    /// <summary>Unlocked in the shop by watching rewarded videos.</summary>
    ADS = 3,
    /// <summary>No unlock action; usable only when owned.</summary>
    FREE = 4,
}
