using Longshot.Game.Levels;
using Longshot.Game.Managers;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Game.Weapons;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// Decides which popup, if any, follows a won level over the main screen: the new weapon's when the win unlocked
/// one, else the rate-us popup once the player has won enough levels in this run and has never answered it.
/// </summary>
[MayBeAbsent("before consent, and in the interface gallery")]
public sealed class PopupsController : Singleton<PopupsController>
{
    public AdsInput adsInput = new();

    /// <summary>Levels won and left through the next-level button in this run; not saved.</summary>
    public int sessionLevel;

    /// <summary>The rate-us popup was shown in this run.</summary>
    private bool flagRateUs;

    /// <summary>The weapon the new-weapon popup presents.</summary>
    public Weapon? popupGun;

    public bool MustShowRateUsPopup()
    {
        var player = ManagerSave.Required.GetData<PlayerData>();
        return player is not null && !player.rateUsClicked && sessionLevel >= adsInput.rateus_level && !flagRateUs && player.iOSRateCount < 3;
    }

    public void ShowRateUs()
    {
        flagRateUs = true;
        UINavigationManager.Required.ShowPopUp<RateUsPopup>();
    }

    /// <summary>True when the last win unlocked a weapon, which then becomes the popup's weapon.</summary>
    public bool MustShowGunPopup()
    {
        var unlocked = GameLogic.Required.unlockedWeapon;
        if (unlocked is null) return false;
        popupGun = unlocked;
        return true;
    }
}
