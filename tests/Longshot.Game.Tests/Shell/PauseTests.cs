/*
 * Drives the pause popup from each way in and out: the back key, Start, a lost focus, Resume, Quit
 * and the autoplay bot. Most tests begin with InGame, send scripted input and wait on Showing,
 * reading the engine's time scale to tell whether the game stands still. Panels take time to come
 * in, so Settle comes before a tap on one. The quit test opens a second world on the first one's
 * data folder to see what was saved.
 */
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.UI.Screens;
using static Longshot.Game.Tests.Shell.ShellWorld;

namespace Longshot.Game.Tests.Shell;

public sealed class PauseTests
{
    [Fact]
    public void TheBackKeyWithNothingToCloseOpensThePauseWhichStopsTheGameAndTheBackKeyClosesIt()
    {
        using var w = InGame();
        // No popup is open on the main screen, so the back key has nothing to close and falls
        // through to the pause.
        Back(w);
        w.FramesUntil(() => Showing<PausePopup>(w));
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        // Scaled time stands still under the pause; the popup's own entrance runs on real time.
        double scaled = w.Engine.Time.GameTime;
        Settle(w);
        // Exact equality is meant: over the thirty or more frames of Settle, scaled time may not
        // advance at all.
        Assert.Equal(scaled, w.Engine.Time.GameTime);
        // The keyboard's first move puts the focus on Resume.
        Key(w, InputKey.Next);
        Assert.Same(w.Engine.FindFirst<PausePopup>()!.firstFocus, w.Engine.GetSystem<UI.Navigation.FocusNavigator>().Focused);
        Assert.Equal("Resume", w.Engine.GetSystem<UI.Navigation.FocusNavigator>().Focused!.SceneObject.Name);
        Back(w);
        w.FramesUntil(() => !Showing<PausePopup>(w));
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.IsType<MainScreen>(Nav.GetCurrentScreen());

        // Start opens it as well, and Resume closes it.
        Settle(w);
        Pad(w, GamepadButton.Start);
        w.FramesUntil(() => Showing<PausePopup>(w));
        Settle(w);
        w.Tap(w.Engine.FindFirst<PausePopup>()!.SceneObject.Find("Panel/Resume")!);
        w.FramesUntil(() => !Showing<PausePopup>(w));
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheBackKeyClosesAnotherPopupWithoutOpeningThePauseAndALostFocusOpensIt()
    {
        using var w = InGame();
        Nav.ShowPopUp<RateUsPopup>();
        Settle(w);
        Back(w);
        w.FramesUntil(() => !Showing<RateUsPopup>(w));
        // Thirty more frames give a wrongly opened pause time to appear, as one key press must not
        // close the popup and then pause as well.
        w.Frames(30);
        Assert.False(Showing<PausePopup>(w));

        w.Engine.Input.Script.Focus(w.Engine.Time.RealTime, false);
        w.FramesUntil(() => Showing<PausePopup>(w), 60);
        w.Engine.Input.Script.Focus(w.Engine.Time.RealTime, true);
        w.Frames(30);
        Assert.True(Showing<PausePopup>(w), "the pause waits for the player after the focus comes back");
    }

    [Fact]
    public void DuringABulletFlightTheBackKeyWaitsForTheFlightToEnd()
    {
        using var w = InGame();
        var game = GameLogic.instance!;
        AimAndFire(w, game.player_sniperControl!, game.currentTargets.First(t => t is not null)!.SceneObject);
        // A time scale strictly between 0 and 1 marks the slow motion of the flight; 0 would be
        // the pause and 1 normal play.
        w.FramesUntil(() => w.Engine.Time.TimeScale is > 0f and < 1f, 300);
        w.Frames(10);
        Back(w);
        var bullet = GameLogic.instance!.player_sniperControl!.GetComponent<Shooting.BulletTime>()!;
        // The wait ends on whichever comes first, the pause or the bullet camera going off. If it
        // was the pause, the next assertion fails.
        w.FramesUntil(() => Showing<PausePopup>(w) || !bullet.bulletCamera!.SceneObject.ActiveSelf, 900);
        Assert.False(Showing<PausePopup>(w), "the pause opened during the flight");
        // The key is not pressed again, so the pause can only come from the press made during the
        // flight.
        w.FramesUntil(() => Showing<PausePopup>(w), 300);
    }

    [Fact]
    public void QuitFromThePauseSavesAndEndsTheRun()
    {
        string dir;
        // The first world is disposed at the end of this block, before the second one opens the
        // same folder.
        using (var w = InGame())
        {
            dir = w.DataDir;
            // Sound is muted so that the save has a changed value to carry into the next run.
            w.Tap(w.Engine.FindFirst<MainScreen>()!.SceneObject.Find("Top/Sound")!);
            Assert.True(w.Player.soundMuted);
            Back(w);
            w.FramesUntil(() => Showing<PausePopup>(w));
            Settle(w);
            w.Tap(w.Engine.FindFirst<PausePopup>()!.SceneObject.Find("Panel/Quit")!);
            Assert.True(w.Engine.Application.QuitRequested);
            int before = w.Host.FramesRun;
            // The host is asked for 600 more frames and must run none, since the quit request has
            // ended the run.
            w.Host.Run(before + 600);
            Assert.Equal(before, w.Host.FramesRun);
        }
        using var again = new GameWorld(dir);
        again.Frames(2);
        Assert.True(again.Player.soundMuted);
        Assert.True(again.Player.coppaAccepted);
    }

    [Fact]
    public void TheAutoplayResumesAPause()
    {
        using var w = InGame();
        // Asking the engine for the bot's system is all it takes here to have it play; nothing
        // else in the test closes the pause.
        w.Engine.GetSystem<Autoplay.AutoplayBot>();
        w.Frames(30);
        Nav.ShowPopUp<PausePopup>();
        w.FramesUntil(() => Showing<PausePopup>(w), 300);
        w.FramesUntil(() => !Showing<PausePopup>(w), 600);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
    }
}
