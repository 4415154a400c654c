/*
 * Moves a state machine of animation clips forward by a time step and poses the objects that the
 * current clip animates. Advance first takes at most one condition transition, then spends the
 * step in hops, each ending at a clip end, and finally calls Sample. FireEvents runs before the
 * clip time is stored, and the called methods may change the state or switch the animator off, so
 * the loop checks for both afterwards. Enter resets the playback fields whenever a transition is
 * taken.
 */
namespace Longshot.Platform.Animation;

public sealed partial class Animator
{
    // Clip ends crossed in one frame (loops of a tiny clip, chains of end transitions) beyond this are dropped.
    private const int MaxHopsPerFrame = 16;

    /// <summary>
    /// Objects per clip, index for index with its tracks; null where the path was not found.
    /// </summary>
    private readonly Dictionary<AnimationClip, SceneObject?[]> bindings = new();
    private HashSet<string>? reportedMissing;
    private AnimatorState? current;
    private float time;
    private int passes;
    /// <summary>
    /// Clip time up to which this pass has called its events. It starts at -1 so that an event at
    /// time 0 is still later than it and gets called.
    /// </summary>
    private float eventCursor;
    private AnimatorState? sampledState;
    private float sampledTime;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: condition transitions, then playback with its events and end transitions, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null) return;
        if (current is null)
        {
            if (controller.DefaultState is not { } first) return;
            Enter(first);
        }
        TakeConditionTransition();
        float remaining = deltaTime;
        for (int hop = 0; hop < MaxHopsPerFrame && IsActiveAndEnabled; hop++)
        {
            var state = current!;
            float duration = state.Clip?.Duration ?? 0f;
            // A state without a clip, or with one of zero length, ends at once and uses up none of
            // the remaining time.
            if (duration <= 0f || (time >= duration && !state.Loop))
            {
                if (!FireEvents(state, duration) || EndTransition(state) is not { } next) break;
                Enter(next);
                continue;
            }
            float rate = state.Speed * (state.SpeedParameter is int p ? GetFloat(p) : 1f);
            // The negated comparisons also stop on NaN. A rate of zero or below holds the clip
            // where it is; it does not play backwards.
            if (!(rate > 0f) || !(remaining > 0f)) break;
            float target = time + remaining * rate;
            if (target < duration)
            {
                FireEvents(state, target);
                // If an event changed the state, time already belongs to the new one and must not
                // be overwritten.
                if (current == state) time = target;
                break;
            }
            bool goOn = FireEvents(state, duration);
            // An event that played another state has already moved the animator on.
            if (current != state) break;
            if (!goOn)
            {
                time = duration;
                break;
            }
            // Converts the overshoot back to unscaled seconds for the next hop: from 0.9 in a 1 s
            // clip at rate 2 with 0.1 s left, target is 1.1 and 0.05 s remains. An infinite target
            // leaves nothing.
            remaining = float.IsFinite(target) ? (target - duration) / rate : 0f;
            if (EndTransition(state) is { } following)
            {
                // The clip's last pose stays on whatever the next state does not animate.
                time = duration;
                Sample();
                Enter(following);
                continue;
            }
            if (!state.Loop)
            {
                time = duration;
                break;
            }
            passes++;
            time = 0f;
            // Lets the new pass call its events again, including those at time 0.
            eventCursor = -1f;
        }
        Sample();
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        time = 0f;
        passes = 0;
        eventCursor = -1f;
        // Forces a new pose even when the same state is re-entered at the time last sampled.
        sampledState = null;
    }

    private void TakeConditionTransition()
    {
        if (!TryTake(controller!.AnyStateTransitions)) TryTake(current!.Transitions);
    }

    private bool TryTake(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // Removing the trigger consumes it, so the first transition in list order that matches
            // wins and later ones no longer see it.
            bool fire = t.Kind switch
            {
                TransitionKind.Trigger => triggers.Remove(t.Parameter),
                TransitionKind.Bool => GetBool(t.Parameter) == t.Value && (t.From is not null || t.To != current),
                _ => false,
            };
            if (!fire) continue;
            Enter(t.To);
            return true;
        }
        return false;
    }

    private static AnimatorState? EndTransition(AnimatorState state)
    {
        var transitions = state.Transitions;
        for (int i = 0; i < transitions.Count; i++)
            if (transitions[i].Kind == TransitionKind.ClipEnd) return transitions[i].To;
        return null;
    }

    /// <summary>Calls the events after the last one called in this pass, up to and including <paramref name="upTo"/>; false if a call changed the state or switched the animator off.</summary>
    private bool FireEvents(AnimatorState state, float upTo)
    {
        var clip = state.Clip;
        if (clip is null || upTo <= eventCursor) return true;
        var events = clip.Events;
        float from = eventCursor;
        // Set before the calls, so events still pending when a call ends the loop early are
        // skipped, not called later.
        eventCursor = upTo;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= from) continue;
            if (e.Time > upTo) break;
            if (!AnimationEventTable.Send(SceneObject, e.FunctionName))
            {
                reportedMissing ??= new HashSet<string>();
                if (reportedMissing.Add(e.FunctionName))
                    Log.Error($"Animation event {e.FunctionName} of clip {clip.Name} found no such method on {SceneObject.Name}.");
            }
            if (current != state || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>Poses the animated objects for the current time, once per change of state or time.</summary>
    private void Sample()
    {
        if (current?.Clip is not { } clip || (current == sampledState && time == sampledTime)) return;
        sampledState = current;
        sampledTime = time;
        var targets = Bind(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            if (targets[i] is { IsDestroyed: false } target) tracks[i].Apply(target, time);
    }

    private SceneObject?[] Bind(AnimationClip clip)
    {
        // A clip can gain tracks after it was bound; the differing count makes it bind afresh.
        if (bindings.TryGetValue(clip, out var known) && known.Length == clip.Tracks.Count) return known;
        var targets = new SceneObject?[clip.Tracks.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            targets[i] = SceneObject.Find(path);
            if (targets[i] is null) Log.Error($"Clip {clip.Name} animates {path}, which is not below {SceneObject.Name}.");
        }
        bindings[clip] = targets;
        return targets;
    }
}
