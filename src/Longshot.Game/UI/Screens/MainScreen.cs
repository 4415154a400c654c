using System.Collections;
using System.Globalization;
using Longshot.Game.Core;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The screen shown while a level waits for the first aim: level number, coins, the selected weapon and the
/// sound and vibration toggles, over the live view in which the player may aim a second after it shows.
/// </summary>
public sealed class MainScreen : NavScreen
{
    /// <summary>The sprite sheet of the interface's icons, which holds each weapon's icon under the catalogue's sprite name.</summary>
    public const string IconSheet = "AssetIcons";

    private static readonly WaitSeconds AimDelay = new(1f);

    public TextLabel? level;
    public TextLabel? currency;
    public Image? weaponSprite;

    /// <summary>Shown when sound is not muted.</summary>
    public SceneObject? soundOnSprite;

    /// <summary>Shown when vibration is enabled.</summary>
    public SceneObject? vibrationOnSprite;

    private static PlayerData? Player => ManagerSave.instance?.GetData<PlayerData>();

    public override void ConfigureTopBars() { }

    public override void ConfigurePreShow(Action<NavScreen>? callback)
    {
        base.ConfigurePreShow(callback);
        var game = GameLogic.instance;
        if (game is not null) game.canAim = false;
        StartRoutine(EnableAim());
        backButtonAllowed = false;
        var player = Player;
        if (player is not null)
        {
            if (level is not null) level.Text = "LEVEL " + (player.uiLevel + 1).ToString(CultureInfo.InvariantCulture);
            if (currency is not null) currency.Text = CounterText.Currency(player.playerCurrency);
        }
        if (game is not null) game.inMainScreen = true;
        RefreshSettingsUI();
        ShowWeapon(player?.weaponId);
    }

    /// <summary>Aiming is possible again one second of game time after the screen shows.</summary>
    public IEnumerator EnableAim()
    {
        yield return AimDelay;
        var game = GameLogic.instance;
        if (game is not null) game.canAim = true;
    }

    /// <summary>The sound toggle.</summary>
    public void ToggleMute()
    {
        var player = Player;
        if (player is null) return;
        player.soundMuted = !player.soundMuted;
        RefreshSettingsUI();
        if (player.soundMuted) ManagerAudio.instance?.MuteGame();
        else ManagerAudio.instance?.UnmuteGame();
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

    private void ShowWeapon(string? weaponId)
    {
        if (weaponSprite is null || weaponId is null) return;
        var weapon = WeaponShop.instance?.GetWeaponFromID(weaponId);
        var icons = Engine.Current?.GetSystem<UISystem>().SpriteSheets.Find(IconSheet);
        weaponSprite.Sprite = weapon is null ? null : icons?.Find(weapon.sprite);
        weaponSprite.Enabled = weaponSprite.Sprite is not null;
    }
}
