using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>The popup of a lost level: pays the coins earned and returns to the main screen with the same level.</summary>
public sealed class FailScreen : Behaviour
{
    /// <summary>Coins earned in this attempt.</summary>
    public TextLabel? goldAmount;

    public SceneObject? videoRewardButton;

    /// <summary>The player's coin total.</summary>
    public TextLabel? playerCurrency;

    /// <summary>The draining countdown of the video offer.</summary>
    public Image? fill;

    public SceneObject? fillObj;

    /// <summary>The number of extra bullets offered.</summary>
    public TextLabel? ammoLb;

    /// <summary>Seconds left of the offer.</summary>
    public float temp;

    public bool fillActive;
}
