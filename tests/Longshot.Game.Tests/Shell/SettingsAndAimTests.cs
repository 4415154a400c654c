/*
 * Checks that settings take effect the moment they are pressed, and that aiming obeys cancel,
 * inversion and the wheel. The settings test starts its own world, because the debug overlays must
 * be installed before the game; the others begin with InGame. The aiming tests script a held mouse
 * button or trigger, run frames until the weapon is raised, then read shots, camera direction or
 * field of view. Input has an effect only once frames have run, so each event is followed by
 * frames or a wait.
 */
using Longshot.Game.Debug;
using Longshot.Game.Levels;
using Longshot.Game.Performance;
using Longshot.Game.Persistence;
using Longshot.Game.UI.Screens;
using static Longshot.Game.Tests.Shell.ShellWorld;

namespace Longshot.Game.Tests.Shell;

public sealed class SettingsAndAimTests
{
    [Fact]
    public void EverySettingAppliesAtOnceFromThePopupThatTheGearOpens()
    {
        DebugOverlays? overlays = null;
        // The overlays start hidden, so that the frame rate switch has something to turn on.
        using var w = new GameWorld(beforeInstall: e => overlays = DebugOverlays.Install(e, shown: false));
        w.Frames(2);
        w.Engine.FindFirst<Boot.CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => Nav?.GetCurrentScreen() is MainScreen && Nav.IsInputEnabled() && GameLogic.instance is { canAim: true });
        var settings = w.Engine.Session.Get<GameSettings>();
        int changes = 0;
        settings.Changed += () => changes++;
        var main = w.Engine.FindFirst<MainScreen>()!;
        w.Tap(main.SceneObject.Find("Top/Settings")!);
        w.FramesUntil(() => Showing<SettingsPopup>(w));
        Settle(w);
        var card = w.Engine.FindFirst<SettingsPopup>()!.SceneObject.Find("Panel")!;
        void Press(string path) { w.Tap(card.Find(path)!); }

        Press("MasterVolume/Less");
        Press("MusicVolume/More");
        Press("EffectsVolume/Less");
        Press("EffectsVolume/Less");
        var volumes = Game.Services.SoundVolumes.Of(w.Engine);
        // The effects volume was pressed down twice and ends at 0.8, a step of a tenth for each
        // press.
        Assert.Equal((0.9f, 0.8f, 0.8f), (volumes.Master, volumes.Music, volumes.Effects));

        Press("MouseSensitivity/More");
        Assert.Equal((1.25f, 1.25f), (settings.MouseSensitivity, w.Engine.Input.MouseSensitivity));
        Press("InvertVerticalAim/Switch");
        Assert.True(w.Engine.Input.InvertVerticalAim);

        var manager = PerformanceManager.instance!;
        Press("Quality/More");
        Assert.Equal("Low", settings.Quality);
        // One step from automatic quality fixes the Low profile and applies it at once. Adjusting
        // by frame rate must stop, or it could move the game off the chosen profile.
        Assert.Equal(("Low", "Low"), (manager.fixedProfile?.nameId, manager.actualProfile?.nameId));
        Assert.False(manager.adjustProfileWithFPS);
        Press("Quality/Less");
        Assert.Equal(GameSettings.AutoQuality, settings.Quality);
        // Going back to automatic has to release the fixed profile as well as change the stored
        // name.
        Assert.Null(manager.fixedProfile);

        Press("FullScreen/Switch");
        Assert.True(settings.FullScreen);
        Press("ShowFrameRate/Switch");
        Assert.True(overlays!.FrameRateShown);

        // Screen shake is the record's vibration switch, which the main screen's toggle shows too.
        Assert.True(w.Player.vibrationEnabled);
        Press("ScreenShake/Switch");
        Assert.False(w.Player.vibrationEnabled);
        Assert.False(main.vibrationOnSprite!.ActiveSelf);
        Assert.Equal("OFF", card.Find("ScreenShake/Switch/Caption/Text")!.GetComponent<Platform.UI.TextLabel>()!.Text);
        // Six of the eleven presses count: sensitivity, inversion, quality twice, full screen and
        // frame rate. The four volume presses are read from SoundVolumes and the shake from the
        // player's record, and they do not add to this count.
        Assert.Equal(6, changes);

        Press("Done");
        w.FramesUntil(() => !Showing<SettingsPopup>(w));
    }

    public static TheoryData<string> Cancels => new() { "right click", "back key", "gamepad B" };

    /// <summary>
    /// Each way of cancelling comes while the mouse button is still held, so the later release must
    /// not fire, and the back key must lower the weapon instead of opening the pause.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cancels))]
    public void CancellingARaisedWeaponLowersItWithoutFiringOrPausing(string cancel)
    {
        using var w = InGame();
        var sniper = GameLogic.instance!.player_sniperControl!;
        int shots = 0;
        sniper.OnShoot += () => shots++;
        var script = w.Engine.Input.Script;
        script.Down(w.Engine.Time.RealTime, 0.5f, 0.45f, mouse: true);
        // The cancel is sent only after the weapon is fully raised, when a release would otherwise
        // fire.
        w.FramesUntil(() => sniper.finishedAim, 120);
        script.Move(w.Engine.Time.RealTime, 0.52f, 0.45f);
        w.Frames(2);
        switch (cancel)
        {
            case "right click": Key(w, InputKey.CancelAim, 2); break;
            case "back key": Back(w); break;
            default: Pad(w, GamepadButton.B); break;
        }
        w.FramesUntil(() => !sniper.aiming, 120);
        script.Up(w.Engine.Time.RealTime, 0.52f, 0.45f);
        // Thirty frames leave time for a late shot or pause to show itself.
        w.Frames(30);
        Assert.Equal(0, shots);
        Assert.False(Showing<PausePopup>(w));
        // The next press raises the weapon as ever, and its release fires.
        script.Tap(w.Engine.Time.RealTime, 0.5f, 0.45f, mouse: true);
        // This press is stamped a tenth of a second ahead, so that it follows the tap as a
        // separate one.
        script.Down(w.Engine.Time.RealTime + 0.1, 0.5f, 0.45f, mouse: true);
        w.FramesUntil(() => sniper.finishedAim, 120);
        script.Up(w.Engine.Time.RealTime, 0.5f, 0.45f);
        w.FramesUntil(() => shots == 1, 60);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InvertedAimTurnsTheViewDownForADragOrAStickUp(bool inverted)
    {
        using var w = InGame();
        w.Engine.Input.InvertVerticalAim = inverted;
        var sniper = GameLogic.instance!.player_sniperControl!;
        var camera = sniper.snipeCamera!.SceneObject;
        var script = w.Engine.Input.Script;
        float before = camera.Forward.Y;
        script.Down(w.Engine.Time.RealTime, 0.5f, 0.5f, mouse: true);
        w.Frames(3);
        // Smaller y is further up the window, so going from 0.5 to 0.4 is a drag upwards.
        script.Move(w.Engine.Time.RealTime, 0.5f, 0.4f);
        w.Frames(3);
        float dragged = camera.Forward.Y - before;
        script.Up(w.Engine.Time.RealTime, 0.5f, 0.4f);
        w.FramesUntil(() => !sniper.aiming, 300);

        // The starting direction is read again, as the drag has already turned the camera.
        before = camera.Forward.Y;
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.LeftTrigger, new System.Numerics.Vector2(1f, 0f));
        w.Frames(3);
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.RightStick, new System.Numerics.Vector2(0f, 1f));
        w.Frames(20);
        float pushed = camera.Forward.Y - before;
        // Only the direction matters, not the amount. A view that did not move has sign 0 and
        // fails in both cases.
        Assert.Equal(inverted ? -1 : 1, MathF.Sign(dragged));
        Assert.Equal(inverted ? -1 : 1, MathF.Sign(pushed));
    }

    /// <summary>
    /// Two units of wheel take a quarter off the field of view, and nine more stop at half. Turning
    /// back by nine must give the full view again. Had the zoom kept counting past its limit, 11 -
    /// 9 = 2 units would remain and the view would stand at 0.75.
    /// </summary>
    [Fact]
    public void TheWheelZoomsTheScopeBetweenItsFieldOfViewAndHalfOfIt()
    {
        using var w = InGame();
        var sniper = GameLogic.instance!.player_sniperControl!;
        var script = w.Engine.Input.Script;
        script.Down(w.Engine.Time.RealTime, 0.5f, 0.45f, mouse: true);
        w.FramesUntil(() => sniper.finishedAim, 120);
        Assert.Equal(sniper.zoomedFOV, sniper.zoomCamera!.FieldOfView);
        script.Scroll(w.Engine.Time.RealTime, 2f);
        w.Frames(1);
        Assert.Equal(sniper.zoomedFOV * 0.75f, sniper.zoomCamera.FieldOfView, 3);
        script.Scroll(w.Engine.Time.RealTime, 9f);
        w.Frames(1);
        Assert.Equal(sniper.zoomedFOV * 0.5f, sniper.zoomCamera.FieldOfView, 3);
        script.Scroll(w.Engine.Time.RealTime, -9f);
        w.Frames(1);
        Assert.Equal(sniper.zoomedFOV, sniper.zoomCamera.FieldOfView, 3);
    }
}
