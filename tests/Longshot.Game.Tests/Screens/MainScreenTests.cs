/*
 * Checks the main screen: when it allows aiming, what its labels show, and what its sound,
 * vibration and shop buttons do. World builds a ScreenWorld with a single level, and its optional
 * callback sets up the player and weapon records. Buttons are found by scene path, such as
 * Top/Sound, so renaming those objects breaks the tests. The toggles change the record in memory
 * only; ManagerSave writes it later.
 */
using Longshot.Game.Content.Interface;
using Longshot.Game.Persistence;
using Longshot.Game.Services;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Tests.Screens;

public sealed class MainScreenTests
{
    private const string Module = "Module_Main";

    private static ScreenWorld World(Action<PlayerData, WeaponData>? records = null) =>
        new(TestLevels.Catalogue(TestLevels.Base(Module, 5, TestLevels.Row(3))), t => FixtureModule.Row(Module, 3).Register(t), records);

    /// <summary>
    /// The delay runs on game time, so halving the time scale doubles the frames: 60 at full speed,
    /// 120 at half.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    public void ShowingTheMainScreenStopsAimingAtOnceAndAllowsItAfterOneSecondOfGameTime(float timeScale, int frames)
    {
        using var w = World();
        w.FramesUntil(() => w.Game.canAim);
        Time.TimeScale = timeScale;
        // The main screen is already up, so the shop is opened first and closing it makes the main
        // screen show again.
        w.Navigation.ShowScreen<ShopScreen>();
        w.FramesUntil(() => w.Navigation.IsInputEnabled() && w.Showing<ShopScreen>());
        w.Panel<ShopScreen>().CloseShop();
        // No frame runs between the close and this check, so aiming has to stop within the call
        // itself.
        Assert.False(w.Game.canAim);
        int waited = w.FramesUntil(() => w.Game.canAim);
        // One frame either way allows for rounding in the summed frame times.
        Assert.InRange(waited, frames - 1, frames + 1);
        Assert.True(w.Game.inMainScreen);
        Assert.Equal("dragtoaim", ManagerAnalytics.instance!.currentScreen);
    }

    [Fact]
    public void ANewPlayerSeesLevelOneTheCoinsAndTheHudShowsOneAndTwo()
    {
        using var w = World((player, _) => player.playerCurrency = 1250);
        var main = w.Panel<MainScreen>();
        Assert.True(main.IsShowed());
        Assert.Equal("LEVEL 1", main.level!.Text);
        Assert.Equal("<sprite=\"AssetIcons\" name=\"currency\">1250", main.currency!.Text);
        var hud = (LevelProgressScreen)w.Game.levelProgressScreen!;
        // The stored level counts from 0 and the labels from 1, so level 0 shows 1, with 2 as the
        // next.
        Assert.Equal(("1", "2"), (hud.currentLevelLb!.Text, hud.nextLevelLb!.Text));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheSoundToggleTwiceRestoresTheRecordWhichStaysDirtyUntilTheNextSave()
    {
        using var w = World();
        var main = w.Panel<MainScreen>();
        var toggle = main.SceneObject.Find("Top/Sound")!;
        Assert.True(main.soundOnSprite!.ActiveSelf);

        w.Tap(toggle);
        Assert.True(w.Player.soundMuted);
        Assert.True(w.Player.dirty);
        Assert.False(main.soundOnSprite.ActiveSelf);
        // The mute has to reach the mixer, not just the record and the icon.
        ManagerAudio.instance!.audioMixer!.GetFloat(ManagerAudio.MasterVolume, out float muted);
        Assert.Equal(-80f, muted);

        w.Tap(toggle);
        Assert.False(w.Player.soundMuted);
        // The value is back where it started, yet the flag stays set: it notes that a change was
        // made, not that the record differs from its file.
        Assert.True(w.Player.dirty);
        Assert.True(main.soundOnSprite.ActiveSelf);
        Assert.False(File.Exists(w.PlayerFile));

        ManagerSave.instance!.SaveGame();
        Assert.False(w.Player.dirty);
    }

    [Fact]
    public void TheVibrationToggleShowsItsStateAndTheShopButtonOpensThePageOfTheSelectedWeapon()
    {
        using var w = World((player, weapons) =>
        {
            player.weaponId = "Weapon_07";
            // The selected weapon must also be owned, or loading would replace it with the default
            // one.
            weapons.weaponStatus[7].owned = true;
        });
        w.Game.currentWeaponID = "Weapon_07";
        var main = w.Panel<MainScreen>();
        w.Tap(main.SceneObject.Find("Top/Vibration")!);
        Assert.False(w.Player.vibrationEnabled);
        Assert.False(main.vibrationOnSprite!.ActiveSelf);

        w.Tap(main.SceneObject.Find("Bottom/Shop")!);
        // The shop opens through a transition, so its page can be read only once it is showing.
        w.FramesUntil(() => w.Showing<ShopScreen>());
        Assert.Equal(2, w.Engine.FindFirst<PageSwiper>()!.currentPage);
        Assert.Equal("store", ManagerAnalytics.instance!.currentScreen);
        Assert.NotNull(IconSheet.Get(w.Engine, AssetIcons.Shop));
    }
}
