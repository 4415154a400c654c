using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.Weapons;
using Longshot.Platform.Rendering;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The weapon shop: the catalogue as items on two swiped pages over a frozen picture of the 3D view, the turning
/// 3D preview of the weapon in focus, and the unlock panel of a locked weapon (coins, videos or a level).
/// </summary>
public sealed class ShopScreen : NavScreen
{
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    /// <summary>Item i shows catalogue weapon i.</summary>
    public GunUIItem?[] guns = System.Array.Empty<GunUIItem?>();

    public ShopDataInput shopInput = new();

    public TextLabel? lbPlayerCurrency;

    /// <summary>The unlock panel of a locked weapon in focus.</summary>
    public SceneObject? unlockButton;

    public TextLabel? levelLb;
    public SceneObject? videoBt;
    public TextLabel? videoLb;
    public SceneObject? currencyBt;
    public TextLabel? currencyLb;

    public event Action<Weapon>? OnItemSelected;
    public event Action<Weapon>? OnUnlockWeapon;
    public event Action<Weapon>? OnVideoRewardSuccess;

    /// <summary>The weapon in focus.</summary>
    public Weapon? selectedWeapon;

    /// <summary>The shop's foreground; transparent when the shop shows, until its entrance brings it in.</summary>
    public CanvasGroup? mainContent;

    /// <summary>The game's main 3D camera, frozen into the background while the shop is shown.</summary>
    public Camera? mainCamera;

    /// <summary>Shows the frozen picture of the 3D view.</summary>
    public RawImage? background;

    private RenderTexture? fakeBgRt;
    private Action<Weapon>? setUnlockButton;
    private Action<Weapon>? refreshPurchasable;
    private ManagerAds.VideoCallback? videoReward;

    /// <summary>The weapon the video being watched is for.</summary>
    private Weapon? videoWeapon;

    private static PlayerData? Player => ManagerSave.Required.GetData<PlayerData>();

    private static WeaponData? Weapons => ManagerSave.Required.GetData<WeaponData>();

    protected override void Start()
    {
        base.Start();
        fakeBgRt = new RenderTexture(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height), 24, "ShopBackground");
        if (background is not null) background.Texture = fakeBgRt;
    }

    public override void ConfigureTopBars() { }

    public override void ConfigurePreShow(Action<NavScreen>? callback)
    {
        if (mainContent is not null) mainContent.Alpha = 0f;
        SetupFakeBackground();
        unlockButton?.SetActive(false);
        base.ConfigurePreShow(callback);
        OnItemSelected += setUnlockButton ??= SetUnlockButton;
        OnItemSelected += refreshPurchasable ??= RefreshPurchasableWeapon;
        WriteCurrency();
        var weapons = shopInput.weapons;
        for (int i = 0; i < weapons.Count && i < guns.Length; i++) guns[i]?.InitElements(weapons[i]);
        var game = GameLogic.Required;
        if (Player?.weaponId is { } id)
        {
            game.weapon3DController?.SelectWeaponPosition(id, shop: true);
            game.SetupGlow();
            game.weaponModel?.SetActive(true);
        }
        if (ManagerAnalytics.IfPresent is { } analytics) analytics.currentScreen = "store";
    }

    public override void ConfigurePreHide(Action<NavScreen>? callback)
    {
        if (mainContent is not null) mainContent.Alpha = 1f;
        base.ConfigurePreHide(callback);
        GameLogic.Required.weaponModel?.SetActive(false);
        OnItemSelected -= refreshPurchasable;
        OnItemSelected -= setUnlockButton;
        ResetFakeBackground();
    }

    /// <summary>An item was tapped.</summary>
    public void RaiseItemSelected(Weapon weapon) => OnItemSelected?.Invoke(weapon);

    /// <summary>Focuses <paramref name="weapon"/>: its preview, and for a locked one the unlock panel of its mode.</summary>
    public void SetUnlockButton(Weapon weapon)
    {
        selectedWeapon = weapon;
        bool owned = GunUIItem.Owned(weapon);
        unlockButton?.SetActive(!owned);
        DisableSelector();
        var game = GameLogic.Required;
        game.weapon3DController?.SelectWeaponPosition(weapon.weapon_id, shop: true);
        game.SetupGlow();
        if (owned) return;
        levelLb?.SceneObject.SetActive(weapon.weapon_unlock == UnlockMode.LEVEL);
        videoBt?.SetActive(weapon.weapon_unlock == UnlockMode.ADS);
        currencyBt?.SetActive(weapon.weapon_unlock == UnlockMode.CURRENCY);
        if (levelLb is not null) levelLb.Text = "unlock at lv." + weapon.weapon_price.ToString(CultureInfo.InvariantCulture);
        if (videoLb is not null) videoLb.Text = GunUIItem.VideoProgress(weapon);
        if (currencyLb is not null) currencyLb.Text = CounterText.Currency(weapon.weapon_price);
    }

    /// <summary>Every item checks whether the player can afford its weapon now; the argument is not used.</summary>
    public void RefreshPurchasableWeapon(Weapon weapon)
    {
        for (int i = 0; i < shopInput.weapons.Count && i < guns.Length; i++) guns[i]?.RefreshPurchasableWeapon();
    }

    public void DisableSelector()
    {
        for (int i = 0; i < guns.Length; i++) guns[i]?.selectedFrame?.SetActive(false);
    }

    /// <summary>The coin button: buys the weapon in focus when the player has enough coins.</summary>
    public void UnlockCurrency()
    {
        var weapon = selectedWeapon;
        var player = Player;
        if (weapon is not { weapon_unlock: UnlockMode.CURRENCY } || player is null) return;
        int before = player.playerCurrency;
        if (!GameLogic.Required.UnlockWeapon(weapon, weapon.weapon_price, "weapon_currency")) return;
        unlockButton?.SetActive(false);
        PopupsController.Required.popupGun = weapon;
        UINavigationManager.Required.ShowPopUp<NewGunPopup>();
        if (lbPlayerCurrency is not null) CoinCount.Run(lbPlayerCurrency, before, player.playerCurrency);
        OnUnlockWeapon?.Invoke(weapon);
    }

    /// <summary>The video button: plays a video toward the weapon in focus when one is loaded; the video pays that weapon, wherever the focus is by then.</summary>
    public void UnlockVideoReward()
    {
        if (selectedWeapon is not { weapon_unlock: UnlockMode.ADS } weapon || ManagerAds.IfPresent is not { } ads || !ads.CanShowVideoReward()) return;
        videoWeapon = weapon;
        ads.ShowVideoReward(videoReward ??= VideoRewardSuccess, "weapon_rewarded");
    }

    /// <summary>A video was watched toward a weapon: it is counted and saved at once, and enough of them unlock the weapon.</summary>
    public void VideoRewardSuccess()
    {
        var weapon = videoWeapon;
        var records = Weapons;
        if (weapon is null || records is null) return;
        videoWeapon = null;
        var entry = records.GetGunDataFromWeapon(weapon);
        entry.watchedVideos = Counts.Add(entry.watchedVideos, 1);
        records.dirty = true;
        bool focused = selectedWeapon == weapon;
        if (focused && videoLb is not null) videoLb.Text = GunUIItem.VideoProgress(weapon);
        OnVideoRewardSuccess?.Invoke(weapon);
        if (entry.watchedVideos >= weapon.weapon_price && GameLogic.Required.UnlockWeapon(weapon, 0, "weapon_rewarded"))
        {
            if (focused) unlockButton?.SetActive(false);
            OnUnlockWeapon?.Invoke(weapon);
            PopupsController.Required.popupGun = weapon;
            UINavigationManager.Required.ShowPopUp<NewGunPopup>();
        }
        ManagerSave.Required.SaveGame();
    }

    /// <summary>The close button.</summary>
    public void CloseShop() => UINavigationManager.Required.ShowScreen<MainScreen>();

    /// <summary>The 3D view is drawn once into the background and its camera rests while the shop is shown.</summary>
    private void SetupFakeBackground()
    {
        if (background is not null)
        {
            var image = background;
            image.Color = Color.Black;
            Tweening.To(() => image.Color, c => image.Color = c, Color.White, 0.5f).SetTarget(image).SetAutoKill(true).Play();
        }
        if (mainCamera is null) return;
        mainCamera.TargetTexture = fakeBgRt;
        mainCamera.Enabled = false;
        mainCamera.Render();
        FollowEye(mainCamera);
    }

    private void ResetFakeBackground()
    {
        if (mainCamera is not null)
        {
            mainCamera.TargetTexture = null;
            mainCamera.Enabled = true;
            FollowEye(mainCamera);
        }
        if (background is null) return;
        var image = background;
        image.Color = Color.White;
        Tweening.To(() => image.Color, c => image.Color = c, Transparent, 0.2f).SetTarget(image).SetAutoKill(true).Play();
    }

    /// <summary>The arms' camera follows the eye at once: the shop may come or go after it followed the eye this frame.</summary>
    private static void FollowEye(Camera eye) => eye.SceneObject.GetComponentInChildren<FirstPersonView>()?.Follow();

    private void WriteCurrency()
    {
        if (lbPlayerCurrency is not null) lbPlayerCurrency.Text = CounterText.Currency(Player?.playerCurrency ?? 0);
    }
}
