/*
 * Checks the slow-motion flight of a sniper bullet and the camera that follows it. The first test
 * fires at a target and goes through the phases in order: shot, arrival, then the return to the
 * scope's camera. The second calls SetupCamera directly to check the orbit's start and end angles.
 */
using Longshot.Game.Shooting;
using Longshot.Game.Weapons;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

public class BulletTimeTests
{
    [Fact]
    public void TheFlightTakesFourRealSecondsAtThreePercentAndDeliversTheHitOnArrival()
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Three", 5, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t));
        var target = w.TargetOf(PropType.Hydrant, 1);
        var bulletCamera = w.Sniper.GetComponent<BulletTime>()!.bulletCamera!;
        w.LookAt(w.Sniper, target.SceneObject.Position);
        w.Touch();
        w.FramesUntil(() => w.Sniper.finishedAim);
        w.Engine.Input.Script.Up(Time.RealTime, 0.5f, 0.5f);
        w.FramesUntil(() => w.Game.bulletTimeEnable, 2);
        double shot = Time.RealTime;

        Assert.Equal(0.03f, Time.TimeScale);
        Assert.True(bulletCamera.SceneObject.ActiveSelf);
        Assert.False(w.Sniper.snipeCamera!.Enabled);
        // The bullet is spent when the shot is fired, from 5 to 4, but the gold comes only when
        // the bullet arrives.
        Assert.Equal(0, w.Game.goldAmount);
        Assert.Equal(4, w.Game.currentAmmo);

        var projectile = w.Engine.FindFirst<WeaponPrefab>()!.projectile!;
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        double arrival = Time.RealTime;
        // The flight is timed in real seconds: at a time scale of 0.03, four of them are only 0.12
        // s of game time. The upper bound allows for arrival being noticed on a frame boundary.
        Assert.InRange(arrival - shot, 4.0, 4.0 + 1.5 * PlayWorld.Step);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(10, w.Game.goldAmount);
        Assert.Equal(w.Sniper.delayedPosition, projectile.Position);
        Assert.Equal(90f, bulletCamera.GetComponent<Camera>()!.FieldOfView);
        Assert.True(bulletCamera.SceneObject.ActiveSelf);

        w.FramesUntil(() => !bulletCamera.SceneObject.ActiveSelf);
        // The bullet camera stays for another 1.5 s after the hit, with time back at full speed,
        // before the scope's camera takes over.
        Assert.InRange(Time.RealTime - arrival, 1.5, 1.5 + 1.5 * PlayWorld.Step);
        Assert.True(w.Sniper.snipeCamera.Enabled);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Up to and including 90° the extra angle is added, 90 + 20 = 110; above it, it is taken away,
    /// 90.5 - 20 = 70.5.
    /// </summary>
    [Theory]
    [InlineData(90f, 20f, 110f)]
    [InlineData(90.5f, 20f, 70.5f)]
    [InlineData(10f, 0f, 10f)]
    public void TheOrbitSweepsAwayFromTheStartAngleAboveNinetyDegrees(float angle, float extra, float endAngle)
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Three", 5, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t));
        var projectile = new SceneObject("Projectile");
        var camera = w.Sniper.GetComponent<BulletTime>()!.bulletCamera!;
        camera.SetupCamera(projectile, angle, extra);
        var expected = MathUtil.AngleAxis(endAngle, Vector3.UnitZ);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, camera.targetRotation)) > 0.9999f);
        // The camera starts on a circle around the projectile, here at the origin: the X axis
        // turned by the start angle about Z, times the distance.
        var start = MathUtil.Rotate(MathUtil.AngleAxis(angle, Vector3.UnitZ), Vector3.UnitX) * camera.distanceFromProjectile;
        Assert.True(Vector3.Distance(start, camera.SceneObject.Position) < 1e-4f);
    }
}
