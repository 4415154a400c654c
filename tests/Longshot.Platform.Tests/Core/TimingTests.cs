/*
 * Pins down on which frame waiting routines resume and how the engine's clock treats slow motion
 * and long frames. The tests step a TestWorld by whole frames of 1/60 s and compare frame numbers,
 * so a change in the order in which routines are resumed shows up as a shift by one. Waiter runs a
 * game-time wait beside a real-time one; the other routines are local iterators that write down
 * their progress.
 */
using System.Collections;

namespace Longshot.Platform.Tests.Core;

public class TimingTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays at −1 until the wait is over, which no real frame number can be mistaken for.
        /// </summary>
        public int ScaledDoneFrame { get; private set; } = -1;
        public int RealDoneFrame { get; private set; } = -1;

        public void Begin(float seconds)
        {
            StartRoutine(Scaled(seconds));
            StartRoutine(Real(seconds));
        }

        private IEnumerator Scaled(float s)
        {
            yield return Wait.Seconds(s);
            ScaledDoneFrame = Time.FrameCount;
        }

        private IEnumerator Real(float s)
        {
            yield return Wait.RealSeconds(s);
            RealDoneFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void ScaledWaitsStretchAtTimeScale003WhileRealWaitsDoNot()
    {
        using var w = new TestWorld();
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        w.Frames(1);
        w.Engine.Time.TimeScale = 0.03f;
        waiter.Begin(0.5f);
        int start = w.Engine.Time.FrameCount;
        w.Frames(40);
        // Half a second of real time is 30 frames, whatever the time scale.
        Assert.Equal(start + 30, waiter.RealDoneFrame);
        Assert.Equal(-1, waiter.ScaledDoneFrame);

        w.Engine.Time.TimeScale = 1f;
        w.Frames(30);
        // 40 slowed frames gave 0.02 s of game time; 0.48 s more take 29 frames at full speed.
        Assert.Equal(start + 40 + 29, waiter.ScaledDoneFrame);
    }

    [Fact]
    public void ScaledStepIsClampedButRealStepIsNot()
    {
        using var w = new TestWorld();
        w.Engine.Time.TimeScale = 0.5f;
        w.Engine.Frame(2f);
        Assert.Equal(2f, w.Engine.Time.UnscaledDeltaTime);
        // The step of 2 s is cut to 1/3 s first and then scaled, giving 1/6 s. Scaling first would
        // give 1 s, cut to 1/3 s.
        Assert.Equal(1f / 3f * 0.5f, w.Engine.Time.DeltaTime, 6);
    }

    [Fact]
    public void WaitUntilAndFramesAndNestedRoutines()
    {
        using var w = new TestWorld();
        var host = new SceneObject("h").AddComponent<Recorder>();
        bool flag = false;
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add($"inner@{Time.FrameCount}");
            yield return Wait.Frames(2);
            order.Add($"inner-done@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Wait.Until(() => flag);
            order.Add($"flag@{Time.FrameCount}");
            yield return Inner();
            order.Add($"outer-done@{Time.FrameCount}");
        }
        // The condition is still false in frames 1 and 2. In frame 3 the outer routine goes on and
        // enters the inner one at once. The inner one ends in frame 5, and the outer resumes one
        // frame later, in frame 6.
        host.StartRoutine(Outer());
        w.Frames(2);
        flag = true;
        w.Frames(5);
        Assert.Equal(new[] { "flag@3", "inner@3", "inner-done@5", "outer-done@6" }, order);
    }

    [Fact]
    public void AnEndedHandleIsStartedAgainAndARunningOneIsNot()
    {
        using var w = new TestWorld();
        var host = new SceneObject("h").AddComponent<Waiter>();
        w.Frames(1);
        int steps = 0;
        IEnumerator Count(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                steps++;
                yield return null;
            }
        }
        var first = host.StartRoutine(Count(2));
        // A handle that is still running is left alone, and the new routine gets a handle of its
        // own.
        var busy = host.StartRoutine(Count(1), first);
        Assert.NotSame(first, busy);
        host.StopRoutine(busy);
        w.Frames(3);
        Assert.False(first.IsRunning);

        // Stopped and started again within one frame: it runs once a frame, not twice.
        var again = host.StartRoutine(Count(3), first);
        Assert.Same(first, again);
        host.StopRoutine(again);
        Assert.Same(first, host.StartRoutine(Count(3), first));
        Assert.Equal(1, w.Engine.Routines.Count);
        // StartRoutine has already run the first of the three steps, up to its first yield. With
        // the count reset here, one step follows in the next frame and one more after that, which
        // makes the 2 expected at the end.
        steps = 0;
        w.Frames(1);
        Assert.Equal(1, steps);
        w.Frames(3);
        Assert.False(first.IsRunning);
        Assert.Equal(2, steps);
        Assert.Equal(0, w.Engine.Routines.Count);
    }
}
