using System.Collections;
using Longshot.Game.Core;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The popup of a lost level: it pays the coins earned in the attempt and, 2 s of game time later, returns to
/// the main screen with the same level set up again. The extra-bullets video offer is not part of it yet, so
/// the attempt ends as it does when no video can be offered.
/// </summary>
public sealed class FailScreen : NavPopUp
{
    private static readonly WaitSeconds BackToMenu = new(2f);

    /// <summary>Coins earned in this attempt.</summary>
    public TextLabel? goldAmount;

    public SceneObject? videoRewardButton;

    /// <summary>The player's coin total.</summary>
    public TextLabel? playerCurrency;

    /// <summary>The draining countdown of the video offer.</summary>
    public Image? fill;

    public SceneObject? fillObj;

    /// <summary>The number of extra bullets offered.</summary>
    public TextLabel? ammoLb;

    /// <summary>Seconds left of the offer.</summary>
    public float temp;

    public bool fillActive;

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        base.ConfigurePreShow(callback);
        ManagerAudio.instance?.PlayFX(FXSoundClip.FAIL);
        backButtonAllowed = false;
        var game = GameLogic.instance;
        var player = ManagerSave.instance?.GetData<PlayerData>();
        if (playerCurrency is not null && player is not null) playerCurrency.Text = CounterText.Currency(player.playerCurrency);
        if (goldAmount is not null) goldAmount.Text = CounterText.Currency(game?.goldAmount ?? 0);
        if (ammoLb is not null) ammoLb.Text = "+" + (game?.currentLevel?.bullets_rewarded ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetFinish();
    }

    /// <summary>Ends the attempt: pays the coins earned and returns to the main screen 2 s later.</summary>
    private void SetFinish()
    {
        fillObj?.SetActive(false);
        videoRewardButton?.SetActive(false);
        goldAmount?.SceneObject.SetActive(true);
        var player = ManagerSave.instance?.GetData<PlayerData>();
        if (player is not null)
        {
            player.playerCurrency += GameLogic.instance?.goldAmount ?? 0;
            ManagerSave.instance!.SaveGame();
            if (playerCurrency is not null) playerCurrency.Text = CounterText.Currency(player.playerCurrency);
        }
        fillActive = false;
        StartRoutine(MainMenuLater());
    }

    private IEnumerator MainMenuLater()
    {
        yield return BackToMenu;
        GoToMainMenu();
    }

    public void GoToMainMenu() => GoToMainMenuCallbak();

    private void GoToMainMenuCallbak()
    {
        var navigation = UINavigationManager.instance;
        navigation?.CloseLastPopUp();
        navigation?.ShowScreen<MainScreen>();
        GameLogic.instance?.GoToNextLevel();
    }
}
