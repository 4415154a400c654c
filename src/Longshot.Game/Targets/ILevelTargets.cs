using Longshot.Game.Play;

namespace Longshot.Game.Targets;

/// <summary>
/// What the targets need of the level in play, which lies above them: whether a hit counts, and what a counted hit
/// pays. The game loop implements it; <see cref="PlayingLevel.Require{T}"/> finds it.
/// </summary>
public interface ILevelTargets : ILevelState
{
    /// <summary>Whether a hit on <paramref name="prop"/> counts: golden in a bonus level, slotted in a base level.</summary>
    bool IsTarget(PropTarget? prop);

    /// <summary>Credits a counted hit and floats the HUD's coin label.</summary>
    void PayTarget();

    /// <summary>Closes the gap that a hit target leaves and brings the next target of the list in.</summary>
    void GetNextTarget(PropTarget lastTarget);

    /// <summary>Set while a bullet flight runs; a delivered hit clears it.</summary>
    bool bulletTimeEnable { set; }
}
