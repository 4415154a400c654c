/*
 * Checks how touches, mouse drags and time turn into aiming, turning and firing. Base gives a
 * level played with the sniper and Bonus a timed one with the machine gun, both over the same row
 * of three. The tests script input as fractions of the window, stamped with the current real time,
 * and it takes effect only when a frame is stepped. The sniper fires on release once the aim is
 * finished; the machine gun fires by itself while held.
 */
using Longshot.Game.Shooting;
using Longshot.Game.World;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Gameplay;

public class ControlTests
{
    /// <summary>
    /// Five bullets and three targets; the window size can vary because drags are given as shares
    /// of it.
    /// </summary>
    private static PlayWorld Base(int width = 540, int height = 960) =>
        new(TestLevels.Catalogue(TestLevels.Base("Three", 5, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t), width: width, height: height);

    private static PlayWorld Bonus(float seconds) =>
        new(TestLevels.Catalogue(TestLevels.Bonus("Three", seconds, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t));


    [Fact]
    public void ATouchThatBeginsOverTheInterfaceNeverAims()
    {
        using var w = Base();
        var canvas = new SceneObject("Hud").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var button = RectTransform.Create("Button", canvas.SceneObject);
        // Anchors from zero to one stretch the button over the whole canvas, so a touch anywhere
        // lands on it.
        button.AnchorMin = Vector2.Zero;
        button.AnchorMax = Vector2.One;
        button.SceneObject.AddComponent<Image>();
        w.Frames(1);
        int aims = 0;
        w.Sniper.OnAim += () => aims++;

        w.Touch();
        w.Frames(30);
        w.Release();
        Assert.Equal(0, aims);
        Assert.False(w.Sniper.aiming);

        // The image stays where it is and merely stops taking raycasts, so the same touch now
        // reaches the sniper. This shows that the raycast, and nothing else in the setup, blocked
        // the first one.
        button.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        w.Frames(1);
        w.Touch();
        Assert.Equal(1, aims);
        Assert.True(w.Sniper.aiming);
    }

    [Fact]
    public void WithoutPermissionToAimNoTouchHasAnyEffect()
    {
        using var w = Base();
        w.Game.canAim = false;
        int aims = 0;
        w.Sniper.OnAim += () => aims++;
        w.Touch();
        w.Frames(40);
        w.Release();
        Assert.Equal(0, aims);
        Assert.False(w.Sniper.aiming);
    }

    [Fact]
    public void AnEarlyReleaseNeverFiresAndTheScopeFadesOutOverItsShareOfTheIdleTime()
    {
        using var w = Base();
        int shots = 0;
        w.Sniper.OnShoot += () => shots++;
        // The test supplies its own scope so that it can follow the fade through its alpha.
        var crosshair = new SceneObject("Scope").AddComponent<CanvasGroup>();
        crosshair.Alpha = 0f;
        w.Sniper.crosshair = crosshair;

        w.Touch();
        // Releases about halfway through the fade-in, before the aim counts as finished.
        w.FramesUntil(() => crosshair.Alpha > 0.5f);
        Assert.False(w.Sniper.finishedAim);
        w.Release();
        float alpha = crosshair.Alpha;
        double released = Time.RealTime;
        w.FramesUntil(() => w.Sniper.finishedIdle);
        Assert.Equal(0, shots);
        Assert.Equal(0f, crosshair.Alpha);
        Assert.False(w.Sniper.aiming);
        // The fade-out starts from the alpha reached: let go at 0.5, it takes half of idleTime and
        // not all of it. Up to four frames are allowed on top.
        Assert.InRange(Time.RealTime - released, alpha * w.Sniper.idleTime, alpha * w.Sniper.idleTime + 4 * PlayWorld.Step);
        Assert.Equal(5, w.Game.currentAmmo);
    }

    [Fact]
    public void AMoveReportedWithNoElapsedTimeCountsWithARatioOfOne()
    {
        using var w = Base();
        w.Touch();
        w.Engine.Input.Script.Move(Time.RealTime, 0.55f, 0.5f);
        w.Frames(1);
        var before = w.Sniper.delta;
        w.Engine.Input.Script.Move(Time.RealTime, 0.6f, 0.5f);
        // A frame of zero length still has to apply the move in full.
        w.Engine.Frame(0f);
        // A twentieth of the width, 27 pixels in the default window of 540.
        float moved = 0.05f * w.Device.Width;
        Assert.Equal(before.X + moved * ShootControl.TouchUnitsPerPixel * w.Sniper.sensitivity, w.Sniper.delta.X, 3);
        // Dividing the move by the frame's zero length would show up here as infinity or NaN.
        Assert.True(float.IsFinite(w.Sniper.delta.Y));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public void DraggingAcrossAShareOfTheWindowTurnsTheViewAlikeAtEverySize(int width, int height)
    {
        using var w = Base(width, height);
        w.Touch();
        for (int i = 1; i <= 20; i++)
        {
            w.Engine.Input.Script.Move(Time.RealTime, 0.5f + i * 0.005f, 0.5f - i * 0.003f);
            w.Frames(1);
        }
        // The view follows the drag with a delay, so it gets two seconds to settle before its
        // angles are compared.
        w.Frames(120);
        var rig = MathUtil.ToEuler(w.Sniper.SceneObject.Rotation);
        var camera = MathUtil.ToEuler(w.Sniper.snipeCamera!.SceneObject.LocalRotation);
        // Twenty moves of 0.005 make a tenth of the width, which counts as 54 units at each size,
        // although it is 108 pixels in a window 1080 wide.
        Assert.Equal(0.1f * 540f * w.Sniper.sensitivity, w.Sniper.delta.X, 2);
        Assert.Equal(w.Sniper.delta.X, rig.Y, 1);
        // Sideways movement turns the whole rig, while up and down tilts only the camera, with the
        // sign reversed. Wrapping both sides makes -5° and 355° the same angle.
        Assert.Equal(MathUtil.Wrap360(-w.Sniper.delta.Y), MathUtil.Wrap360(camera.X), 1);
    }

    // A point of the resting view, 14° right of and 7° above its middle, seen as a fraction of the window from its top-left.
    private static (Vector3 World, Vector2 Fraction) PointOfRestingView(PlayWorld w)
    {
        var camera = w.Sniper.snipeCamera!;
        var from = camera.SceneObject;
        var world = from.Position + MathUtil.Rotate(from.Rotation * MathUtil.Euler(-7f, 14f, 0f), Vector3.UnitZ) * 50f;
        var p = camera.WorldToScreenPoint(world);
        // Screen points count Y upwards and scripted input counts it downwards, hence the 1 - Y.
        return (world, new Vector2(p.X / camera.PixelWidth, 1f - p.Y / camera.PixelHeight));
    }

    /// <summary>
    /// The rows vary one thing at a time against the second one: the frames between moves, the
    /// shape of the window and the sensitivity.
    /// </summary>
    [Theory]
    [InlineData(1, 540, 960, 1f)]
    [InlineData(6, 540, 960, 1f)]
    [InlineData(30, 540, 960, 1f)]
    [InlineData(6, 1280, 720, 1f)]
    [InlineData(6, 540, 960, 2f)]
    public void AMouseDragFromTheMiddleToAPointOfTheRestingViewBringsItUnderTheScopeAtAnyPace(int framesPerMove, int width, int height, float sensitivity)
    {
        using var w = Base(width, height);
        w.Engine.Input.MouseSensitivity = sensitivity;
        w.Frames(1);
        var (world, target) = PointOfRestingView(w);
        var script = w.Engine.Input.Script;
        script.Down(Time.RealTime, 0.5f, 0.5f, mouse: true);
        w.Frames(1);
        // Twice the sensitivity turns as far for half the drag.
        var end = Vector2.Lerp(new Vector2(0.5f), target, 1f / sensitivity);
        for (int i = 1; i <= 10; i++)
        {
            var at = Vector2.Lerp(new Vector2(0.5f), end, i / 10f);
            script.Move(Time.RealTime, at.X, at.Y);
            w.Frames(framesPerMove);
        }
        var camera = w.Sniper.snipeCamera!.SceneObject;
        // Measured as an angle in the world and not in pixels, so the camera's zoom does not
        // affect the tolerance.
        Assert.InRange(MathUtil.Angle(camera.Forward, world - camera.Position), 0f, 0.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMousePressPicksTheViewUpWhereItIsAndAFingerStartsFromRest(bool mouse)
    {
        using var w = Base();
        w.Sniper.crosshair = new SceneObject("Scope").AddComponent<CanvasGroup>();
        w.Frames(1);
        var script = w.Engine.Input.Script;
        script.Down(Time.RealTime, 0.5f, 0.5f, mouse);
        w.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            script.Move(Time.RealTime, 0.5f + i * 0.02f, 0.5f);
            w.Frames(1);
        }
        w.Frames(3);
        Assert.False(w.Sniper.finishedAim);
        // Lifted before the scope is in: the view starts back to rest, and a new press comes at once.
        script.Up(Time.RealTime, 0.7f, 0.5f);
        w.Frames(2);
        // The angle just before the second press, when the view is already on its way back to
        // rest.
        float turned = MathUtil.ToEuler(w.Sniper.SceneObject.Rotation).Y;
        script.Down(Time.RealTime, 0.5f, 0.5f, mouse);
        w.Frames(40);
        float now = MathUtil.ToEuler(w.Sniper.SceneObject.Rotation).Y;
        // Without a clear turn to begin with, picking up where the view is and starting from rest
        // would look the same.
        Assert.True(turned > 3f);
        if (mouse) Assert.Equal(turned, now, 0.5f);
        else Assert.InRange(now, -0.5f, 0.5f);
    }

    [Fact]
    public void AutomaticFireWaitsLongerThanTheRecoilAndStopsWithTheCountdown()
    {
        using var w = Bonus(1f);
        var shotFrames = new List<int>();
        w.Lmg.OnShoot += () => shotFrames.Add(Time.FrameCount);
        w.Touch();
        w.FramesUntil(() => !w.Game.flagPlaying, 200);
        int last = shotFrames.Count;
        // The touch is still held through this extra second, so only the end of the countdown can
        // have stopped the fire.
        w.Frames(60);

        Assert.True(last >= 2);
        Assert.Equal(last, shotFrames.Count);
        // The gap is exactly 16 frames, about 0.27 s, between each pair of neighbouring shots.
        for (int i = 1; i < shotFrames.Count; i++) Assert.Equal(16, shotFrames[i] - shotFrames[i - 1]);
        Assert.Equal(1, w.Game.currentAmmo);
    }

    /// <summary>
    /// A sniper shot gives one light vibration and a machine-gun shot one plain one; with the
    /// setting off there is neither.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, true, 0, 1)]
    [InlineData(false, false, 0, 0)]
    public void ShotsVibrateAsTheSettingAndTheLevelKindSay(bool bonus, bool vibration, int light, int plain)
    {
        using var w = bonus ? Bonus(30f) : Base();
        w.Player.vibrationEnabled = vibration;
        ShootControl control = bonus ? w.Lmg : w.Sniper;
        int shots = 0;
        control.OnShoot += () => shots++;
        w.Touch();
        w.FramesUntil(() => control.finishedAim);
        // In a bonus level the first shot comes while the touch is held, so it is waited for; in a
        // base level the release below fires it. Either way exactly one shot is counted.
        if (bonus) w.FramesUntil(() => shots == 1);
        w.Release();
        Assert.Equal(1, shots);
        Assert.Equal((light, plain), (w.Haptics.DefaultVibrations, w.Haptics.PlainVibrations));
    }
}
