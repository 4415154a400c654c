using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Targets;

/// <summary>One slot icon of the level HUD.</summary>
public sealed class UITarget : Behaviour
{
    public TextLabel? tempID;

    public Image? icon;

    /// <summary>Shows the icon of the slotted target's kind, which the HUD looks up; none when it has no entry for it.</summary>
    public void SetUITarget(Sprite? sprite)
    {
        if (icon is null) return;
        icon.Sprite = sprite;
    }
}
