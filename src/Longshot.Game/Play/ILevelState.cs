namespace Longshot.Game.Play;

/// <summary>
/// What the level in play tells the folders below the game loop, which cannot name it. The game loop implements it;
/// <see cref="PlayingLevel"/> finds it.
/// </summary>
public interface ILevelState
{
    /// <summary>Whether the level in play is a bonus level.</summary>
    bool IsBonusLevel { get; }

    /// <summary>The id of the weapon in hand.</summary>
    string currentWeaponID { get; }

    /// <summary>The model shown in the 3D weapon preview now.</summary>
    SceneObject? gunPrefabInstance { get; set; }

    /// <summary>The bonus countdown runs, and the automatic weapon fires, only while true.</summary>
    bool flagPlaying { get; }

    /// <summary>After a bullet flight: with all slots empty the level is won; otherwise the loss test runs.</summary>
    void CheckWinCondition();

    /// <summary>While false, touches do nothing; the main screen allows aiming a second after it shows.</summary>
    bool canAim { get; }

    /// <summary>Whether <paramref name="screen"/> is the level's HUD.</summary>
    bool ShowsHud(object? screen);

    /// <summary>The targets in the slots now; an empty slot is null.</summary>
    IReadOnlyList<Component?> currentTargets { get; }

    /// <summary>Whether a hit on <paramref name="hitObject"/> is held back for the bullet flight: a counted target of a base level.</summary>
    bool HoldsBackHitOn(SceneObject hitObject);
}
