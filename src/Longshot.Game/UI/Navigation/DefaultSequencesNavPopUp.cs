using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The built-in popup animation for a direction that has no sequence of its own: a fade in with a scale from
/// half size, and a fade out that leaves the group opaque again for the next entrance.
/// </summary>
public sealed class DefaultSequencesNavPopUp : Behaviour
{
    public CanvasGroup? popUpGroup;
    public RectTransform? panelTransform;
    public float transitionDuration = 0.5f;

    public Sequence defaultInSequence { get; private set; }

    public Sequence defaultOutSequence { get; private set; }

    protected override void Awake()
    {
        SetupDefaultInSequence();
        SetupDefaultOutSequence();
    }

    /// <summary>Makes <paramref name="callback"/> the completion handler of the in sequence, replacing the previous one.</summary>
    public void SetDefaultInComplete(Action? callback) => defaultInSequence.OnComplete(callback);

    public void SetDefaultOutComplete(Action? callback) => defaultOutSequence.OnComplete(callback);

    public bool IsInSequencePlaying() => defaultInSequence.IsPlaying();

    public bool IsOutSequencePlaying() => defaultOutSequence.IsPlaying();

    public void PlayInSequence() => Play(defaultInSequence);

    public void PlayOutSequence() => Play(defaultOutSequence);

    private static void Play(Sequence sequence)
    {
        if (!VeskSequenceManager.IsSystemEnabled() || !sequence.IsActive()) return;
        if (!sequence.IsComplete()) sequence.Complete(withCallbacks: false);
        sequence.Restart(includeDelay: true);
    }

    private void SetupDefaultInSequence()
    {
        var s = Tweening.CreateSequence().SetAutoKill(false);
        if (popUpGroup is { } group)
            s.Append(Tweening.To(() => group.Alpha, a => group.Alpha = a, 1f, transitionDuration).SetStart(0f, applyNow: false).SetTarget(group));
        if (panelTransform is { } panel)
            s.Join(panel.SceneObject.TweenLocalScale(1f, transitionDuration).SetStart(0.5f, applyNow: false));
        defaultInSequence = s;
    }

    private void SetupDefaultOutSequence()
    {
        var s = Tweening.CreateSequence().SetAutoKill(false);
        if (popUpGroup is { } group)
        {
            s.Append(Tweening.To(() => group.Alpha, a => group.Alpha = a, 0f, transitionDuration).SetStart(1f, applyNow: true).SetTarget(group));
            s.AppendCallback(() => group.Alpha = 1f);
        }
        defaultOutSequence = s;
    }
}
