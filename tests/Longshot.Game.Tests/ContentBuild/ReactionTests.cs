/*
 * Fires the player's sniper at props in a built city module and follows their reactions through to
 * the end. RoofGarden makes a world with three chosen targets, and ShootAt aims at a prop's
 * collider centre and fires. A chosen pot plant goes through bullet time, pays 10 gold, breaks,
 * flies off and is then reset. A billboard and a rocker outside the chosen three react but pay
 * nothing.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Content.Rigs;
using Longshot.Game.Targets;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>The real rig shooting the real module: props react as authored.</summary>
public class ReactionTests
{
    private static PlayWorld RoofGarden() => new(
        TestLevels.Catalogue(TestLevels.Base(CityModule.City01, 8, (PropType.PotPlant, 2), (PropType.Umbrella, 2), (PropType.Deckchair, 1))),
        _ => GameAssets.Register(Engine.Current!));

    private static void ShootAt(PlayWorld w, PropTarget target)
    {
        // Lets an earlier shot finish, which matters to the test that fires twice in one world.
        w.FramesUntil(() => !w.Sniper.aiming);
        var prop = target.SceneObject;
        w.LookAt(w.Sniper, prop.TransformPoint(prop.GetComponent<Collider>()!.Center));
        w.Fire(w.Sniper);
    }

    [Fact]
    public void ASlottedPotPlantFliesBrokenAfterTheBulletFlightAndIsPutBackExactly()
    {
        using var w = RoofGarden();
        w.Game.canAim = true;
        var target = w.TargetOf(PropType.PotPlant, 2);
        var pot = target.SceneObject;
        var prop = pot.GetComponent<StaticProp>()!;
        // Both values are copied before the shot so that the reset can be compared with them
        // exactly, without a tolerance.
        var (position, rotation) = (pot.Position, pot.Rotation);
        Assert.True(target.tempSignal!.ActiveSelf);
        Assert.True(Vector3.Distance(SceneObject.FindWithTag("Player")!.Position, w.Sniper.snipeCamera!.SceneObject.Position) < 0.01f, "props would not know where the shot came from");

        ShootAt(w, target);
        Assert.True(w.Game.bulletTimeEnable);
        var scope = w.Sniper.crosshair!.SceneObject.GetComponent<ScopeVisibility>()!.content!;
        // The scope content is checked a frame after bullet time begins, and again a frame after
        // the sniper camera is back, so its visibility has a frame to follow the camera.
        w.Frames(1);
        Assert.False(scope.ActiveSelf, "the scope covers the bullet camera");
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.Equal(10, w.Game.goldAmount);
        Assert.False(target.tempSignal.ActiveSelf);
        Assert.True(prop.hitMesh!.ActiveSelf && !prop.originalMesh!.ActiveSelf);
        w.Frames(30);
        Assert.True(Vector3.Distance(position, pot.Position) > 0.3f, "the pot did not fly");

        // The end of bullet time is not taken as the return of the normal view; the test waits for
        // the sniper camera itself to be enabled.
        w.FramesUntil(() => w.Sniper.snipeCamera!.Enabled);
        w.Frames(1);
        Assert.True(scope.ActiveSelf);

        prop.ResetProp();
        w.Frames(1);
        Assert.Equal(position, pot.Position);
        Assert.Equal(rotation, pot.Rotation);
        // The body must be kinematic again, or physics would go on moving the pot from its
        // restored place.
        Assert.True(pot.GetComponent<RigidBody>()!.IsKinematic && prop.originalMesh!.ActiveSelf && !prop.hitMesh.ActiveSelf);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ShotsAtPropsOutsideTheSlotsBreakSignsAndStartlePeopleWithoutPaying()
    {
        using var w = RoofGarden();
        w.Game.canAim = true;
        var billboard = w.TargetOf(PropType.BurguerBillboard, 0).SceneObject.GetComponent<StaticProp>()!;
        ShootAt(w, w.TargetOf(PropType.BurguerBillboard, 0));
        Assert.True(billboard.hitMesh!.ActiveSelf);
        Assert.Contains(billboard.particles, p => p!.IsAlive);

        // The rocker is fetched before the shot and its animator watched afterwards: it must enter
        // Hit, then return to Stand within 120 frames.
        var rocker = w.TargetOf(PropType.Character_Rocker, 0).SceneObject;
        ShootAt(w, w.TargetOf(PropType.Character_Rocker, 0));
        var animator = rocker.GetComponent<Animator>()!;
        w.Frames(2);
        Assert.Equal("Hit", animator.CurrentStateName);
        w.FramesUntil(() => animator.CurrentStateName == "Stand", limit: 120);
        Assert.Equal(0f, w.Game.goldAmount);
        Assert.Empty(w.Errors);
    }
}
