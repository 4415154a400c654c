using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>The screen shown while a level waits for the first aim: level number, coins, weapon and settings.</summary>
public sealed class MainScreen : Behaviour
{
    public TextLabel? level;
    public TextLabel? currency;
    public Image? weaponSprite;

    /// <summary>Shown when sound is not muted.</summary>
    public SceneObject? soundOnSprite;

    /// <summary>Shown when vibration is enabled.</summary>
    public SceneObject? vibrationOnSprite;
}
