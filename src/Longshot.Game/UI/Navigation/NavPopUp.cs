namespace Longshot.Game.UI.Navigation;

/// <summary>
/// A panel stacked over the current screen. Its entrance and exit are its own sequences, or else the built-in
/// ones of <see cref="defaultSequences"/>; the manager's continuations wait for them, so the input gate stays
/// closed through the entrance and the popup stays visible while it animates away.
/// </summary>
public abstract class NavPopUp : NavPanel
{
    public VeskSequence? inSequence;
    public VeskSequence? outSequence;

    /// <summary>The fallback animation for a direction that has no sequence of its own.</summary>
    public DefaultSequencesNavPopUp? defaultSequences;

    protected Action<NavPopUp>? postShowCallback;
    protected Action<NavPopUp>? postHideCallback;

    protected override void Awake()
    {
        base.Awake();
        Register();
    }

    private bool sequencesPrepared;

    protected override void Start() => PrepareSequences();

    /// <summary>
    /// Builds the in and out sequences and hooks their ends to the held continuations: before the popup's first
    /// frame, or sooner, when the manager first accepts a show of it (a popup made on demand is shown before its first frame).
    /// </summary>
    internal void PrepareSequences()
    {
        if (sequencesPrepared) return;
        sequencesPrepared = true;
        if (inSequence is not null)
        {
            inSequence.SetupSequence();
            inSequence.OnSequenceComplete += FinishInSequence;
        }
        else
        {
            defaultSequences?.SetDefaultInComplete(FinishInSequence);
        }
        if (outSequence is not null)
        {
            outSequence.SetupSequence();
            outSequence.OnSequenceComplete += FinishOutSequence;
        }
        else
        {
            defaultSequences?.SetDefaultOutComplete(FinishOutSequence);
        }
    }

    private protected sealed override void RegisterWith(UINavigationManager manager) => manager.AddPopUp(this);

    public virtual void ConfigurePopUp(Action<NavPopUp>? callback) => callback?.Invoke(this);

    public virtual void ConfigurePreShow(Action<NavPopUp>? callback) => callback?.Invoke(this);

    /// <summary>Holds the continuation until the in animation ends, when one is playing.</summary>
    public virtual void ConfigurePostShow(Action<NavPopUp>? callback)
    {
        bool playing = inSequence is not null ? inSequence.isPlaying : defaultSequences is not null && defaultSequences.IsInSequencePlaying();
        if (VeskSequenceManager.IsSystemEnabled() && playing) postShowCallback = callback;
        else callback?.Invoke(this);
    }

    public virtual void FinishInSequence()
    {
        var callback = postShowCallback;
        postShowCallback = null;
        callback?.Invoke(this);
    }

    public virtual void ConfigurePreHide(Action<NavPopUp>? callback) => callback?.Invoke(this);

    /// <summary>Holds the continuation until the out animation ends, when one is playing.</summary>
    public virtual void ConfigurePostHide(Action<NavPopUp>? callback)
    {
        bool playing = outSequence is not null ? outSequence.isPlaying : defaultSequences is not null && defaultSequences.IsOutSequencePlaying();
        if (VeskSequenceManager.IsSystemEnabled() && playing) postHideCallback = callback;
        else callback?.Invoke(this);
    }

    public virtual void FinishOutSequence()
    {
        var callback = postHideCallback;
        postHideCallback = null;
        callback?.Invoke(this);
    }

    public void SetUp(Action<NavPopUp>? callback) => ConfigurePopUp(callback);

    public void PreShow(Action<NavPopUp>? callback) => ConfigurePreShow(callback);

    public void PostShow(Action<NavPopUp>? callback) => ConfigurePostShow(callback);

    public void PreHide(Action<NavPopUp>? callback) => ConfigurePreHide(callback);

    public void PostHide(Action<NavPopUp>? callback) => ConfigurePostHide(callback);

    public void ClosePopup() => UINavigationManager.Required.CloseLastPopUp();
}
