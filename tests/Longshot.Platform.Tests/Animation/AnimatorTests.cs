/*
 * Plays small hand-made controllers on an Animator and checks states, triggers, events and time
 * step by step. Rig builds the object tree and attaches the animator, and Arms supplies a
 * controller with a looping Idle and a half-second Aim that moves one child. Parameters and
 * triggers are set first and take effect only when frames run, so each test sets, steps and then
 * looks. The frame counts assume 60 frames a second, and errors are gathered by the TestWorld.
 */
using System.Numerics;
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Transitions and setters meet through these hashes, so the controller and the test must use
    /// the same ones.
    /// </summary>
    private static readonly int GoAim = Animator.StringToHash("GoAim");
    private static readonly int AimSpeed = Animator.StringToHash("AimSpeed");
    private static readonly int Hit = Animator.StringToHash("Hit");

    /// <summary>Counts the animation events it receives; FinishReaction is private to its base, as a prop's would be.</summary>
    private class ReactionBase : Behaviour
    {
        public int Finished { get; private set; }

        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so the event
        /// lookup has to climb the base types to find this one.
        /// </summary>
        private void FinishReaction() => Finished++;
    }

    private sealed class Reaction : ReactionBase
    {
        public int Ticks { get; private set; }

        public int Frame { get; private set; } = -1;

        private void Tick()
        {
            Ticks++;
            Frame = Time.FrameCount;
        }
    }

    /// <summary>
    /// The tree is rig/Body/Arms with the animator on the root, because track paths such as
    /// Body/Arms are followed from the animator's own object.
    /// </summary>
    private static (SceneObject rig, SceneObject arms, Animator animator) Rig(AnimatorController controller)
    {
        var rig = new SceneObject("rig");
        var arms = new SceneObject("Arms", new SceneObject("Body", rig));
        var animator = rig.AddComponent<Animator>();
        animator.Controller = controller;
        return (rig, arms, animator);
    }

    /// <summary>Idle loops; GoAim (from any state) plays Aim, a half-second push of Body/Arms along Z, whose end leads back to Idle.</summary>
    private static AnimatorController Arms()
    {
        var controller = new AnimatorController("arms");
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        var aim = controller.AddState("Aim", new AnimationClip("aim", 0.5f).AddTrack("Body/Arms", AnimatedProperty.LocalPosition,
            Interpolation.Linear, new TrackKey(0f, Vector3.Zero), new TrackKey(0.5f, new Vector3(0f, 0f, 1f))), speedParameter: AimSpeed);
        // A null source state lets the trigger fire from whichever state is playing.
        controller.AddTriggerTransition(null, GoAim, aim);
        controller.AddEndTransition(aim, idle);
        return controller;
    }

    [Fact]
    public void TriggerPlaysAStateWhoseClipEndLeadsBack()
    {
        using var w = new TestWorld();
        var (_, arms, animator) = Rig(Arms());
        animator.SetFloat(AimSpeed, 1f);
        w.Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger(GoAim);
        w.Frames(1);
        Assert.Equal("Aim", animator.CurrentStateName);
        // With the frame above this makes 15, a quarter of a second: half of the clip, so the arms
        // are halfway.
        w.Frames(14);
        Assert.Equal(0.25f, animator.NormalizedTime * 0.5f, 3);
        Assert.Equal(0.5f, arms.LocalPosition.Z, 3);

        int frames = w.FramesUntil(() => animator.CurrentStateName == "Idle");
        Assert.InRange(frames, 14, 16);
        // Idle has no track for the arms, so they keep the last pose of Aim and do not return to
        // zero.
        Assert.Equal(1f, arms.LocalPosition.Z, 3);
        // The trigger was consumed: Aim does not start again by itself.
        w.Frames(60);
        Assert.Equal("Idle", animator.CurrentStateName);

        // The trigger is withdrawn before a frame runs, so no transition may see it.
        animator.SetTrigger(GoAim);
        animator.ResetTrigger(GoAim);
        w.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// The clip takes 30 frames at speed 1. At speed 4 that is 7.5, and the end is noticed on the
    /// eighth.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(4f, 8)]
    public void SpeedParameterMultipliesTheStateSpeed(float speed, int expectedFrames)
    {
        using var w = new TestWorld();
        var (_, _, animator) = Rig(Arms());
        animator.SetFloat(AimSpeed, speed);
        animator.SetTrigger(GoAim);
        w.Frames(1);
        int frames = 1 + w.FramesUntil(() => animator.CurrentStateName == "Idle");
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    [Fact]
    public void StateWithoutItsSpeedParameterSetStandsStill()
    {
        using var w = new TestWorld();
        var (_, arms, animator) = Rig(Arms());
        animator.SetTrigger(GoAim);
        w.Frames(60);
        Assert.Equal("Aim", animator.CurrentStateName);
        // A speed parameter that was not set counts as 0, so the state is entered but its time
        // does not advance.
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal(Vector3.Zero, arms.LocalPosition);
    }

    [Fact]
    public void EventsCallMethodsByNameOncePerPassAndAMissingOneIsReportedOnce()
    {
        using var w = new TestWorld();
        var controller = new AnimatorController("walker");
        // No component has a method called Stomp, and the event sits at time 0 of a looping clip,
        // so it comes up on every pass and yet may be reported only once.
        var walk = controller.AddState("Walk", new AnimationClip("walk", 0.5f).AddEvent(0.25f, "Tick").AddEvent(0f, "Stomp"), loop: true);
        // The event lies on the very end of the clip, where the state also ends, so it must be
        // called before the transition drops it.
        var hit = controller.AddState("Hit", new AnimationClip("hit", 0.5f).AddEvent(0.5f, "FinishReaction"));
        controller.AddTriggerTransition(null, Hit, hit);
        controller.AddEndTransition(hit, walk);
        var (rig, _, animator) = Rig(controller);
        var reaction = rig.AddComponent<Reaction>();

        w.Frames(60);
        // Sixty frames are two passes of the half-second clip, with a Tick a quarter of a second
        // into each.
        Assert.Equal(2, reaction.Ticks);
        Assert.Single(w.Errors);
        Assert.Contains("Stomp", w.Errors.Single());

        animator.SetTrigger(Hit);
        w.Frames(1);
        Assert.Equal("Hit", animator.CurrentStateName);
        int frames = w.FramesUntil(() => reaction.Finished > 0);
        Assert.InRange(frames, 28, 30);
        // The state has already changed by the end of the frame in which the event was called.
        Assert.Equal("Walk", animator.CurrentStateName);
        w.Frames(60);
        Assert.Equal(1, reaction.Finished);
        // Walk starts over after Hit, and two more passes add two Ticks to the first two.
        Assert.Equal(4, reaction.Ticks);
        Assert.Single(w.Errors);
    }

    [Fact]
    public void UnscaledAnimatorsIgnoreTheTimeScale()
    {
        using var w = new TestWorld();
        var (_, realArms, real) = Rig(Arms());
        var (_, slowArms, slow) = Rig(Arms());
        real.UseUnscaledTime = true;
        foreach (var a in new[] { real, slow })
        {
            a.SetFloat(AimSpeed, 1f);
            a.SetTrigger(GoAim);
        }
        w.Engine.Time.TimeScale = 0.03f;
        w.Frames(15);
        Assert.Equal(0.5f, realArms.LocalPosition.Z, 3);
        // A quarter of a second at scale 0.03 is 0.0075 seconds of clip time, and 0.0075 / 0.5 =
        // 0.015 of the way.
        Assert.Equal(0.015f, slowArms.LocalPosition.Z, 3);
    }

    [Fact]
    public void DisabledAnimatorPausesAndMissingTargetsAreReported()
    {
        using var w = new TestWorld();
        var (_, arms, animator) = Rig(Arms());
        animator.SetFloat(AimSpeed, 1f);
        animator.SetTrigger(GoAim);
        w.Frames(6);
        animator.Enabled = false;
        float z = arms.LocalPosition.Z;
        w.Frames(30);
        Assert.Equal(z, arms.LocalPosition.Z);
        animator.Enabled = true;
        w.Frames(6);
        // Six frames before the pause and six after give twice the distance. The 30 frames spent
        // disabled are not caught up.
        Assert.Equal(z * 2f, arms.LocalPosition.Z, 3);

        // Has no children, so the path in the Aim track leads nowhere. Three frames run, but the
        // missing target is reported once.
        var lone = new SceneObject("lone").AddComponent<Animator>();
        lone.Controller = Arms();
        lone.SetFloat(AimSpeed, 1f);
        lone.SetTrigger(GoAim);
        w.Frames(3);
        Assert.Single(w.Errors);
        Assert.Contains("Body/Arms", w.Errors.Single());
        lone.Play("Nowhere");
        // Asking for an unknown state logs a second error and does not throw.
        Assert.Equal(2, w.Errors.Count());
    }
}
