/*
 * Plays a level through PlayWorld and checks how the props of its module react to sniper shots and
 * how they come back to rest. With places the props ahead and the targets out of the way,
 * Breakable gives a prop an intact and a broken mesh, and ShootAt fires one shot through the
 * game's own aiming. The tests then read which mesh shows, the body or the animator. They find the
 * props by name in the running module, because the setup callbacks are handed over before the
 * world exists.
 */
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Gameplay;

public class PropTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 20f);

    /// <summary>A base level whose targets stand far to the side, with the props of <paramref name="module"/> ahead.</summary>
    private static PlayWorld With(Action<FixtureModule> module)
    {
        var fixture = new FixtureModule("Props").Spawn(Vector3.Zero);
        // The level record asks for hydrants 0 to 2, so the module must hold them. They stand at x
        // = 60, 64 and 68, well off the line of shots fired along z at the props.
        for (int i = 0; i < 3; i++) fixture.Target(PropType.Hydrant, i, new Vector3(60f + 4f * i, 0f, 0f));
        module(fixture);
        return new PlayWorld(TestLevels.Catalogue(TestLevels.Base("Props", 30, TestLevels.Row(3))), t => fixture.Register(t));
    }

    private static StaticProp Breakable(SceneObject o, bool recover = false, bool oneHit = false)
    {
        var prop = o.AddComponent<StaticProp>();
        prop.changeMesh = true;
        prop.recoverHitMesh = recover;
        prop.oneHitOnly = oneHit;
        prop.originalMesh = new SceneObject("Intact", o);
        prop.hitMesh = new SceneObject("Broken", o);
        // The counter sits on the broken mesh, so a reaction counts when that mesh goes from off
        // to on. A mesh that is already showing adds nothing.
        prop.hitMesh.AddComponent<EnableCounter>();
        prop.hitMesh.SetActive(false);
        return prop;
    }

    private static int Reactions(SceneObject prop) => prop.Find("Broken")!.GetComponent<EnableCounter>()!.Count;

    /// <summary>
    /// The wait lets the aim of an earlier shot end before the view is turned again. The point is a
    /// value taken at the call, so a prop that moves during the wait or the zoom is not followed.
    /// </summary>
    private static void ShootAt(PlayWorld w, Vector3 point)
    {
        w.FramesUntil(() => !w.Sniper.aiming);
        w.LookAt(w.Sniper, point);
        w.Fire(w.Sniper);
    }

    [Fact]
    public void AChildHitAloneReactsAloneAndAParentHitPassesToItsChildren()
    {
        using var w = With(m => m
            .Prop("Sign", Ahead, o => Breakable(o))
            .Prop("Board", Ahead + new Vector3(0f, 3f, 0f), o => Breakable(o, recover: true)));
        var sign = w.Game.currentModuleInfo!.SceneObject.Find("Sign")!;
        var board = w.Game.currentModuleInfo.SceneObject.Find("Board")!;
        // The link runs one way, from sign to board, and is made on the running objects since each
        // prop was set up on its own.
        sign.GetComponent<StaticProp>()!.childProps.Add(board.GetComponent<StaticProp>()!);

        ShootAt(w, board.Position);
        Assert.Equal((0, 1), (Reactions(sign), Reactions(board)));
        Assert.False(board.Find("Intact")!.ActiveSelf);
        Assert.True(sign.Find("Intact")!.ActiveSelf);

        ShootAt(w, sign.Position);
        Assert.Equal((1, 2), (Reactions(sign), Reactions(board)));

        // The sign does not recover, so its broken mesh is still on and its count stays at 1,
        // while the recovering board shows its own again and reaches 3.
        ShootAt(w, sign.Position);
        Assert.Equal((1, 3), (Reactions(sign), Reactions(board)));
        Assert.True(sign.Find("Broken")!.ActiveSelf);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void AOneHitPropReactsOnceUntilItIsReset()
    {
        using var w = With(m => m.Prop("Bin", Ahead, o => Breakable(o, recover: true, oneHit: true)));
        var bin = w.Game.currentModuleInfo!.SceneObject.Find("Bin")!;
        var prop = bin.GetComponent<StaticProp>()!;

        ShootAt(w, bin.Position);
        // The first hit has disabled the prop, so this second shot at the same place adds no
        // reaction.
        ShootAt(w, bin.Position);
        Assert.Equal(1, Reactions(bin));
        Assert.False(prop.Enabled);

        prop.ResetProp();
        Assert.True(prop.Enabled);
        Assert.True(bin.Find("Intact")!.ActiveSelf);
        Assert.False(bin.Find("Broken")!.ActiveSelf);
        ShootAt(w, bin.Position);
        Assert.Equal(2, Reactions(bin));
    }

    [Fact]
    public void ResettingAPropThatWasNeverHitChangesNothing()
    {
        using var w = With(m => m.Prop("Cone", Ahead, o =>
        {
            Breakable(o).hasPhysics = true;
            o.AddComponent<RigidBody>();
        }));
        var cone = w.Game.currentModuleInfo!.SceneObject.Find("Cone")!;
        var prop = cone.GetComponent<StaticProp>()!;
        // The pose is kept from before the reset, and the ten frames after it give a body that had
        // been set loose time to move.
        var pose = (cone.Position, cone.Rotation);

        prop.ResetProp();
        w.Frames(10);
        Assert.Equal(pose, (cone.Position, cone.Rotation));
        Assert.True(prop.Enabled);
        Assert.True(cone.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(cone.Find("Intact")!.ActiveSelf);
        Assert.False(cone.Find("Broken")!.ActiveSelf);
    }

    [Fact]
    public void AThrownPropStaysDynamicWhileItMovesAndIsTestedAgainEveryTwoAndAHalfSeconds()
    {
        using var w = With(m => m.Prop("Can", Ahead, o =>
        {
            var prop = o.AddComponent<StaticProp>();
            prop.hasPhysics = true;
            prop.hitForce = 3f;
            // Without gravity the can flies on instead of dropping to the ground, so the test
            // decides when it stops.
            o.AddComponent<RigidBody>().UseGravity = false;
        }));
        var can = w.Game.currentModuleInfo!.SceneObject.Find("Can")!;
        var body = can.GetComponent<RigidBody>()!;
        var start = can.Position;

        ShootAt(w, can.Position);
        double hit = Time.GameTime;
        Assert.False(body.IsKinematic);

        // This passes the checks at 2.5 s and 5 s, which both find the can moving and must leave
        // it dynamic.
        w.FramesUntil(() => Time.GameTime > hit + 5.1);
        Assert.False(body.IsKinematic);
        Assert.True(can.Position.Z > start.Z + 5f);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        // A stopped can turns kinematic only at the next check, about 7.5 s after the hit. There
        // 7.5 / 2.5 rounds to 3 checks, so elapsed must lie between 7.45 and 7.55; the margin is
        // three frames of 1/60 s.
        w.FramesUntil(() => body.IsKinematic, 2000);
        double elapsed = Time.GameTime - hit;
        double checks = Math.Round(elapsed / 2.5);
        Assert.True(checks >= 3);
        Assert.InRange(elapsed, checks * 2.5 - 0.05, checks * 2.5 + 0.05);

        var rest = can.Position;
        can.GetComponent<StaticProp>()!.ResetProp();
        Assert.Equal(start, can.Position);
        // Had the can never left its start, the comparison above would prove nothing about the
        // reset.
        Assert.NotEqual(rest, start);
    }

    [Fact]
    public void AnAnimatedPropStopsItsWalkerUntilTheHitAnimationEnds()
    {
        var hit = Animator.StringToHash("Hit");
        var clip = new AnimationClip("HitReaction", 0.5f);
        // The event lies at the very end of the 0.5 s clip, where the end transition also returns
        // the animator to Walk.
        clip.AddEvent(0.5f, "FinishReaction");
        var controller = new AnimatorController("Walker");
        var walk = controller.AddState("Walk", null, loop: true);
        var react = controller.AddState("Hit", clip);
        controller.AddTriggerTransition(null, hit, react);
        controller.AddEndTransition(react, walk);
        void Walker(SceneObject o, bool mover)
        {
            o.AddComponent<Animator>().Controller = controller;
            // Only the runner gets an agent; the statue shows that a prop without one still plays
            // its reaction.
            if (mover) o.AddComponent<MovingAgent>().speed = 1.5f;
            o.AddComponent<DynamicProp>();
        }
        using var w = With(m => m
            .Prop("Runner", Ahead, o => Walker(o, mover: true))
            .Prop("Statue", Ahead + new Vector3(6f, 0f, 0f), o => Walker(o, mover: false)));
        var module = w.Game.currentModuleInfo!.SceneObject;
        var runner = module.Find("Runner")!;
        var statue = module.Find("Statue")!;

        ShootAt(w, statue.Position);
        w.Frames(2);
        Assert.Equal("Hit", statue.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal("Walk", runner.GetComponent<Animator>()!.CurrentStateName);

        ShootAt(w, runner.Position);
        Assert.Equal(0f, runner.GetComponent<MovingAgent>()!.speed);
        w.FramesUntil(() => runner.GetComponent<Animator>()!.CurrentStateName == "Walk");
        Assert.Equal(1.5f, runner.GetComponent<MovingAgent>()!.speed);
        Assert.Empty(w.Errors);
    }
}
