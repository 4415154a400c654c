using Longshot.Game.Shooting;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Tests.Screens;

public sealed class WeaponGateTests
{
    private const string Module = "Module_Gate";

    public enum Moment
    {
        /// <summary>The finger went down in play; the fail popup came in over it before the release.</summary>
        ReleasedUnderTheFailPopUp,

        /// <summary>The finger went down while the fail popup was coming in (the interface does not hit-test then).</summary>
        PressedWhileTheFailPopUpComesIn,

        /// <summary>The finger went down just after the bonus countdown ended, while its success popup comes in.</summary>
        PressedJustAfterTheBonusCountdown,

        /// <summary>The finger went down on the main screen while the shop's screen change ran.</summary>
        PressedDuringAScreenChange,

        /// <summary>As above, from the HUD that an earlier aim brought up (whose entrance let that aim go on).</summary>
        PressedDuringAScreenChangeAfterTheFirstAim,
    }

    [Theory]
    [InlineData(Moment.ReleasedUnderTheFailPopUp)]
    [InlineData(Moment.PressedWhileTheFailPopUpComesIn)]
    [InlineData(Moment.PressedJustAfterTheBonusCountdown)]
    [InlineData(Moment.PressedDuringAScreenChange)]
    [InlineData(Moment.PressedDuringAScreenChangeAfterTheFirstAim)]
    public void WhileAPopUpIsUpOrComingInOrTheScreenChangesTheWeaponNeitherAimsNorFires(Moment moment)
    {
        bool bonus = moment == Moment.PressedJustAfterTheBonusCountdown;
        var level = bonus ? TestLevels.Bonus(Module, 1f, TestLevels.Row(3)) : TestLevels.Base(Module, 3, TestLevels.Row(3));
        using var w = new ScreenWorld(TestLevels.Catalogue(level, TestLevels.Base(Module, 3, TestLevels.Row(3))), t => FixtureModule.Row(Module, 3).Register(t));
        ShootControl control = bonus ? w.Game.player_lmgControl! : w.Game.player_sniperControl!;
        w.FramesUntil(() => w.Game.canAim && w.Navigation.IsInputEnabled() && w.Video.IsLoaded());
        int aims = 0, shots = 0, successShows = 0;
        bool counting = false;
        control.OnAim += () => aims += counting ? 1 : 0;
        control.OnShoot += () => shots += counting ? 1 : 0;
        UINavigationManager.PopUpShowed += p => successShows += p is SuccessScreen ? 1 : 0;

        switch (moment)
        {
            case Moment.ReleasedUnderTheFailPopUp:
                Down(w);
                w.FramesUntil(() => w.Navigation.IsInputEnabled() && control.finishedAim);
                Lose(w);
                w.FramesUntil(() => w.Navigation.IsInputEnabled());
                counting = true;
                break;
            case Moment.PressedWhileTheFailPopUpComesIn:
                w.Navigation.ShowScreen<LevelProgressScreen>();
                w.FramesUntil(() => w.Navigation.IsInputEnabled());
                Lose(w);
                w.Frames(1);
                counting = true;
                Down(w);
                break;
            case Moment.PressedJustAfterTheBonusCountdown:
                Down(w);
                w.FramesUntil(() => !w.Game.flagPlaying && w.Game.auxTime <= 0f);
                Up(w);
                counting = true;
                Down(w);
                break;
            case Moment.PressedDuringAScreenChange or Moment.PressedDuringAScreenChangeAfterTheFirstAim:
                if (moment == Moment.PressedDuringAScreenChangeAfterTheFirstAim)
                {
                    Down(w);
                    w.Frames(3);
                    Up(w);
                    w.FramesUntil(() => w.Navigation.IsInputEnabled() && !control.aiming);
                }
                w.Navigation.ShowScreen<ShopScreen>();
                w.Frames(1);
                counting = true;
                Down(w);
                break;
        }
        w.Seconds(0.6f);
        Up(w);
        w.Seconds(0.5f);

        Assert.Equal((0, 0, bonus ? 1 : 0), (aims, shots, successShows));
        Assert.False(w.Game.bulletTimeEnable);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(bonus ? (1, 1) : (0, 0), (w.Player.currentLevel, w.Player.uiLevel));
        if (moment == Moment.PressedDuringAScreenChange) Assert.True(w.Game.inMainScreen);
        w.Seconds(2f);
        Assert.False(control.aiming);
        Assert.Empty(w.Errors);
    }

    /// <summary>Shows the fail popup as the game loop does when the last bullet is gone.</summary>
    private static void Lose(ScreenWorld w)
    {
        w.Game.currentAmmo = 0;
        w.Navigation.ShowPopUp<FailScreen>();
    }

    private static void Down(ScreenWorld w)
    {
        w.Engine.Input.Script.Down(Time.RealTime, 0.5f, 0.5f);
        w.Frames(1);
    }

    private static void Up(ScreenWorld w)
    {
        w.Engine.Input.Script.Up(Time.RealTime, 0.5f, 0.5f);
        w.Frames(1);
    }
}
