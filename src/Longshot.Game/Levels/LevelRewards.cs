using Longshot.Game.Persistence;

namespace Longshot.Game.Levels;

/// <summary>
/// The one owner of what a level pays and of how the player moves on: the coins earned in the attempt
/// (<see cref="GameLogic.goldAmount"/>) from the targets hit and from a win, the reward wheel's and the video's
/// multipliers, the payment of those coins into the player record, and the advance to the next level. A payment
/// and the advance each save at once; the screens call them in the order of their own timelines and do no
/// arithmetic on coins or levels themselves. Counts stop at 0 and at the largest int (<see cref="Counts"/>).
/// </summary>
public sealed class LevelRewards(GameLogic game)
{
    /// <summary>Coins earned in the current attempt.</summary>
    public int goldAmount { get; set; }

    /// <summary>A counted hit on a target: the level's coins per target.</summary>
    public void AddTargetReward() => goldAmount = Counts.Add(goldAmount, game.currentLevel?.target_reward ?? 0);

    /// <summary>A base level won: the level's success coins.</summary>
    public void AddSuccessReward() => goldAmount = Counts.Add(goldAmount, game.currentLevel?.success_reward ?? 0);

    /// <summary>The reward wheel stopped on <paramref name="multiplier"/>: the coins earned are multiplied by it.</summary>
    public void ApplyWheelMultiplier(int multiplier) => goldAmount = Counts.Multiply(goldAmount, multiplier);

    /// <summary>The success video was watched (after its payment): the coins earned are multiplied by the level's video factor.</summary>
    public void ApplyVideoMultiplier() => goldAmount = Counts.Multiply(goldAmount, game.currentLevel?.sucess_video_multiplier ?? 1);

    /// <summary>
    /// Pays the coins earned into the player record (which changes only when they are not 0) and saves. Returns the
    /// total before, for the count-up of a label; null, paying nothing, without a record.
    /// </summary>
    public int? PayIntoRecord()
    {
        var save = ManagerSave.Required;
        if (save.GetData<PlayerData>() is not { } player) return null;
        int before = player.playerCurrency;
        player.playerCurrency = Counts.Add(before, goldAmount);
        save.SaveGame();
        return before;
    }

    /// <summary>The player record's coin total after <see cref="PayIntoRecord"/> paid on <paramref name="before"/>.</summary>
    public int TotalAfterPayment(int before) => Counts.Add(before, goldAmount);

    /// <summary>A won level moves the player record on: to the next catalogue level (from the last one to the repeat level), one more level won; saves.</summary>
    public void AdvanceLevel()
    {
        var save = ManagerSave.Required;
        if (save.GetData<PlayerData>() is not { } player) return;
        var catalogue = game.levelDataInput;
        player.currentLevel = player.currentLevel < catalogue.levels.Length - 1 ? player.currentLevel + 1 : catalogue.repeatLevel;
        player.uiLevel = Counts.Add(player.uiLevel, 1);
        save.SaveGame();
    }

    /// <summary>A new attempt starts with nothing earned.</summary>
    public void StartAttempt() => goldAmount = 0;
}
