namespace Longshot.Platform.UI;

/// <summary>
/// The engine's interface state: the enabled canvases, the root canvases in draw order, the text metrics that
/// labels are measured with and the sprite sheets of inline icons. Before each frame is drawn it fits the root
/// canvases to the window and runs the layout pass: rectangles follow their anchors, size fitters and layout
/// groups that are switched on arrange their objects.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> roots = new();
    private ITextMetrics textMetrics = new FixedTextMetrics();
    private float reservedBottomShare;

    public override FramePhase Phase => FramePhase.PreRender;

    /// <summary>How labels measure their text; the window device installs the metrics of its loaded font.</summary>
    public ITextMetrics TextMetrics
    {
        get => textMetrics;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, textMetrics)) return;
            textMetrics = value;
            TextMetricsVersion++;
        }
    }

    /// <summary>Grows whenever <see cref="TextMetrics"/> is replaced, so that labels measure again.</summary>
    public int TextMetricsVersion { get; private set; }

    public SpriteSheetRegistry SpriteSheets { get; } = new();

    /// <summary>
    /// The share of the window's height, from its bottom edge, that a docked band (the debug log viewer) takes:
    /// root canvases lay the interface out in the window above it, so that the band hides none of it, unless they
    /// <see cref="Canvas.CoversWholeWindow"/>.
    /// </summary>
    public float ReservedBottomShare
    {
        get => reservedBottomShare;
        set => reservedBottomShare = Math.Clamp(value, 0f, 0.9f);
    }

    /// <summary>The enabled root canvases, lowest sort order first, as of the last refresh.</summary>
    public IReadOnlyList<Canvas> RootCanvases => roots;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Finds the root canvases, sorts them and fits them to the window.</summary>
    public void RefreshRoots()
    {
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.SceneObject.IsLive || !c.IsRootCanvas) continue;
            int at = roots.Count;
            while (at > 0 && Before(c, roots[at - 1])) at--;
            roots.Insert(at, c);
        }
        var window = Engine.Screen.CurrentResolution;
        for (int i = 0; i < roots.Count; i++) roots[i].FitWindow(window, reservedBottomShare);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.CreationIndex < b.CreationIndex);

    protected internal override void Run()
    {
        RefreshRoots();
        for (int i = 0; i < roots.Count; i++) Layout(roots[i].SceneObject, default, true);
    }

    private static void Layout(SceneObject o, Rect parentRect, bool isRoot)
    {
        var rt = o.GetComponent<RectTransform>();
        Rect own = default;
        if (rt is not null)
        {
            if (!isRoot) rt.SyncLayout(parentRect);
            var fitter = o.GetComponent<ContentSizeFitter>();
            if (fitter is not null && fitter.IsActiveAndEnabled) fitter.Fit(rt);
            var group = o.GetComponent<LayoutGroup>();
            if (group is not null && group.IsActiveAndEnabled) group.Arrange(rt);
            own = rt.Rect;
        }
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (!child.ActiveInHierarchy) continue;
            var canvas = child.GetComponent<Canvas>();
            if (canvas is not null && !canvas.Enabled) continue;
            Layout(child, own, false);
        }
    }
}
