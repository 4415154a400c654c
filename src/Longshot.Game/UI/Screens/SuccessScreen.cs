using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>The popup of a won level: advances the level, pays the coins and leads to the next level.</summary>
public sealed class SuccessScreen : Behaviour
{
    /// <summary>The coins earned in this level.</summary>
    public TextLabel? goldAmount;

    public SceneObject? videoRewardButton;
    public SceneObject? nextLevelButton;

    /// <summary>The player's coin total.</summary>
    public TextLabel? playerCurrency;
}
