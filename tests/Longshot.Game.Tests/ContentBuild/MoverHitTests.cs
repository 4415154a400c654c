/*
 * Plays a real city module and fires the sniper at a walking citizen and a driving taxi, to check
 * that being hit and moving work together. Street builds the world with the chosen targets, and
 * ShootAt performs one whole shot, from waiting out the last aim to the release of the trigger.
 * The tests fetch the agent and animator before the shot, then step frames and compare positions,
 * speeds and animation states. The walker is a chosen target and earns gold after bullet time,
 * while the taxi is not and earns none.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.Weapons;
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>Shots at the people and cars that move through the real module.</summary>
public class MoverHitTests
{
    /// <summary>Where the city's cars drive: a lane's centre from the middle of the road, as the module files lay their paths.</summary>
    private const float CityLane = 1.95f;

    /// <summary>
    /// The listed kinds and indices become the targets of the level, so a test that leaves the taxi
    /// out can shoot it as a bystander.
    /// </summary>
    private static PlayWorld Street(params (PropType Kind, int Index)[] targets) =>
        new(TestLevels.Catalogue(TestLevels.Base(CityModule.City01, 8, targets)), _ => GameAssets.Register(Engine.Current!));

    /// <summary>Holds the trigger until the scope is in, then turns onto the middle of the target where it is now and lets go.</summary>
    private static void ShootAt(PlayWorld w, PropTarget target)
    {
        // An aim still running from before would swallow the new touch, so it has to end first.
        w.FramesUntil(() => !w.Sniper.aiming);
        w.Touch();
        w.FramesUntil(() => w.Sniper.finishedAim);
        var prop = target.SceneObject;
        // The aim point is worked out only after the scope is in, because the target has kept
        // moving during the wait. The collider's centre is local and must be turned into world
        // space.
        w.LookAt(w.Sniper, prop.TransformPoint(prop.GetComponent<Collider>()!.Center));
        w.Release();
        w.Frames(1);
    }

    [Fact]
    public void AWalkerShotInBulletTimeIsMetWhereItWalkedToThenStandsStartledAndWalksOnWhenTheStartleEnds()
    {
        using var w = Street((PropType.Character_Citizen, 0), (PropType.Umbrella, 2), (PropType.Deckchair, 1));
        w.Game.canAim = true;
        var target = w.TargetOf(PropType.Character_Citizen, 0);
        var walker = target.SceneObject;
        var agent = walker.GetComponent<MovingAgent>()!;
        var animator = walker.GetComponent<Animator>()!;
        float speed = agent.speed;
        Assert.True(speed > 0f);

        ShootAt(w, target);
        Assert.True(w.Game.bulletTimeEnable);
        // Both are read while the bullet is in flight: the point recorded at the shot, and the
        // projectile to follow to its end.
        var struck = w.Sniper.delayedPosition;
        var projectile = SceneObject.FindFirst<WeaponPrefab>()!.GetProjectile()!;
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.Equal(10, w.Game.goldAmount);
        // The hit point must have moved along with the walker, and the projectile must end on the
        // moved point.
        Assert.True(Vector3.Distance(struck, w.Sniper.DelayedHitPoint) > 0.05f, "the walker stood still through the flight");
        Assert.True(Vector3.Distance(projectile.Position, w.Sniper.DelayedHitPoint) < 0.01f, "the bullet arrived where the walker was shot, not where it is");

        Assert.Equal(0f, agent.speed);
        w.Frames(1);
        Assert.Equal("Hit", animator.CurrentStateName);
        var stoodAt = walker.Position;
        w.Frames(30);
        Assert.Equal(stoodAt, walker.Position);

        w.FramesUntil(() => agent.speed > 0f, limit: 120);
        Assert.Equal(speed, agent.speed);
        Assert.Equal("Walk", animator.CurrentStateName);
        w.Frames(30);
        Assert.True(Vector3.Distance(stoodAt, walker.Position) > 0.3f, "the walker did not walk on");
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ACarShotOnTheRoadBouncesAndKeepsToItsPath()
    {
        using var w = Street((PropType.Umbrella, 2), (PropType.Deckchair, 1), (PropType.PotPlant, 2));
        w.Game.canAim = true;
        var car = w.TargetOf(PropType.Car_Taxi, 0).SceneObject;
        var animator = car.GetComponent<Animator>()!;

        ShootAt(w, w.TargetOf(PropType.Car_Taxi, 0));
        Assert.False(w.Game.bulletTimeEnable);
        Assert.Equal("Hit", animator.CurrentStateName);
        var before = car.Position;
        w.Frames(30);
        Assert.True(Vector3.Distance(before, car.Position) > 2f, "the car stopped");
        // The absolute value accepts a lane on either side of the road: x = -1.95 and x = 1.95
        // both give 1.95. A car that is turning is excused, since it is between lanes.
        float lane = MathF.Abs(car.Position.X);
        Assert.True(MathF.Abs(lane - CityLane) < 0.01f || car.GetComponent<VehicleAgent>()!.turning, $"off its lane at x = {car.Position.X}");
        w.FramesUntil(() => animator.CurrentStateName == "Idle", limit: 120);
        Assert.Equal(0f, w.Game.goldAmount);
        Assert.Empty(w.Errors);
    }
}
