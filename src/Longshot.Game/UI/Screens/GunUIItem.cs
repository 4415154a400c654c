using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.UI.Formatting;
using Longshot.Game.Weapons;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// One item of the shop: the weapon's picture, its lock and the way to unlock it (price, videos or level), a pulsing
/// frame when the player can buy it now, and the frame of the item in focus.
/// </summary>
public sealed class GunUIItem : Behaviour
{
    public string weaponID = string.Empty;
    private Weapon? thisWeapon;

    /// <summary>Marks a weapon that videos unlock.</summary>
    public SceneObject? freeFrame;

    /// <summary>Marks the item in focus.</summary>
    public SceneObject? selectedFrame;

    /// <summary>The check mark of a weapon the player owns, whichever item is in focus.</summary>
    public SceneObject? ownedMark;

    public Image? gunSprite;
    public Image? gunSprite2;

    /// <summary>Pulses while the player can afford this coin weapon.</summary>
    public SceneObject? purchasableFrame;

    /// <summary>The lock overlay of a weapon not owned.</summary>
    public SceneObject? blocked;

    public SceneObject? currencyBlock;
    public TextLabel? currencyLb;
    public SceneObject? videoBlock;
    public TextLabel? videoLb;
    public SceneObject? levelBlock;
    public TextLabel? levelLb;

    private ShopScreen? shopScreen;
    private Tweener<float> frameAnim;
    private Action? forgetPulse;
    private Action<Weapon>? unlockGun;
    private Action<Weapon>? updateVideoRewards;

    public Weapon? Weapon => thisWeapon;

    /// <summary>Whether the affordability pulse runs.</summary>
    public bool IsPulsing => frameAnim.IsActive();

    private static WeaponData? Weapons => ManagerSave.Required.GetData<WeaponData>();

    private static PlayerData? Player => ManagerSave.Required.GetData<PlayerData>();

    protected override void Awake() => shopScreen = SceneObject.GetComponentInParent<ShopScreen>() ?? Engine.FindFirst<ShopScreen>();

    /// <summary>The item's reactions to unlocks and videos are never taken back; running them again changes nothing.</summary>
    protected override void OnEnable()
    {
        if (shopScreen is null) return;
        shopScreen.OnUnlockWeapon += unlockGun ??= UnlockGun;
        shopScreen.OnVideoRewardSuccess += updateVideoRewards ??= UpdateVideoRewards;
    }

    public void InitElements(Weapon weapon)
    {
        thisWeapon = weapon;
        weaponID = weapon.weapon_id;
        bool owned = Owned(weapon);
        blocked?.SetActive(!owned);
        ownedMark?.SetActive(owned);
        if (owned)
        {
            HideUnlockBlocks();
            if (string.Equals(weapon.weapon_id, Player?.weaponId, StringComparison.Ordinal))
            {
                shopScreen?.DisableSelector();
                ShowSelected();
            }
        }
        else
        {
            currencyBlock?.SetActive(weapon.weapon_unlock == UnlockMode.CURRENCY);
            videoBlock?.SetActive(weapon.weapon_unlock == UnlockMode.ADS);
            freeFrame?.SetActive(weapon.weapon_unlock == UnlockMode.ADS);
            levelBlock?.SetActive(weapon.weapon_unlock == UnlockMode.LEVEL);
            RefreshPurchasableWeapon();
            if (currencyLb is not null) currencyLb.Text = CounterText.Currency(weapon.weapon_price);
            if (videoLb is not null) videoLb.Text = VideoProgress(weapon);
            if (levelLb is not null) levelLb.Text = "LEVEL" + weapon.weapon_price.ToString(CultureInfo.InvariantCulture);
        }
        var icon = MainScreen.WeaponIcon(Engine, weapon);
        if (gunSprite2 is not null) gunSprite2.Sprite = icon;
        if (gunSprite is not null) gunSprite.Sprite = icon;
    }

    /// <summary>The pulse runs exactly while this is a coin weapon not owned that the player can afford.</summary>
    public void RefreshPurchasableWeapon()
    {
        var weapon = thisWeapon;
        bool affordable = weapon is { weapon_unlock: UnlockMode.CURRENCY } && !Owned(weapon) && (Player?.playerCurrency ?? 0) >= weapon.weapon_price;
        if (!affordable)
        {
            purchasableFrame?.SetActive(false);
            if (frameAnim.IsActive()) frameAnim.Kill();
            return;
        }
        if (purchasableFrame is not { } frame) return;
        frame.SetActive(true);
        if (frameAnim.IsActive()) frameAnim.Kill(complete: true);
        frameAnim = frame.TweenLocalScale(1.08f, 0.5f)
            .SetStart(1.025f, applyNow: true)
            .SetLoops(-1, LoopType.Yoyo)
            .OnKill(forgetPulse ??= () => frameAnim = default)
            .Play();
    }

    /// <summary>The item's tap: the shop focuses the weapon; an owned one is also selected and saved.</summary>
    public void SelectGun()
    {
        if (thisWeapon is not { } weapon) return;
        shopScreen?.RaiseItemSelected(weapon);
        shopScreen?.DisableSelector();
        ShowSelected();
        purchasableFrame?.SetActive(false);
        if (!Owned(weapon)) return;
        GameLogic.Required.SelectWeapon(weapon.weapon_id);
        ManagerSave.Required.SaveGame();
    }

    public void UnlockGun(Weapon weapon)
    {
        if (ReferenceEquals(weapon, thisWeapon))
        {
            blocked?.SetActive(false);
            ownedMark?.SetActive(true);
            ShowSelected();
            freeFrame?.SetActive(false);
            HideUnlockBlocks();
        }
        else
        {
            selectedFrame?.SetActive(false);
        }
        RefreshPurchasableWeapon();
    }

    /// <summary>Frames the item in focus.</summary>
    private void ShowSelected() => selectedFrame?.SetActive(true);

    /// <summary>An owned weapon shows no price, videos or level to unlock it.</summary>
    private void HideUnlockBlocks()
    {
        currencyBlock?.SetActive(false);
        videoBlock?.SetActive(false);
        levelBlock?.SetActive(false);
    }

    public void UpdateVideoRewards(Weapon weapon)
    {
        if (!ReferenceEquals(weapon, thisWeapon) || videoLb is null) return;
        videoLb.Text = VideoProgress(weapon);
    }

    /// <summary>Watched videos "/" the videos the weapon costs.</summary>
    public static string VideoProgress(Weapon weapon) =>
        (Weapons?.GetGunDataFromWeapon(weapon).watchedVideos ?? 0).ToString(CultureInfo.InvariantCulture) + "/" + weapon.weapon_price.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the player owns the weapon (false without a record).</summary>
    internal static bool Owned(Weapon weapon) => Weapons?.GetGunDataFromWeapon(weapon).owned == true;
}
