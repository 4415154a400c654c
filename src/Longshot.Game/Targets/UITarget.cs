using Longshot.Game.Levels;
using Longshot.Game.World;
using Longshot.Platform.UI;

namespace Longshot.Game.Targets;

/// <summary>One slot icon of the level HUD.</summary>
public sealed class UITarget : Behaviour
{
    public TextLabel? tempID;

    public Image? icon;

    /// <summary>Shows the icon of the target kind, or none when the icon table has no entry for it.</summary>
    public void SetUITarget(PropType type)
    {
        if (icon is null) return;
        icon.Sprite = GameLogic.Required.levelProgressScreen?.GetSpriteFromTargetId(type);
    }
}
