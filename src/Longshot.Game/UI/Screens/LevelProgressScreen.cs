using System.Collections;
using System.Globalization;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Targets;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.World;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The level HUD: level numbers, the target progress bar, the icons of the slotted targets, the ammunition,
/// and for bonus levels a warning and the countdown.
/// </summary>
public sealed class LevelProgressScreen : NavScreen, ILevelHud
{
    private static readonly WaitRealSeconds BonusLabelTime = new(1.5f);

    /// <summary>Share of the level's targets already hit.</summary>
    public Image? progressFill;

    public TextLabel? currentLevelLb;
    public TextLabel? nextLevelLb;

    /// <summary>The floating coin label that a counted hit creates under this screen.</summary>
    public Template? coinPrefab;

    public SceneObject? bonusWarning;
    public TextLabel? ammoLb;

    /// <summary>The bonus countdown, written by the game loop.</summary>
    public TextLabel? timer;

    /// <summary>Slot i shows current target i.</summary>
    public UITarget?[] uiTargetSlots = new UITarget?[GameLogic.SlotCount];

    private Level? currentLevel;

    /// <summary>The table from target kind to icon.</summary>
    public TargetReference? targetReferences;

    private int levelTargets;
    private int successShoots = -1;

    /// <summary>The HUD lives for the whole scene, so its first level is set before its first frame even when not yet shown.</summary>
    TextLabel? ILevelHud.ammoLb => ammoLb;

    TextLabel? ILevelHud.timer => timer;

    Template? ILevelHud.coinPrefab => coinPrefab;

    protected override void Start()
    {
        base.Start();
        NewLevel();
    }

    public override void ConfigureTopBars() { }

    public override void ConfigurePreShow(Action<NavScreen>? callback)
    {
        base.ConfigurePreShow(callback);
        backButtonAllowed = false;
        if (currentLevel?.level_type == LevelType.BONUS)
        {
            bonusWarning?.SetActive(true);
            StartRoutine(DisableBonusLabel());
        }
        if (ManagerAnalytics.IfPresent is { } analytics) analytics.currentScreen = "actionphase";
    }

    /// <summary>Resets the HUD for the level the player record points at.</summary>
    public void NewLevel()
    {
        var game = GameLogic.Required;
        var player = ManagerSave.Required.GetData<PlayerData>();
        if (player is null) return;
        currentLevel = game.levelDataInput.levels[player.currentLevel];
        levelTargets = currentLevel.targetList.Length;
        if (ammoLb is not null) ammoLb.Text = CounterText.Bullets(game.currentAmmo);
        successShoots = -1;
        if (currentLevelLb is not null) currentLevelLb.Text = (player.uiLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (nextLevelLb is not null) nextLevelLb.Text = (player.uiLevel + 2).ToString(CultureInfo.InvariantCulture);
        bool isBase = game.currentLevel?.level_type == LevelType.BASE;
        foreach (var slot in uiTargetSlots) slot?.SceneObject.SetActive(isBase);
        // The countdown is written only while a bonus level plays; an earlier one's last value must not stay.
        if (timer is not null) timer.Text = string.Empty;
        if (!isBase && progressFill is not null) progressFill.FillAmount = 0f;
    }

    /// <summary>Counts a hit on the progress bar and shows the icons of the slotted targets.</summary>
    public void SetSlotsData()
    {
        var game = GameLogic.Required;
        successShoots += 1;
        if (progressFill is not null) progressFill.FillAmount = levelTargets == 0 ? 0f : (float)successShoots / levelTargets;
        var targets = game.currentTargets;
        for (int i = 0; i < targets.Length; i++)
        {
            var slot = uiTargetSlots[i];
            if (slot is null) continue;
            var target = targets[i];
            if (target is not null) slot.SetUITarget(game.levelProgressScreen?.GetSpriteFromTargetId(target.targetInfo.type));
            else slot.SceneObject.SetActive(false);
        }
    }

    /// <summary>The icon of the first table entry of <paramref name="type"/>, or null.</summary>
    public Sprite? GetSpriteFromTargetId(PropType type)
    {
        if (targetReferences is null) return null;
        foreach (var entry in targetReferences.targets)
            if (entry.type == type) return entry.sprite;
        return null;
    }

    /// <summary>Hides the bonus warning after 1.5 s of real time.</summary>
    public IEnumerator DisableBonusLabel()
    {
        yield return BonusLabelTime;
        bonusWarning?.SetActive(false);
    }
}
