using System.Collections;
using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Particles;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The popup of a won level. It advances and saves the level at once, checks for a weapon unlocked by level,
/// spins the reward wheel, multiplies and pays the coins of the level, then offers a video that pays the
/// multiplied amount once more before the player goes on to the next level.
/// </summary>
public sealed class SuccessScreen : NavPopUp
{
    private static readonly WaitSeconds SpinTime = new(1.5f);
    private static readonly WaitSeconds PayTime = new(1.5f);
    private static readonly WaitSeconds ButtonTime = new(2f);
    private static readonly WaitRealSeconds ConfettiDelay = new(1f);

    /// <summary>The coins earned in this level.</summary>
    public TextLabel? goldAmount;

    public SceneObject? videoRewardButton;
    public SceneObject? nextLevelButton;

    /// <summary>The player's coin total.</summary>
    public TextLabel? playerCurrency;

    /// <summary>The labels of the wheel's three slots.</summary>
    public TextLabel?[] temp_spinLb = new TextLabel?[3];

    public SpinWheelInput spinInput = new();
    public SpinWheel? spinWheel;

    /// <summary>The wheel's container, shown while the wheel runs.</summary>
    public SceneObject? spinWheelParent;

    public ParticleSystem?[] confetty = System.Array.Empty<ParticleSystem?>();

    private int multiplier_pos = 1;
    private int multiplier;
    private bool levelEndedFlag;
    private Func<bool>? wheelStopped;
    private ManagerAds.VideoCallback? videoReward;

    /// <summary>The slot the wheel drew in this showing.</summary>
    public int DrawnSlot => multiplier_pos;

    private static PlayerData? Player => ManagerSave.Required.GetData<PlayerData>();

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        base.ConfigurePreShow(callback);
        backButtonAllowed = false;
        ManagerAudio.IfPresent?.PlayFX(FXSoundClip.SUCCESS);
        if (playerCurrency is not null) playerCurrency.Text = CounterText.Currency(Player?.playerCurrency ?? 0);
        if (goldAmount is not null) goldAmount.Text = CounterText.Currency(GameLogic.Required.goldAmount);
        videoRewardButton?.SetActive(false);
        nextLevelButton?.SetActive(false);
        spinWheelParent?.SetActive(true);
        StartRoutine(StartSpinWheel());
        IncreaseLevel();
        GameLogic.Required.CheckWeaponUnlock();
        Confetti.Show(confetty, startDelay: 1f);
        levelEndedFlag = false;
        StartRoutine(ConffetiSound());
    }

    public override void ConfigurePreHide(Action<NavPopUp>? callback)
    {
        base.ConfigurePreHide(callback);
        Confetti.Hide(confetty);
    }

    /// <summary>Advances the player to the next level (from the last one to the repeat level) and saves.</summary>
    public void IncreaseLevel() => GameLogic.Required.rewards.AdvanceLevel();

    /// <summary>The video button.</summary>
    public void ShowVideoReward() => ManagerAds.IfPresent?.ShowVideoReward(videoReward ??= VideoRewardSuccess, "reward_multiplier");

    /// <summary>The video was watched: the wheel's amount is paid a second time and multiplied for the label.</summary>
    public void VideoRewardSuccess()
    {
        var rewards = GameLogic.Required.rewards;
        int before = rewards.PayIntoRecord() ?? 0;
        CountUp(before, rewards.TotalAfterPayment(before));
        rewards.ApplyVideoMultiplier();
        if (goldAmount is not null) goldAmount.Text = CounterText.Currency(rewards.goldAmount);
        videoRewardButton?.SetActive(false);
        nextLevelButton?.SetActive(true);
        levelEndedFlag = true;
        SendLevelEndedAnalytic(true);
    }

    /// <summary>The next-level button; a new weapon's popup, else a due rate-us popup, follows over the main screen.</summary>
    public void NextLevel()
    {
        var popups = PopupsController.Required;
        popups.sessionLevel += 1;
        if (!levelEndedFlag) SendLevelEndedAnalytic(false);
        if (popups.MustShowGunPopup())
        {
            NextLevelCallback();
            UINavigationManager.Required.ShowPopUp<NewGunPopup>();
            return;
        }
        if (popups.MustShowRateUsPopup())
        {
            NextLevelCallback();
            popups.ShowRateUs();
            return;
        }
        NextLevelCallback();
    }

    /// <summary>Starts the next level (which closes this popup) and shows the main screen.</summary>
    public void NextLevelCallback()
    {
        GameLogic.Required.GoToNextLevel();
        UINavigationManager.Required.ShowScreen<MainScreen>();
    }

    public void SendLevelEndedAnalytic(bool videoRewardSeen)
    {
        var game = GameLogic.Required;
        if (game.currentLevel is not { } level) return;
        ManagerAnalytics.IfPresent?.SendLevelEnded(game.currentWeaponID, level.level_id, level.level_type.ToString(), "win",
            multiplier.ToString(CultureInfo.InvariantCulture), ManagerAnalytics.Flag(videoRewardSeen), ManagerAnalytics.Flag(game.ammoVideoRewardFlag));
    }

    /// <summary>The wheel spins, draws the multiplier at 1.5 s, pays at 3 s, then the buttons come one after the other.</summary>
    public IEnumerator StartSpinWheel()
    {
        ManagerAudio.IfPresent?.PlayFX(FXSoundClip.ROULETTE);
        var multipliers = spinInput.wheelMultipliers;
        for (int i = 0; i < temp_spinLb.Length && i < multipliers.Length; i++)
            if (temp_spinLb[i] is { } label) label.Text = "x" + multipliers[i].ToString(CultureInfo.InvariantCulture);
        spinWheel?.Move();
        yield return SpinTime;

        var game = GameLogic.Required;
        multiplier_pos = (int)spinInput.GetIndexFromTier(game.currentLevel?.wheel_tier_id ?? 0);
        spinWheel?.Stop(multiplier_pos);
        multiplier = multipliers[multiplier_pos];
        game.rewards.ApplyWheelMultiplier(multiplier);
        yield return PayTime;

        if (goldAmount is not null) goldAmount.Text = CounterText.Currency(game.rewards.goldAmount);
        int before = game.rewards.PayIntoRecord() ?? 0;
        ManagerAudio.IfPresent?.PlayClip(UIButtonClip.REWARD);
        if (spinWheel is not null) yield return Wait.Until(wheelStopped ??= spinWheel.IsStopped);

        CountUp(before, game.rewards.TotalAfterPayment(before));
        yield return ButtonTime;
        videoRewardButton?.SetActive(true);
        spinWheelParent?.SetActive(false);
        yield return ButtonTime;
        nextLevelButton?.SetActive(true);
    }

    public IEnumerator ConffetiSound()
    {
        yield return ConfettiDelay;
        ManagerAudio.IfPresent?.PlayFX(FXSoundClip.CONFFETI);
    }

    private void CountUp(int from, int to)
    {
        if (playerCurrency is not { } label) return;
        CoinCount.Run(label, from, to);
    }
}
