/*
 * Checks the life of tweens beyond plain playing: pooling, stale handles, failing targets and
 * misuse. A handle refers to a pooled Core, and once that core is reused, older handles to it must
 * have no effect. Killed tweens enter the pool only when a frame has been updated, so the tests
 * step a frame before they look at PooledCount. The later tests read the log captured by TestWorld
 * to tell errors from mere notes.
 */
using System.Numerics;
using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

public class RecyclingAndSafetyTests
{
    [Fact]
    public void KilledRecyclableTweensComeBackForNewOnesAndStaleHandlesDoNothing()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<TweenSystem>();
        system.DefaultRecyclable = true;
        var box = new Box();
        var old = box.Linear(1f, 1f).Play();
        var oldSequence = Tweening.CreateSequence().Append(box.Linear(1f, 1f));
        // Killing the sequence also kills the tween inside it. With the one killed next, that
        // makes the 3 pooled below.
        oldSequence.Kill();
        old.Kill();
        Assert.False(old.IsActive());
        // The pool takes killed tweens after the frame's update, never during one.
        Assert.Equal(0, system.PooledCount);
        w.Frames(1);
        Assert.Equal(3, system.PooledCount);

        var other = new Box();
        var reused = other.Linear(5f, 1f);
        // Besides reuse, this relies on the pool handing out this core before that of the nested
        // tween.
        Assert.Same(old.AsTween().Core, reused.AsTween().Core);
        Assert.Equal(2, system.PooledCount);

        // If the stale handle still reached the shared core, the new tween would play, last 3 s or
        // jump to 5. The checks below rule out each of these.
        old.Play().SetLoops(3).Complete();
        old.Kill();
        Assert.True(reused.IsActive());
        Assert.False(reused.IsPlaying());
        Assert.Equal(1f, reused.Duration());
        Assert.Equal(0f, other.Value);
        Assert.False(old.IsActive());
        // The handles differ although they share a Core, so equality looks at more than the core.
        Assert.NotEqual(old, reused);

        var s = Tweening.CreateSequence();
        Assert.Same(oldSequence.AsTween().Core, s.AsTween().Core);
        // An append through the stale handle must not lengthen the new sequence, whose duration
        // stays 0.
        oldSequence.Append(box.Linear(1f, 1f));
        Assert.Equal(0f, s.Duration());
    }

    [Fact]
    public void APressCompletedEarlyByTheReleaseShrinksAtOnceThenGrowsBack()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<TweenSystem>();
        var button = new SceneObject("button");
        Tween current = default;

        void Push(float to, float from)
        {
            // Completing kills the tween, and OnKill clears current. That has to happen before the
            // new handle is stored below, or the callback would wipe the new one.
            if (current.IsActive()) current.Complete();
            current = button.TweenLocalScale(to, 0.2f).SetStart(from, applyNow: true)
                .SetRecyclable().SetAutoKill().OnKill(() => current = default).Play();
        }

        for (int press = 0; press < 3; press++)
        {
            Push(0.85f, 1f);
            Assert.Equal(1f, button.LocalScale.X);
            // Two of the 12 frames, so the release interrupts the shrinking.
            w.Frames(2);
            Push(1f, 0.85f);
            Assert.Equal(new Vector3(0.85f), button.LocalScale);
            w.FramesUntil(() => !current.IsActive());
            Assert.Equal(Vector3.One, button.LocalScale);
        }
        // Two tweens per press, but the pool keeps handing back the same two.
        Assert.Equal(2, system.PooledCount);
    }

    [Fact]
    public void SafeModeKillsATweenWhoseTargetWasDestroyedSayingSoOnce()
    {
        using var w = new TestWorld();
        var o = new SceneObject("label");
        // SafeMode is not set here, so the test relies on it being on by default.
        var t = o.TweenLocalPosition(new Vector3(0f, 100f, 0f), 2f).Play();
        w.Frames(10);
        SceneObject.Destroy(o);
        w.Frames(10);
        Assert.False(t.IsActive());
        Assert.Single(w.Lines, l => l.Text.Contains("destroyed"));
        // The destroyed target is reported below error level.
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// The tween lasts 60 frames and is stepped for 30. In safe mode the first throw kills it, so
    /// there is 1 error. Without safe mode it lives on and throws in each frame, giving 30.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 30)]
    public void AThrowingSetterIsLoggedAndKilledInSafeModeOrLoggedEveryTimeWithout(bool safeMode, bool aliveAfter, int errors)
    {
        using var w = new TestWorld();
        w.Engine.GetSystem<TweenSystem>().SafeMode = safeMode;
        var t = Tweening.To(() => 0f, _ => throw new ObjectDisposedException("label"), 1f, 1f).Play();
        w.Frames(30);
        Assert.Equal(aliveAfter, t.IsActive());
        Assert.Equal(errors, w.Errors.Count());
    }

    [Fact]
    public void BadArgumentsMakeNoTweenAndTheEmptyHandleIsHarmless()
    {
        using var w = new TestWorld();
        var box = new Box();
        // A negative duration and a missing setter each log one error and return an empty handle,
        // on which further calls can be chained.
        var none = Tweening.To(() => box.Value, v => box.Value = v, 1f, -1f);
        var noSetter = Tweening.To(() => box.Value, null!, 1f, 1f);
        Assert.Equal(2, w.Errors.Count());
        none.SetLoops(2).From(3f).Play().Complete();
        noSetter.Kill(true);
        Assert.False(none.IsActive());
        Assert.Equal(0f, none.Duration());
        Assert.Equal(0f, box.Value);
        Assert.Equal(default(Tween), none.AsTween());
    }

    [Fact]
    public void VerboseLoggingNotesHarmlessMisuse()
    {
        using var w = new TestWorld();
        var system = w.Engine.GetSystem<TweenSystem>();
        system.VerboseLogging = true;
        // Reserves so little that the two tweens and the sequence below exceed it, which brings
        // the "reserved" line.
        system.SetCapacity(1, 0);
        var box = new Box();
        var a = box.Linear(1f, 1f);
        var b = box.Linear(1f, 1f);
        var s = Tweening.CreateSequence().Append(b);
        // A tween in a sequence is driven by that sequence, so playing it directly is only noted,
        // and the sequence stays active.
        b.Play();
        a.Kill();
        a.Play();
        Assert.Empty(w.Errors);
        Assert.Contains(w.Lines, l => l.Text.Contains("reserved"));
        Assert.Contains(w.Lines, l => l.Text.Contains("inside a sequence"));
        Assert.Contains(w.Lines, l => l.Text.Contains("was killed"));
        Assert.True(s.IsActive());
    }
}
