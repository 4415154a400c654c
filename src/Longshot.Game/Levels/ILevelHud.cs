using Longshot.Game.World;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Levels;

/// <summary>
/// What the game loop and the shots need of the level HUD (<see cref="GameLogic.levelProgressScreen"/>). The HUD is a
/// screen, which lies above this folder: it implements this, and the game loop never names it.
/// </summary>
public interface ILevelHud
{
    SceneObject SceneObject { get; }

    /// <summary>The ammunition counter.</summary>
    TextLabel? ammoLb { get; }

    /// <summary>The bonus countdown label.</summary>
    TextLabel? timer { get; }

    /// <summary>The floating coin label of a counted hit, made as a child of the HUD.</summary>
    Template? coinPrefab { get; }

    /// <summary>Rewrites the progress bar and the slot icons from the game loop's slots.</summary>
    void SetSlotsData();

    /// <summary>Sets the HUD up for the level the player record points at.</summary>
    void NewLevel();

    /// <summary>The icon of a target kind, or null.</summary>
    Sprite? GetSpriteFromTargetId(PropType type);
}
