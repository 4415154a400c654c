using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// A full screen. Exactly one is current; the screens left forwards wait on the manager's back stack. A screen
/// takes part in a change of screens through its <c>Configure*</c> hooks, each of which must call its continuation
/// once (possibly later, to hold the change), and animates through its entrance and exit sequences.
/// </summary>
public abstract class NavScreen : NavPanel
{
    /// <summary>How far a screen has come through a show; no decision reads it.</summary>
    public enum NavScreenlState
    {
        Disabled = 0,
        WantToShow = 1,
        SetUp = 2,
        PreShow = 3,
        Enabled = 4,
    }

    /// <summary>A sequence chosen by the class of the other screen of a change.</summary>
    public sealed class ScreenSequence
    {
        public VeskSequence? sequence;

        /// <summary>Matched by concrete class, so an entry may be the template of a screen.</summary>
        public List<NavScreen?> relatedScreens = new();
    }

    /// <summary>The top bars this screen wants while it is current: bars of the scene or templates.</summary>
    public NavTopBar[] topBars = [];

    public NavScreenlState screenState;

    /// <summary>Entrance sequences, chosen by the class of the screen being left.</summary>
    public List<ScreenSequence> inSequences = new();

    /// <summary>Exit sequences, chosen by the class of the screen being entered.</summary>
    public List<ScreenSequence> outSequences = new();

    /// <summary>Played instead of any transition when this is the first screen ever shown.</summary>
    public VeskSequence? introSequence;

    public VeskSequence? defaultInSequence;
    public VeskSequence? defaultOutSequence;

    protected Action<NavScreen>? postShow_callback;
    protected VeskSequence? enterSequence;
    protected VeskSequence? outSequence;

    private Action? finishEnter;
    private Action? finishOut;

    protected override void Awake()
    {
        base.Awake();
        screenState = NavScreenlState.Disabled;
        Register();
    }

    protected override void Start() => PrepareSequences();

    /// <summary>
    /// Builds the authored sequences that are not left to their first play: before the screen's first frame, or
    /// sooner, when the manager accepts a show of it (built ones stay as they are). A screen made on demand is shown
    /// before its first frame, and its sequences must take their values from its resting layout, not from the
    /// middle of a transition.
    /// </summary>
    internal void PrepareSequences()
    {
        for (int i = 0; i < inSequences.Count; i++) Prepare(inSequences[i].sequence);
        for (int i = 0; i < outSequences.Count; i++) Prepare(outSequences[i].sequence);
        Prepare(introSequence);
        Prepare(defaultInSequence);
        Prepare(defaultOutSequence);
    }

    private static void Prepare(VeskSequence? sequence)
    {
        if (sequence is not null && !sequence.lateSetup) sequence.SetupSequence();
    }

    private protected sealed override void RegisterWith(UINavigationManager manager) => manager.AddScreen(this);

    /// <summary>Called by the manager when the back key is pressed and no screen is stacked; does nothing by default.</summary>
    public virtual void NoScreensToShowOnBack() { }

    public virtual bool ConfigureClosePermission() => true;

    /// <summary>Prepares what the screen shows beside it (its top bars' contents); every screen says.</summary>
    public abstract void ConfigureTopBars();

    public virtual void ConfigureScreen(Action<NavScreen, NavTopBar[]?>? callback) => callback?.Invoke(this, topBars);

    public virtual void ConfigurePreShow(Action<NavScreen>? callback) => callback?.Invoke(this);

    /// <summary>Holds the continuation until the enter sequence completes, when there is one playing.</summary>
    public virtual void ConfigurePostShow(Action<NavScreen>? callback)
    {
        if (VeskSequenceManager.IsSystemEnabled() && enterSequence is not null && enterSequence.isPlaying)
        {
            postShow_callback = callback;
            return;
        }
        FinishEnterSequence();
        callback?.Invoke(this);
    }

    public virtual void ConfigurePreHide(Action<NavScreen>? callback) => callback?.Invoke(this);

    public virtual void FinishEnterSequence()
    {
        var callback = postShow_callback;
        postShow_callback = null;
        callback?.Invoke(this);
        if (enterSequence is not null) enterSequence.OnSequenceComplete -= FinishEnterHandler;
        enterSequence = null;
    }

    public void LastScreen() => NoScreensToShowOnBack();

    public bool ClosePermission() => ConfigureClosePermission();

    public void SetUp(Action<NavScreen, NavTopBar[]?>? callback) => ConfigureScreen(callback);

    public void PreShow(Action<NavScreen>? callback)
    {
        ConfigureTopBars();
        ConfigurePreShow(callback);
    }

    public void PostShow(Action<NavScreen>? callback) => ConfigurePostShow(callback);

    public void PreHide(Action<NavScreen>? callback) => ConfigurePreHide(callback);

    public void SetEnterSequence(VeskSequence? enterSequence)
    {
        this.enterSequence = enterSequence;
        if (!VeskSequenceManager.IsSystemEnabled() || enterSequence is null) FinishEnterSequence();
        else enterSequence.OnSequenceComplete += FinishEnterHandler;
    }

    /// <summary>
    /// The screen being left keeps its canvas on until its exit sequence ends. An exit that is not running (no
    /// steps, so never built) would never end, so it counts as ended at once.
    /// </summary>
    public void SetOutSequence(VeskSequence? outSequence)
    {
        this.outSequence = outSequence;
        if (!VeskSequenceManager.IsSystemEnabled() || outSequence is null || !outSequence.isPlaying) FinishOutSequence();
        else outSequence.OnSequenceComplete += FinishOutHandler;
    }

    public VeskSequence? GetInSequenceForScreen(NavScreen screen) => FindFor(inSequences, screen);

    public VeskSequence? GetOutSequenceForScreen(NavScreen screen) => FindFor(outSequences, screen);

    private static VeskSequence? FindFor(List<ScreenSequence> entries, NavScreen screen)
    {
        var wanted = screen.GetType();
        for (int i = 0; i < entries.Count; i++)
        {
            var related = entries[i].relatedScreens;
            for (int j = 0; j < related.Count; j++)
                if (related[j] is { } r && r.GetType() == wanted) return entries[i].sequence;
        }
        return null;
    }

    /// <summary>Makes the screen transparent until its entrance sequence starts, when it has a canvas group.</summary>
    public void TryHideScreen() => SetAlpha(0f);

    public void TryShowScreen() => SetAlpha(1f);

    private void SetAlpha(float alpha)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    private void FinishOutSequence()
    {
        ToggleCanvas(false);
        ToggleMasks(false);
        if (outSequence is not null)
        {
            outSequence.ForceInit();
            outSequence.OnSequenceComplete -= FinishOutHandler;
        }
        outSequence = null;
    }

    // The handlers are made once, so that subscribing and unsubscribing them on every change allocates nothing.
    private Action FinishEnterHandler => finishEnter ??= FinishEnterSequence;

    private Action FinishOutHandler => finishOut ??= FinishOutSequence;
}
