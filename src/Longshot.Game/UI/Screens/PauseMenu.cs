using Longshot.Game.Services.Ads;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// Opens the pause when the back key has nothing to close, when the gamepad's Start is pressed, and when the window
/// loses its focus (so that a player coming back sees that the game waits). It never opens over or under another
/// popup or a rewarded video, nor while a screen change runs; in a bullet flight, or with the weapon raised, a
/// focus loss waits for the flight or the aim to end. Start over the pause (or the settings above it) goes back.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    private Action? backWithNothing;

    /// <summary>A pause was asked for and waits until it can open.</summary>
    public bool Pending { get; private set; }

    protected override void OnEnable() => UINavigationManager.BackWithNothingToClose += backWithNothing ??= FromBackKey;

    protected override void OnDisable() => UINavigationManager.BackWithNothingToClose -= backWithNothing;

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus) Pending = true;
    }

    protected override void Update()
    {
        var navigation = UINavigationManager.Required;
        if (Input.GetKeyDown(InputKey.Pause))
        {
            if (navigation.GetCurrentPopUp() is PausePopup or SettingsPopup) navigation.Back();
            else FromBackKey();
        }
        if (!Pending) return;
        // Another popup (or a video) is the game's word already: the pause gives way.
        if (navigation.GetCurrentPopUp() is not null || Engine.FindFirst<RewardedVideoOverlay>() is not null)
        {
            Pending = false;
            return;
        }
        if (!navigation.IsInputEnabled() || InFlight() || WeaponRaised()) return;
        Pending = false;
        navigation.ShowPopUp<PausePopup>();
    }

    /// <summary>The back key (or Start) asks now: a raised weapon takes the key for itself, so it is not a pause.</summary>
    private void FromBackKey()
    {
        if (!WeaponRaised()) Pending = true;
    }

    /// <summary>The slow bullet flight and the bullet camera after it run until the first-person view comes back.</summary>
    private bool InFlight() =>
        Time.TimeScale < 1f && Time.TimeScale > 0f || Engine.FindFirst<BulletTime>()?.bulletCamera?.SceneObject.ActiveSelf == true;

    private bool WeaponRaised()
    {
        PlayerControls.Find(out var sniper, out var lmg);
        return sniper is { IsActiveAndEnabled: true, WeaponHeldUp: true } || lmg is { IsActiveAndEnabled: true, WeaponHeldUp: true };
    }
}
