using System.Collections;

namespace Longshot.Platform;

/// <summary>A handle of a running timed routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; set; }

    /// <summary>Whether the scheduler's list holds this handle (a stopped one stays there until the frame's routines have run).</summary>
    internal bool Listed { get; set; }
    internal RoutineWait WaitKind { get; set; }
    internal double Until { get; set; }
    internal int FramesLeft { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Routine? Child { get; set; }
    internal bool OwnsChild { get; set; }
    internal int LastStepFrame { get; set; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
