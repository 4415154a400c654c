using Longshot.Game.Levels;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;

namespace Longshot.Game.UI.Showcase;

/// <summary>
/// Shows one screen or popup by class name as soon as the main screen is up, for pictures and layout checks of
/// panels that take a while to reach in play (a won level's wheel, a weapon's unlock, the rate-us question).
/// </summary>
public sealed class PanelShowcase : Behaviour
{
    /// <summary>The panels that can be shown, in the order a tour of the game meets them.</summary>
    public static readonly (string Name, Action<UINavigationManager> Show)[] Panels =
    {
        (nameof(MainScreen), _ => { }),
        (nameof(LevelProgressScreen), n => n.ShowScreen<LevelProgressScreen>()),
        (nameof(ShopScreen), n => n.ShowScreen<ShopScreen>()),
        (nameof(SuccessScreen), n => n.ShowPopUp<SuccessScreen>()),
        (nameof(FailScreen), n => n.ShowPopUp<FailScreen>()),
        (nameof(NewGunPopup), n =>
        {
            GiveThePopupAGun();
            n.ShowPopUp<NewGunPopup>();
        }),
        (nameof(RateUsPopup), n => n.ShowPopUp<RateUsPopup>()),
    };

    private const float Settle = 1f;
    private Action<UINavigationManager>? show;
    private double mainShownAt = double.NaN;

    /// <summary>Whether a panel of that class name can be shown.</summary>
    public static bool Knows(string name) => Array.Exists(Panels, p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Puts a showcase of the named panel into the running engine; it lasts across scene loads.</summary>
    public static void Install(string name)
    {
        var root = new SceneObject("PanelShowcase");
        root.AddComponent<PanelShowcase>().show = Array.Find(Panels, p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)).Show;
        SceneObject.DontDestroyOnLoad(root);
    }

    /// <summary>In play a won level hands the popup the weapon it unlocked; shown on its own, it presents the first weapon a level unlocks.</summary>
    private static void GiveThePopupAGun()
    {
        if (PopupsController.IfPresent is not { popupGun: null } popups) return;
        popups.popupGun = GameLogic.IfPresent?.shopDataInput?.weapons.Find(w => w.weapon_unlock == UnlockMode.LEVEL);
    }

    protected override void Update()
    {
        if (show is null) return;
        var navigation = UINavigationManager.IfPresent;
        if (navigation is null || GameLogic.IfPresent is null || navigation.GetScreen<MainScreen>() is not { } main || !main.IsShowed()) return;
        // The main screen's own entrance runs to its end first, as it would before a player's first tap.
        if (double.IsNaN(mainShownAt)) mainShownAt = Time.RealTime;
        if (Time.RealTime - mainShownAt < Settle) return;
        var panel = show;
        show = null;
        panel(navigation);
    }
}
