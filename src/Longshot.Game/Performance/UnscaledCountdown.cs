using System.Collections;

namespace Longshot.Game.Performance;

/// <summary>
/// A timed routine's body that runs <c>begin</c>, then waits until <c>seconds</c> of unscaled frame time have been
/// added up (one frame's time a step), then runs <c>done</c>. It is made once and run again from the start
/// (<see cref="Reset"/>), so a quiet period that comes round every second or two allocates nothing.
/// </summary>
internal sealed class UnscaledCountdown(Func<float> seconds, Action done, Action? begin = null) : IEnumerator
{
    private float timer;
    private bool started;
    private bool finished;

    public object? Current => null;

    public bool MoveNext()
    {
        if (finished) return false;
        if (!started)
        {
            started = true;
            begin?.Invoke();
        }
        if (timer < seconds())
        {
            timer += Time.UnscaledDeltaTime;
            return true;
        }
        finished = true;
        done();
        return false;
    }

    public void Reset()
    {
        timer = 0f;
        started = false;
        finished = false;
    }

    /// <summary>This countdown from the start, or a new one like it while <paramref name="runner"/> is still running this one.</summary>
    public UnscaledCountdown Restarted(Routine? runner)
    {
        if (runner is { IsRunning: true }) return new UnscaledCountdown(seconds, done, begin);
        Reset();
        return this;
    }
}
