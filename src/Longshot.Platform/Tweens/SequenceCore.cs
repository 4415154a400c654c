namespace Longshot.Platform.Tweens;

/// <summary>
/// A time line of nested tweens and callbacks. A position in one loop is an inner time; moving between two inner
/// times moves every element on the way, in start order going forward and in reverse going back, so that the
/// element that started last has the final word on a shared target.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceElement> elements = new();
    private float lastElementStart;

    /// <summary>
    /// The inner time last shown. At rest at the very start it lies before 0 (and at the very end past the last
    /// element), so that callbacks at the boundary fire when the playhead leaves it again.
    /// </summary>
    private float cursor = float.NegativeInfinity;

    /// <summary>Where a joined element starts: with the element added last (tween, callback or interval).</summary>
    internal float LastElementStart => lastElementStart;

    internal void Insert(float at, TweenCore? child, string operation)
    {
        if (!CanAdd(operation, at)) return;
        string? problem = child is null ? "the tween is not alive (killed, recycled or never made)"
            : child.IsNested ? "the tween already belongs to a sequence"
            : child == this ? "a sequence cannot contain itself"
            : child.StartupDone || child.ElapsedDelay > 0f ? "the tween has already started"
            : null;
        if (problem is not null)
        {
            Log.Error($"Sequence.{operation}: {problem}; nothing was added.");
            return;
        }
        if (child!.IsInfinite)
        {
            Log.Error($"Sequence.{operation}: a tween that loops for ever would never let the sequence end; it plays one loop.");
            child.Loops = 1;
        }
        child.Adopt(this);
        System.MarkDirty();
        Add(new SequenceElement(at, child, null));
    }

    internal void InsertCallback(float at, Action? callback, string operation)
    {
        if (!CanAdd(operation, at)) return;
        if (callback is null)
        {
            Log.Error($"Sequence.{operation}: the callback is null; nothing was added.");
            return;
        }
        Add(new SequenceElement(at, null, callback));
    }

    internal void AppendInterval(float seconds)
    {
        if (!CanAdd(nameof(AppendInterval), seconds)) return;
        lastElementStart = Duration;
        Duration += seconds;
    }

    internal void PrependInterval(float seconds)
    {
        if (!CanAdd(nameof(PrependInterval), seconds)) return;
        for (int i = 0; i < elements.Count; i++) elements[i] = elements[i] with { Start = elements[i].Start + seconds };
        lastElementStart = 0f;
        Duration += seconds;
    }

    private bool CanAdd(string operation, float time)
    {
        if (StartupDone || IsNested)
        {
            Log.Error($"Sequence.{operation}: the sequence has already started or been nested; build a sequence first. Nothing was added.");
            return false;
        }
        if (!(time >= 0f) || float.IsPositiveInfinity(time))
        {
            Log.Error($"Sequence.{operation}: {time} is not a time of zero or more seconds; nothing was added.");
            return false;
        }
        return true;
    }

    private void Add(SequenceElement element)
    {
        // Stable: an element goes after every element that starts no later than it.
        int at = elements.Count;
        while (at > 0 && elements[at - 1].Start > element.Start) at--;
        elements.Insert(at, element);
        lastElementStart = element.Start;
        Duration = Math.Max(Duration, element.End);
    }

    internal override bool Startup() => true;

    internal override void ApplyAt(int loop, float position, bool forward, CallbackScope scope) =>
        MoveInner(IsMirrored(loop) ? Duration - position : position, scope);

    internal override void EnterLoop(bool forward)
    {
        if (LoopType == LoopType.Yoyo) return;
        // A restarting loop begins from the start state (or, going back, from the end state), shown silently.
        if (forward)
        {
            MoveInner(0f, CallbackScope.None);
            cursor = float.NegativeInfinity;
        }
        else
        {
            MoveInner(Duration, CallbackScope.None);
            cursor = float.PositiveInfinity;
        }
    }

    internal override void RestAt(bool atEnd, int lastLoop) =>
        cursor = atEnd && !IsMirrored(lastLoop) ? float.PositiveInfinity : float.NegativeInfinity;

    private bool IsMirrored(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void MoveInner(float to, CallbackScope scope)
    {
        var inner = scope == CallbackScope.All ? CallbackScope.All : CallbackScope.None;
        float from = cursor;
        if (to >= from)
        {
            for (int i = 0; i < elements.Count; i++)
            {
                var e = elements[i];
                if (e.Start > to) break;
                if (e.Tween is null)
                {
                    if (e.Start > from && inner == CallbackScope.All) Raise(e.Callback, "sequence");
                }
                else if (!e.Tween.IsKilled && e.End >= from)
                {
                    e.Tween.MoveSlot(to - e.Start, false, inner);
                }
                if (IsKilled) return;
            }
        }
        else
        {
            for (int i = elements.Count - 1; i >= 0; i--)
            {
                var e = elements[i];
                if (e.Start > from) continue;
                if (e.Tween is null)
                {
                    if (e.Start >= to && e.Start < from && inner == CallbackScope.All) Raise(e.Callback, "sequence");
                }
                else if (!e.Tween.IsKilled && e.End > to)
                {
                    e.Tween.MoveSlot(to - e.Start, true, inner);
                }
                if (IsKilled) return;
            }
        }
        cursor = to;
    }

    protected override void KillChildren()
    {
        for (int i = 0; i < elements.Count; i++) elements[i].Tween?.KillNow();
    }

    protected override void RetireChildren()
    {
        for (int i = 0; i < elements.Count; i++) elements[i].Tween?.Retire();
    }

    internal override void Reset()
    {
        base.Reset();
        elements.Clear();
        lastElementStart = 0f;
        cursor = float.NegativeInfinity;
    }
}
