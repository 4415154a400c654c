/*
 * Runs iterator bodies as routines by polling them. Start runs the first step at once; Step
 * advances the body and turns what it yielded into a wait stored on the handle; RunFrame then
 * tests each wait with IsReady and steps those that are due. Stop only marks a handle as ended, so
 * list indexes stay valid while routines start and stop one another, and RunFrame drops ended
 * handles after its pass.
 */
using System.Collections;

namespace Longshot.Platform;

/// <summary>Runs the timed routines of an engine: each resumes once per frame at most, after all Update calls.</summary>
public sealed class RoutineScheduler
{
    private const double Epsilon = 1e-6;
    private readonly Engine engine;
    private readonly List<Routine> running = new();
    private bool anyFinished;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    /// <summary>How many times a routine has gone on after a wait longer than one frame (something it waited for came due).</summary>
    public int Resumes { get; private set; }

    /// <summary>Starts <paramref name="body"/>, on the handle <paramref name="reuse"/> when that is an ended routine of the same owner.</summary>
    internal Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        Routine routine;
        if (reuse is not null && !reuse.IsRunning && reuse.Owner == owner)
        {
            routine = reuse;
            routine.Body = body;
            routine.IsRunning = true;
        }
        else routine = new Routine(owner, body);
        if (owner.Destroyed || !owner.SceneObject.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: {owner} is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        // Counted and listed before the first step, because that step may already end the routine
        // and Stop lowers the count. A reused handle that is still listed keeps its place instead
        // of being added twice.
        owner.RoutineCount++;
        if (!routine.Listed) running.Add(routine);
        routine.Listed = true;
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        routine.IsRunning = false;
        routine.Owner.RoutineCount--;
        anyFinished = true;
        // Only a nested body started by this routine ends with it; a yielded Routine handle runs
        // on.
        if (routine.OwnsChild && routine.Child is not null) Stop(routine.Child);
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count && owner.RoutineCount > 0; i++)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    internal void RunFrame()
    {
        int frame = engine.Time.FrameCount;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            // IsReady comes last because it counts frames down. A routine stepped earlier in this
            // frame, or started during this loop, is passed over until the next frame.
            if (!r.IsRunning || r.LastStepFrame == frame || !IsReady(r)) continue;
            // Counted before Step, which overwrites WaitKind.
            if (r.WaitKind != RoutineWait.NextFrame) Resumes++;
            Step(r);
        }
        if (anyFinished)
        {
            anyFinished = false;
            // Closes the gaps in order: [A, ended, C] becomes [A, C] with kept = 2. Clearing
            // Listed lets a later reuse add the handle again.
            int kept = 0;
            for (int i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (r.IsRunning) running[kept++] = r;
                else r.Listed = false;
            }
            running.RemoveRange(kept, running.Count - kept);
        }
    }

    private bool IsReady(Routine r)
    {
        switch (r.WaitKind)
        {
            case RoutineWait.ScaledSeconds: return engine.Time.GameTime >= r.Until - Epsilon;
            case RoutineWait.RealSeconds: return engine.Time.RealTime >= r.Until - Epsilon;
            // Frames(3) yielded in frame 10 leaves 2, 1, 0 in frames 11, 12, 13 and resumes in 13;
            // zero or less resumes in 11, like 1.
            case RoutineWait.Frames: return --r.FramesLeft <= 0;
            case RoutineWait.Child: return r.Child is null || !r.Child.IsRunning;
            case RoutineWait.Condition:
                try { return r.Condition!(); }
                catch (Exception ex)
                {
                    Engine.ReportException(r.Owner, "routine condition", ex);
                    Stop(r);
                    return false;
                }
            default: return true;
        }
    }

    private void Step(Routine r)
    {
        r.LastStepFrame = engine.Time.FrameCount;
        // Without this reset, a handle yielded after a nested body would still count as owned and
        // be stopped with this routine.
        r.Child = null;
        r.OwnsChild = false;
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception ex)
        {
            Engine.ReportException(r.Owner, "routine", ex);
            Stop(r);
            return;
        }
        // The body may have stopped its own routine during MoveNext; what it yielded is then
        // ignored.
        if (!more || !r.IsRunning)
        {
            Stop(r);
            return;
        }
        switch (r.Body.Current)
        {
            case null:
                r.WaitKind = RoutineWait.NextFrame;
                break;
            case WaitSeconds s:
                r.WaitKind = RoutineWait.ScaledSeconds;
                r.Until = engine.Time.GameTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.WaitKind = RoutineWait.RealSeconds;
                r.Until = engine.Time.RealTime + s.Seconds;
                break;
            case WaitUntil u:
                r.WaitKind = RoutineWait.Condition;
                r.Condition = u.Condition;
                break;
            case WaitFrames f:
                r.WaitKind = RoutineWait.Frames;
                r.FramesLeft = f.Frames;
                break;
            case Routine child:
                r.WaitKind = RoutineWait.Child;
                r.Child = child;
                break;
            case IEnumerator nested:
                r.WaitKind = RoutineWait.Child;
                // The nested body's first step runs here. Its handle is listed after its parent's,
                // so when it ends during RunFrame the parent goes on one frame later.
                r.Child = Start(r.Owner, nested);
                r.OwnsChild = true;
                break;
            default:
                r.WaitKind = RoutineWait.NextFrame;
                break;
        }
    }
}
