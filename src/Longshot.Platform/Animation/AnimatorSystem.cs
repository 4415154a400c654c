namespace Longshot.Platform.Animation;

/// <summary>Advances every active and enabled <see cref="Animator"/> once per frame, after tweens and before LateUpdate.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator?> animators = new();
    private bool running;
    private bool holes;

    public override FramePhase Phase => FramePhase.Animation;

    protected internal override void Run()
    {
        float scaled = Engine.Time.DeltaTime;
        float real = Engine.Time.UnscaledDeltaTime;
        running = true;
        // Animators added by an event in this frame start next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try { a.Advance(a.UseUnscaledTime ? real : scaled); }
            catch (Exception ex) { Engine.ReportException(a, nameof(Animator.Advance), ex); }
        }
        running = false;
        if (holes) Compact();
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemIndex >= 0) return;
        animator.SystemIndex = animators.Count;
        animators.Add(animator);
    }

    /// <summary>Drops an animator; while the frame's pass runs its slot is only cleared, so that the pass stays in order.</summary>
    internal void Remove(Animator animator)
    {
        if (animator.SystemIndex < 0) return;
        animators[animator.SystemIndex] = null;
        animator.SystemIndex = -1;
        holes = true;
        if (!running) Compact();
    }

    private void Compact()
    {
        holes = false;
        int kept = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            if (animators[i] is not { } a) continue;
            a.SystemIndex = kept;
            animators[kept++] = a;
        }
        animators.RemoveRange(kept, animators.Count - kept);
    }
}
