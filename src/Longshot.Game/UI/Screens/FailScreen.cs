using System.Collections;
using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The popup of a lost level. Once per attempt it offers extra bullets for a rewarded video, for a time shown by a
/// draining fill; taking the video resumes play. Otherwise, when the offer runs out or cannot be made, the coins
/// earned in the attempt are paid and, 2 s of game time later, the same level is set up again under the main screen.
/// </summary>
public sealed class FailScreen : NavPopUp
{
    private static readonly WaitSeconds BackToMenu = new(2f);

    /// <summary>Coins earned in this attempt; hidden while the video offer runs.</summary>
    public TextLabel? goldAmount;

    public SceneObject? videoRewardButton;

    /// <summary>The player's coin total.</summary>
    public TextLabel? playerCurrency;

    public AdsInput adsInput = new();

    /// <summary>The draining countdown of the video offer.</summary>
    public Image? fill;

    public SceneObject? fillObj;

    /// <summary>The number of extra bullets offered.</summary>
    public TextLabel? ammoLb;

    /// <summary>Seconds left of the offer.</summary>
    public float temp;

    public bool fillActive;

    private ManagerAds.VideoCallback? videoReward;

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        base.ConfigurePreShow(callback);
        ManagerAudio.IfPresent?.PlayFX(FXSoundClip.FAIL);
        backButtonAllowed = false;
        temp = adsInput.rewarded_button_duration;
        var game = GameLogic.Required;
        if (playerCurrency is not null) playerCurrency.Text = CounterText.Currency(ManagerSave.Required.GetData<PlayerData>()?.playerCurrency ?? 0);
        if (goldAmount is not null) goldAmount.Text = CounterText.Currency(game.goldAmount);
        if (ammoLb is not null) ammoLb.Text = "+" + (game.currentLevel?.bullets_rewarded ?? 0).ToString(CultureInfo.InvariantCulture);
        if (game.ammoVideoRewardFlag || ManagerAds.IfPresent?.CanShowVideoReward() != true)
        {
            SetFinish();
            return;
        }
        fillObj?.SetActive(true);
        videoRewardButton?.SetActive(true);
        goldAmount?.SceneObject.SetActive(false);
        fillActive = true;
    }

    /// <summary>The offer's countdown, in game time; the attempt ends in the first frame after it has run out.</summary>
    protected override void Update()
    {
        if (!fillActive) return;
        if (!(temp > 0f))
        {
            SetFinish();
            return;
        }
        temp -= Time.DeltaTime;
        if (fill is not null) fill.FillAmount = temp / adsInput.rewarded_button_duration;
    }

    /// <summary>The video button.</summary>
    public void ShowVideoReward() => ManagerAds.IfPresent?.ShowVideoReward(videoReward ??= VideoRewardSuccess, "extra_bullets");

    /// <summary>
    /// The video was watched: more bullets, and play resumes in the same attempt. A reward that comes after the offer
    /// ran out is dropped: the attempt has been paid and reported, and its return to the main screen is on its way.
    /// </summary>
    public void VideoRewardSuccess()
    {
        if (!fillActive)
        {
            Log.Info("Fail screen: the extra-bullets reward came after the offer had ended; the attempt stays over and no bullets are given.");
            return;
        }
        fillActive = false;
        var game = GameLogic.Required;
        game.currentAmmo += game.currentLevel?.bullets_rewarded ?? 0;
        game.ammoVideoRewardFlag = true;
        videoRewardButton?.SetActive(false);
        if (game.levelProgressScreen?.ammoLb is { } ammo) ammo.Text = CounterText.Bullets(game.currentAmmo);
        UINavigationManager.Required.CloseLastPopUp();
    }

    /// <summary>Ends the attempt: reports it, pays the coins earned and returns to the main screen 2 s of game time later.</summary>
    private void SetFinish()
    {
        SendLevelEndedAnalytic();
        fillObj?.SetActive(false);
        videoRewardButton?.SetActive(false);
        goldAmount?.SceneObject.SetActive(true);
        var rewards = GameLogic.Required.rewards;
        if (rewards.PayIntoRecord() is int before && playerCurrency is not null) CoinCount.Run(playerCurrency, before, rewards.TotalAfterPayment(before));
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
        var navigation = UINavigationManager.Required;
        navigation.CloseLastPopUp();
        navigation.ShowScreen<MainScreen>();
        GameLogic.Required.GoToNextLevel();
    }

    private void SendLevelEndedAnalytic()
    {
        var game = GameLogic.Required;
        if (game.currentLevel is not { } level) return;
        ManagerAnalytics.IfPresent?.SendLevelEnded(game.currentWeaponID, level.level_id, level.level_type.ToString(), "lose", "none", "False",
            ManagerAnalytics.Flag(game.ammoVideoRewardFlag));
    }
}
