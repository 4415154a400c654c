/*
 * Shows the success popup directly, without playing a level, and checks what a win does to levels,
 * coins, weapons, saved files and events. World builds the game, optionally with a fixed wheel
 * result, its own weapon list or its own frame clock. Win then sets the earned coins and opens the
 * popup, which advances the level at once, while the coins are paid about three seconds later. The
 * win event is sent once, either after the bonus video or on leaving for the next level, so
 * several tests count events after each of those steps.
 */
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Game.World;
using Longshot.Platform.Hosting;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Screens;

public sealed class SuccessScreenTests
{
    private const string Module = "Module_Win";

    /// <summary>
    /// An optional argument left null keeps the default content, weapons or clock. The levels array
    /// is indexed by currentLevel, and repeatLevel is the index used after the last level.
    /// </summary>
    private static ScreenWorld World(Level[] levels, int repeatLevel = 0, Action<PlayerData, WeaponData>? records = null, int? wheelSlot = null, ShopDataInput? weapons = null,
        IFrameClock? clock = null) =>
        new(new LevelDataInput { levels = levels, repeatLevel = repeatLevel }, t => FixtureModule.Row(Module, 3).Register(t), records,
            content: c =>
            {
                // The chosen slot gets weight 1 and the others 0, so slot 1 gives 0, 1, 0 and the
                // draw lands there without depending on chance. Only the tier at index 1 is
                // replaced.
                if (wheelSlot is { } slot)
                    c.Wheel.spinWheelTiers[1] = new SpinWheelInput.Tier
                    {
                        wheel_multiplier_1_weight = slot == 0 ? 1 : 0,
                        wheel_multiplier_2_weight = slot == 1 ? 1 : 0,
                        wheel_multiplier_3_weight = slot == 2 ? 1 : 0,
                    };
                return c;
            },
            weapons: weapons, clock: clock);

    private static Level Base() => TestLevels.Base(Module, 5, TestLevels.Row(3));

    /// <summary>Shows the success popup as the game loop does after a win with <paramref name="earned"/> coins.</summary>
    private static SuccessScreen Win(ScreenWorld w, int earned)
    {
        // A popup opened during a transition would start from an unsettled state, so input is
        // awaited first. The coins and the win flag must be set before ShowPopUp, because the
        // level has already advanced when it returns.
        w.FramesUntil(() => w.Navigation.IsInputEnabled());
        w.Game.goldAmount = earned;
        w.Game.win = true;
        w.Navigation.ShowPopUp<SuccessScreen>();
        return w.Panel<SuccessScreen>();
    }

    /// <summary>
    /// The draw starts with uniform times the total and subtracts each weight passed over. For 1,
    /// 1, 2 at 0.3, what is left is 1.2, then 0.2, and slot 1 wins as 1 is above 0.2. At 0.5 it is
    /// 2, 1, 0, so slot 2 wins. A draw of 1 or weights of all zero match no slot and end on the
    /// last.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0.5f, 0)]
    [InlineData(1f, 0f, 0f, 1f, 2)]
    [InlineData(0f, 0f, 0f, 0.3f, 2)]
    [InlineData(1f, 1f, 2f, 0.5f, 2)]
    [InlineData(1f, 1f, 2f, 0.3f, 1)]
    public void TheWeightedDrawTakesTheFirstSlotWhoseWeightIsStillAboveWhatIsLeft(float a, float b, float c, float uniform, int slot) =>
        Assert.Equal(slot, SpinWheelInput.Choose([a, b, c], uniform));

    /// <summary>
    /// Frames from a sixtieth to a third of a second are used because a long step could carry the
    /// wheel past its stopping point. The resting place must not depend on the step.
    /// </summary>
    [Theory]
    [InlineData(0, 1 / 60f)]
    [InlineData(1, 1 / 60f)]
    [InlineData(2, 1 / 60f)]
    [InlineData(0, 1 / 3f)]
    [InlineData(2, 0.2f)]
    [InlineData(1, 0.125f)]
    public void TheWheelComesToRestWithTheDrawnItemBetweenThePointersAtAnyFrameRate(int slot, float frameSeconds)
    {
        using var w = World([Base(), Base()], wheelSlot: slot, clock: new FixedStepClock(frameSeconds));
        var success = Win(w, 30);
        var wheel = success.spinWheel!;
        Assert.False(wheel.IsStopped());
        w.FramesUntil(wheel.IsStopped, 900);

        Assert.Equal(slot, success.DrawnSlot);
        var items = Enumerable.Range(0, wheel.SceneObject.ChildCount).Select(i => wheel.SceneObject.GetChild(i).GetComponent<RectTransform>()!).ToList();
        // The pointers sit around height 0, so the item nearest to it is the one shown as the
        // result, and it may be at most 4 units off.
        var middle = items.MinBy(r => MathF.Abs(r.AnchoredPosition.Y))!;
        Assert.Equal($"Item{slot}", middle.SceneObject.Name);
        Assert.InRange(middle.AnchoredPosition.Y, -4f, 4f);
        // Neighbours must be exactly one item height apart, which shows that the turning of the
        // wheel has left no gap or overlap.
        var heights = items.Select(r => r.AnchoredPosition.Y).Order().ToList();
        Assert.Equal(heights[1] - heights[0], heights[2] - heights[1], 2);
        Assert.Equal(middle.Rect.Height, heights[1] - heights[0], 2);
    }

    [Fact]
    public void ThirtyCoinsOnTheThreeSlotPayNinetyAtThreeSecondsAndTheVideoNinetyMoreShowingOneHundredEighty()
    {
        using var w = World([Base(), Base()], wheelSlot: 1);
        var success = Win(w, 30);
        // Level progress is counted and saved as soon as the popup is shown, before any coins are
        // paid, so it does not hang on the wheel.
        Assert.Equal((1, 1), (w.Player.currentLevel, w.Player.uiLevel));
        Assert.False(w.Player.dirty);
        Assert.False(success.videoRewardButton!.ActiveSelf);
        // The two waits bracket the payment: nothing at 2.95 seconds, 30 times 3 = 90 at 3.05.
        w.Seconds(2.95f);
        Assert.Equal(0, w.Player.playerCurrency);
        w.Seconds(0.1f);
        Assert.Equal(90, w.Player.playerCurrency);
        Assert.False(w.Player.dirty);
        Assert.Equal("x3", success.temp_spinLb[1]!.Text);

        w.FramesUntil(() => success.videoRewardButton.ActiveSelf && w.Video.IsLoaded(), 600);
        Assert.True(success.spinWheel!.IsStopped());
        w.WatchVideo(success.videoRewardButton.Find("Button")!);
        // The video pays the same 90 again, giving 180 in the record and on the popup's own label.
        w.FramesUntil(() => w.Player.playerCurrency == 180);
        Assert.Equal("<sprite=\"AssetIcons\" name=\"currency\">180", success.goldAmount!.Text);
        Assert.False(success.videoRewardButton.ActiveSelf);
        Assert.True(success.nextLevelButton!.ActiveSelf);

        var ended = Assert.Single(w.Events("level_ended"));
        // Comparing the raw text also fixes the order of the properties and that the flags are
        // sent as text, not as JSON booleans.
        Assert.Equal("{\"weapon_id\":\"Weapon_00\",\"level\":1,\"level_type\":\"BASE\",\"level_result\":\"win\",\"wheel_multiplier\":\"3\",\"reward_multiplier\":\"True\",\"extra_bullets\":\"False\"}",
            ended.GetProperty("properties").GetRawText());
        Assert.Equal("reward_multiplier", Assert.Single(w.Events("rewarded")).GetProperty("properties").GetProperty("type").GetString());
        // The video has already caused the win to be reported, so leaving afterwards must not send
        // it a second time.
        success.NextLevel();
        Assert.Single(w.Events("level_ended"));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void WinningTheLastLevelGoesToTheRepeatLevelWhileTheShownNumberKeepsGrowing()
    {
        // Index 2 is the last of three levels, so the next is repeatLevel, 1. The shown number
        // does not follow it back and goes from 7 to 8.
        using var w = World([Base(), Base(), Base()], repeatLevel: 1, records: (player, _) => (player.currentLevel, player.uiLevel) = (2, 7));
        Win(w, 10);
        Assert.Equal((1, 8), (w.Player.currentLevel, w.Player.uiLevel));
    }

    [Fact]
    public void AWinAtTheLargestCoinTotalAndLevelStaysThereInsteadOfTurningNegative()
    {
        // The payment of 90 goes past int.MaxValue by 70 and the level by 1. Both must stop at the
        // maximum, as plain addition would wrap to a negative number.
        using var w = World([Base(), Base()], wheelSlot: 1, records: (player, _) => (player.playerCurrency, player.uiLevel) = (int.MaxValue - 20, int.MaxValue));
        var success = Win(w, 30);
        w.Seconds(4.5f);
        Assert.Equal((int.MaxValue, int.MaxValue), (w.Player.playerCurrency, w.Player.uiLevel));
        Assert.Equal(UI.Formatting.CounterText.Currency(int.MaxValue), success.playerCurrency!.Text);
        // Reads the file back to show that the capped values were also saved, not just held in
        // memory.
        string saved = SaveUtils.Decrypt(File.ReadAllBytes(w.PlayerFile))!;
        Assert.Contains("\"_uiLevel\":2147483647,", saved);
        Assert.Contains("\"_currency\":2147483647,", saved);
    }

    [Fact]
    public void NoCoinsEarnedLeaveTheRecordCleanAtThePaymentAndNextLevelReportsTheWinOnce()
    {
        // Slot 2 multiplies by 5, but 0 times 5 adds nothing, so the payment must not mark the
        // record as changed.
        using var w = World([Base()], wheelSlot: 2);
        var success = Win(w, 0);
        w.Seconds(3.1f);
        Assert.False(w.Player.dirty);
        w.FramesUntil(() => success.nextLevelButton!.ActiveSelf, 900);
        w.Tap(success.nextLevelButton!.Find("Button")!);
        w.FramesUntil(() => w.Showing<MainScreen>() && !w.Showing<SuccessScreen>());
        Assert.Equal(1, w.Popups.sessionLevel);
        var ended = Assert.Single(w.Events("level_ended")).GetProperty("properties");
        Assert.Equal(("win", "5", "False"), (ended.GetProperty("level_result").GetString(), ended.GetProperty("wheel_multiplier").GetString(), ended.GetProperty("reward_multiplier").GetString()));
    }

    [Fact]
    public void AWeaponUnlockedByTheWinIsPresentedInsteadOfTheDueRateUsPopup()
    {
        using var w = World([Base()], records: (player, _) => player.uiLevel = 4);
        // Makes the rate-us popup due, which is confirmed below; its absence later is then caused
        // by the weapon taking precedence.
        w.Popups.adsInput = new Longshot.Game.Services.AdsInput { rateus_level = 0 };
        var success = Win(w, 20);
        Assert.Equal("Weapon_02", w.Game.unlockedWeapon?.weapon_id);
        Assert.True(w.WeaponRecords.weaponStatus[2].owned);
        Assert.True(w.Popups.MustShowRateUsPopup());

        success.NextLevel();
        w.FramesUntil(() => w.Showing<NewGunPopup>());
        // Two more frames give a second popup the chance to appear before its absence is checked.
        w.Frames(2);
        Assert.True(w.Showing<MainScreen>());
        Assert.False(w.Showing<RateUsPopup>());
        Assert.Equal("Weapon_02", w.Popups.popupGun?.weapon_id);
        var unlocked = Assert.Single(w.Events("weapon_unlocked")).GetProperty("properties");
        Assert.Equal("weapon_level", unlocked.GetProperty("weapon_type").GetString());
        Assert.Equal("new_weapon", Assert.Single(w.Events("popup_triggered")).GetProperty("properties").GetProperty("popup_id").GetString());
    }

    [Fact]
    public void TwoLevelWeaponsPricedFiveUnlockOnlyTheFirstAndTheSecondAfterTheNextWin()
    {
        var catalogue = new ShopDataInput();
        foreach (var (id, mode, price) in new[] { ("Weapon_00", UnlockMode.FREE, 0), ("Weapon_02", UnlockMode.LEVEL, 5), ("Weapon_05", UnlockMode.LEVEL, 5) })
            catalogue.weapons.Add(new Weapon { weapon_id = id, weapon_unlock = mode, weapon_price = price, page = 1, sprite = "Icon_" + id });
        // The win raises the shown level from 4 to 5, which meets the price of both level weapons
        // at once.
        using var w = World([Base(), Base()], records: (player, _) => player.uiLevel = 4, weapons: catalogue);
        var success = Win(w, 0);
        Assert.Equal("Weapon_02", w.Game.unlockedWeapon?.weapon_id);
        // Status entries follow the order of this catalogue, so index 1 is Weapon_02 and index 2
        // is Weapon_05.
        Assert.Equal((true, true, false), (w.WeaponRecords.weaponStatus[0].owned, w.WeaponRecords.weaponStatus[1].owned, w.WeaponRecords.weaponStatus[2].owned));

        success.NextLevel();
        w.FramesUntil(() => w.Showing<NewGunPopup>());
        w.Panel<NewGunPopup>().ClosePopup();
        w.FramesUntil(() => !w.Showing<NewGunPopup>());
        // The level is now 6, past the price of 5, so a weapon skipped at its own level is still
        // given at a later win.
        Win(w, 0);
        Assert.Equal("Weapon_05", w.Game.unlockedWeapon?.weapon_id);
        Assert.True(w.WeaponRecords.weaponStatus[2].owned);
    }
}
