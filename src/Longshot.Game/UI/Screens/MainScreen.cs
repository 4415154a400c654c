using System.Collections;
using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.Weapons;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The screen shown while a level waits for the first aim: the level number, the coins, the selected weapon, the
/// sound and vibration toggles and the shop button, over the live view in which the player may aim a second after
/// it shows.
/// </summary>
public sealed class MainScreen : NavScreen
{
    private static readonly WaitSeconds AimDelay = new(1f);

    public TextLabel? level;
    public TextLabel? currency;
    public Image? weaponSprite;

    /// <summary>Shown when sound is not muted.</summary>
    public SceneObject? soundOnSprite;

    /// <summary>Shown when vibration is enabled.</summary>
    public SceneObject? vibrationOnSprite;

    private static PlayerData? Player => ManagerSave.Required.GetData<PlayerData>();

    public override void ConfigureTopBars() { }

    public override void ConfigurePreShow(Action<NavScreen>? callback)
    {
        base.ConfigurePreShow(callback);
        var game = GameLogic.Required;
        game.canAim = false;
        StartRoutine(EnableAim());
        backButtonAllowed = false;
        WriteLabels();
        game.inMainScreen = true;
        RefreshSettingsUI();
        if (weaponSprite is not null && Player?.weaponId is { } id)
            weaponSprite.Sprite = WeaponIcon(Engine, WeaponShop.Required.GetWeaponFromID(id));
        if (ManagerAnalytics.IfPresent is { } analytics) analytics.currentScreen = "dragtoaim";
    }

    /// <summary>Aiming is possible again one second of game time after the screen shows.</summary>
    public IEnumerator EnableAim()
    {
        yield return AimDelay;
        GameLogic.Required.canAim = true;
    }

    /// <summary>The shop button: the shop opens on the page of the selected weapon.</summary>
    public void OpenShop()
    {
        var weapon = WeaponShop.Required.GetWeaponFromID(GameLogic.Required.currentWeaponID);
        if (weapon is not null) Engine.FindFirst<PageSwiper>()?.SetPage(weapon.page);
        UINavigationManager.Required.ShowScreen<ShopScreen>();
    }

    /// <summary>The gear button: the settings popup over the main screen.</summary>
    public void OpenSettings() => UINavigationManager.Required.ShowPopUp<SettingsPopup>();

    /// <summary>The sound toggle; the record is written at the next save point.</summary>
    public void ToggleMute()
    {
        var player = Player;
        if (player is null) return;
        player.soundMuted = !player.soundMuted;
        RefreshSettingsUI();
        if (player.soundMuted) ManagerAudio.IfPresent?.MuteGame();
        else ManagerAudio.IfPresent?.UnmuteGame();
    }

    /// <summary>The vibration toggle; the game loop reads the setting at every shot.</summary>
    public void ToggleVibration()
    {
        var player = Player;
        if (player is null) return;
        player.vibrationEnabled = !player.vibrationEnabled;
        RefreshSettingsUI();
    }

    public void RefreshSettingsUI()
    {
        var player = Player;
        if (player is null) return;
        soundOnSprite?.SetActive(!player.soundMuted);
        vibrationOnSprite?.SetActive(player.vibrationEnabled);
    }

    /// <summary>A developer's shortcut: the next level as a won level gives it, without coins.</summary>
    public void DEV_NEXT_LEVEL()
    {
        var game = GameLogic.Required;
        game.rewards.AdvanceLevel();
        game.GoToNextLevel();
        WriteLabels();
    }

    /// <summary>The picture of a catalogue weapon in the interface's icon sheet, or null.</summary>
    public static Longshot.Platform.Rendering.Sprite? WeaponIcon(Engine engine, Weapon? weapon) =>
        weapon is null ? null : IconSheet.Get(engine, weapon.sprite);

    private void WriteLabels()
    {
        var player = Player;
        if (player is null) return;
        if (level is not null) level.Text = "LEVEL " + (player.uiLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (currency is not null) currency.Text = CounterText.Currency(player.playerCurrency);
    }
}
