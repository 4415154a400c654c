using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Services.Ads;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Platform.Services;
using Longshot.Platform.UI;

namespace Longshot.Game.Autoplay;

/// <summary>
/// The autoplay's hands on the screens: it presses what a player would press, by tapping the middle of the button
/// when the button is what a touch there would hit. On a win it goes on to the next level, and on every third win
/// first takes the video that pays the coins again; on a loss it takes the extra bullets whenever they are offered;
/// it watches every video to its end and closes it; it buys the cheapest weapon it can afford in the shop (turning
/// the shop's page when needed); it closes the new-weapon popup and answers the rate-us popup with five stars,
/// after looking at each of them long enough for a watcher to read it; a pause (the window lost its focus) it
/// resumes, as a player coming back would.
/// </summary>
internal sealed class ScreenPilot(Engine engine)
{
    private const double ThinkTime = 0.4;
    private const double ReadTime = 1.5;
    private const int WinsPerVideo = 3;
    private const float PageDrag = 0.3f;
    private double readyAt;
    private int wins;
    private bool videoTaken;
    private NavPopUp? lastRead;

    private InputScript Script => engine.Input.Script;

    private double Now => engine.Time.RealTime;

    /// <summary>True while a screen needs the pilot's hands (the bot must not aim then); presses the next button when it is time.</summary>
    public bool Handles()
    {
        if (engine.FindFirst<RewardedVideoOverlay>() is { } video) return Video(video);
        // No interface yet while the boot scene runs.
        var navigation = UINavigationManager.IfPresent;
        if (navigation is null) return false;
        if (Shown<SettingsPopup>() is { } settings)
        {
            Read(settings);
            return Pressing(navigation, settings.SceneObject.Find("Panel/Done"));
        }
        if (Shown<PausePopup>() is { } pause)
        {
            Read(pause);
            return Pressing(navigation, pause.SceneObject.Find("Panel/Resume"));
        }
        if (Shown<RateUsPopup>() is { } rate)
        {
            Read(rate);
            return RateUs(navigation, rate);
        }
        if (Shown<NewGunPopup>() is { } gun)
        {
            Read(gun);
            return Pressing(navigation, gun.SceneObject.Find("Panel/Close"));
        }
        lastRead = null;
        if (Shown<SuccessScreen>() is { } success) return Success(navigation, success);
        if (Shown<FailScreen>() is { } fail) return Pressing(navigation, fail.videoRewardButton is { ActiveSelf: true } offer ? offer : null);
        if (navigation.GetCurrentScreen() is ShopScreen shop) return Shop(navigation, shop);
        if (navigation.GetCurrentScreen() is MainScreen main && CheapestAffordable() is not null && GameLogic.Required.canAim)
            return Pressing(navigation, main.SceneObject.Find("Bottom/Shop"));
        return false;
    }

    /// <summary>Gives a popup that has just come up its reading time before the first press.</summary>
    private void Read(NavPopUp popUp)
    {
        if (lastRead == popUp) return;
        lastRead = popUp;
        readyAt = Math.Max(readyAt, Now + ReadTime);
    }

    private T? Shown<T>() where T : NavPanel => engine.FindFirst<T>() is { } panel && panel.IsShowed() ? panel : null;

    /// <summary>A video is watched to its end before it is closed.</summary>
    private bool Video(RewardedVideoOverlay overlay)
    {
        if (overlay.Earned) TapIfHittable(overlay.CloseButton.SceneObject);
        return true;
    }

    private bool RateUs(UINavigationManager navigation, RateUsPopup rate) =>
        Pressing(navigation, rate.StarsChosen == 5 ? rate.submitBt?.Find("Button") : rate.SceneObject.Find("Panel/Star5"));

    /// <summary>Every third win the coins' video comes first (when one is loaded), then the next-level button.</summary>
    private bool Success(UINavigationManager navigation, SuccessScreen success)
    {
        bool videoTime = (wins + 1) % WinsPerVideo == 0 && !videoTaken && ManagerAds.IfPresent?.CanShowVideoReward() == true;
        if (videoTime && success.videoRewardButton is { ActiveSelf: true } video)
        {
            videoTaken |= Tap(navigation, video.Find("Button"));
            return true;
        }
        if (success.nextLevelButton is { ActiveSelf: true } next && Tap(navigation, next.Find("Button")))
        {
            wins++;
            videoTaken = false;
        }
        return true;
    }

    /// <summary>In the shop: buy the cheapest weapon it can afford, else leave.</summary>
    private bool Shop(UINavigationManager navigation, ShopScreen shop)
    {
        var wanted = CheapestAffordable();
        if (wanted is null) return Pressing(navigation, shop.SceneObject.Find("Content/Header/Back"));
        if (shop.selectedWeapon?.weapon_id == wanted.weapon_id && shop.currencyBt is { ActiveInHierarchy: true } buy) return Pressing(navigation, buy);
        var swiper = shop.SceneObject.GetComponentInChildren<PageSwiper>();
        if (swiper is not null && swiper.currentPage != wanted.page && navigation.IsInputEnabled() && Now >= readyAt)
        {
            Drag(shop.SceneObject.Find("Content/Shelf/Viewport"), wanted.page > swiper.currentPage ? PageDrag : -PageDrag);
            return true;
        }
        for (int i = 0; i < shop.guns.Length; i++)
            if (shop.guns[i]?.Weapon?.weapon_id == wanted.weapon_id) return Pressing(navigation, shop.guns[i]!.SceneObject);
        return true;
    }

    /// <summary>The cheapest coin weapon not owned whose price the player has, or null.</summary>
    private static Weapon? CheapestAffordable()
    {
        var save = ManagerSave.Required;
        var coins = save.GetData<PlayerData>()?.playerCurrency ?? 0;
        var records = save.GetData<WeaponData>();
        var weapons = WeaponShop.Required.shopDataInput.weapons;
        if (records is null) return null;
        Weapon? best = null;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (w.weapon_unlock != UnlockMode.CURRENCY || w.weapon_price > coins || records.GetGunDataFromWeapon(w).owned) continue;
            if (best is null || w.weapon_price < best.weapon_price) best = w;
        }
        return best;
    }

    /// <summary>Taps <paramref name="target"/> when it can be; a screen is being handled either way, so this is always true.</summary>
    private bool Pressing(UINavigationManager navigation, SceneObject? target)
    {
        Tap(navigation, target);
        return true;
    }

    /// <summary>Taps <paramref name="target"/> once the interface takes touches and a touch at its middle hits it; whether it did.</summary>
    private bool Tap(UINavigationManager navigation, SceneObject? target) => navigation.IsInputEnabled() && TapIfHittable(target);

    private bool TapIfHittable(SceneObject? target)
    {
        if (target is null || Now < readyAt || !Centre(target, out var at) || !Hits(target, at)) return false;
        var window = engine.Screen.CurrentResolution;
        Script.Tap(Now, at.X / window.Width, 1f - at.Y / window.Height);
        readyAt = Now + ThinkTime;
        return true;
    }

    private void Drag(SceneObject? over, float share)
    {
        if (over is null || !Centre(over, out var at)) return;
        var window = engine.Screen.CurrentResolution;
        float x = at.X / window.Width, y = 1f - at.Y / window.Height;
        const double step = 1.0 / 60.0;
        Script.Down(Now, x, y);
        for (int i = 1; i <= 8; i++) Script.Move(Now + i * step, x - share * i / 8f, y);
        Script.Up(Now + 9 * step, x - share, y);
        readyAt = Now + ThinkTime * 2;
    }

    private static bool Centre(SceneObject target, out Vector2 centre)
    {
        centre = default;
        return target.ActiveInHierarchy && RectCentre(target, out centre);
    }

    /// <summary>The middle of an interface object's rectangle in display pixels (from the bottom left); false when it has none.</summary>
    internal static bool RectCentre(SceneObject target, out Vector2 centre)
    {
        centre = default;
        var rect = target.GetComponent<RectTransform>();
        if (rect is null) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        centre = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        return true;
    }

    private static bool Hits(SceneObject target, Vector2 at)
    {
        for (var o = EventSystem.Current?.Raycast(at); o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }
}
