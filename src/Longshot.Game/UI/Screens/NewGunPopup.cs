using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Game.Weapons;
using Longshot.Platform.Particles;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// Presents a weapon just unlocked, turning in the 3D preview under confetti; its button selects the weapon and
/// opens the shop on its page. The back key closes it.
/// </summary>
public sealed class NewGunPopup : NavPopUp
{
    public ParticleSystem?[] conffeti = System.Array.Empty<ParticleSystem?>();

    private static Weapon? PopupGun => PopupsController.Required.popupGun;

    public override void ConfigurePostShow(Action<NavPopUp>? callback)
    {
        base.ConfigurePostShow(callback);
        var audio = ManagerAudio.IfPresent;
        audio?.PlayFX(FXSoundClip.CONFFETI);
        audio?.PlayFX(FXSoundClip.NEW_WEAPON);
        var game = GameLogic.Required;
        game.weaponModel?.SetActive(true);
        if (PopupGun is { } gun) game.weapon3DController?.SelectWeaponPosition(gun.weapon_id, shop: false);
        game.SetupGlow();
        ManagerAnalytics.IfPresent?.SendPopupTriggered("new_weapon");
        Confetti.Show(conffeti, startDelay: 0f);
    }

    public override void ConfigurePreHide(Action<NavPopUp>? callback)
    {
        base.ConfigurePreHide(callback);
        var game = GameLogic.Required;
        if (UINavigationManager.Required.GetCurrentScreen() is ShopScreen)
        {
            game.weapon3DController?.SelectWeaponPosition(game.currentWeaponID, shop: true);
            game.SetupGlow();
        }
        else
        {
            game.weaponModel?.SetActive(false);
        }
        Confetti.Hide(conffeti);
    }

    /// <summary>The popup's button: the new weapon is selected and the shop opens on its page.</summary>
    public void OpenGunShop()
    {
        var gun = PopupGun;
        if (gun is not null)
        {
            GameLogic.Required.SelectWeapon(gun.weapon_id);
            ManagerSave.Required.SaveGame();
            Engine.FindFirst<PageSwiper>()?.SetPage(gun.page);
        }
        var navigation = UINavigationManager.Required;
        navigation.CloseLastPopUp();
        navigation.ShowScreen<ShopScreen>();
        ManagerAnalytics.IfPresent?.SendPopupClicked("new_weapon", 0);
    }
}
