using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// A rich-text label (see <see cref="RichTextParser"/> for the tags): inline icons from the engine's sprite
/// sheets, colours, sizes, bold and link regions, aligned in the rectangle, wrapped at spaces, optionally
/// shrunk or grown to fit. It is measured through the engine's <see cref="UISystem.TextMetrics"/> and laid
/// out again only when something it depends on changes.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    private readonly List<RichItem> items = new();
    private readonly List<Range> links = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private string text = string.Empty;
    private float fontSize = 36f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wordWrap = true;
    private bool autoSize;
    private float fontSizeMin = 10f;
    private float fontSizeMax = 72f;

    private bool parseStale = true;
    private bool layoutStale = true;
    private int parsedSheetsVersion = -1;
    private int laidMetricsVersion = -1;
    private Rect laidRect = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private float preferredWidth = float.NaN;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(value, text, StringComparison.Ordinal)) return;
            text = value;
            parseStale = true;
        }
    }

    /// <summary>The size of unstyled text in canvas units (the em height).</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = MathF.Max(0.01f, value);
            parseStale = true;
        }
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set { alignment = value; layoutStale = true; }
    }

    /// <summary>Lines break at spaces to stay inside the rectangle's width.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set { wordWrap = value; layoutStale = true; }
    }

    /// <summary>Chooses the largest font size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> at which the text fits the rectangle.</summary>
    public bool AutoSize
    {
        get => autoSize;
        set { autoSize = value; layoutStale = true; }
    }

    public float FontSizeMin
    {
        get => fontSizeMin;
        set { fontSizeMin = MathF.Max(0.01f, value); layoutStale = true; }
    }

    public float FontSizeMax
    {
        get => fontSizeMax;
        set { fontSizeMax = MathF.Max(0.01f, value); layoutStale = true; }
    }

    /// <summary>The text as laid out in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh();
            return layout;
        }
    }

    public int LinkCount
    {
        get
        {
            Refresh();
            return links.Count;
        }
    }

    /// <summary>The identifier written in the link's tag.</summary>
    public string GetLinkId(int link)
    {
        Refresh();
        return text[links[link]];
    }

    /// <summary>The identifier of the link under a window point (pixels, origin bottom-left), or null.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocal(screenPoint, out var local)) return null;
        var regions = Layout.LinkRegions;
        for (int i = 0; i < regions.Length; i++)
            if (regions[i].Rect.Contains(local)) return GetLinkId(regions[i].Link);
        return null;
    }

    private void Refresh()
    {
        var ui = SceneObject.Engine.GetSystem<UISystem>();
        int sheetsVersion = ui.SpriteSheets.Version;
        if (parseStale || sheetsVersion != parsedSheetsVersion)
        {
            RichTextParser.Parse(text, fontSize, ui.SpriteSheets, items, links);
            parsedSheetsVersion = sheetsVersion;
            parseStale = false;
            layoutStale = true;
            preferredWidth = float.NaN;
        }
        var rect = RectTransform.Rect;
        if (!layoutStale && laidMetricsVersion == ui.TextMetricsVersion && rect == laidRect) return;
        var metrics = ui.TextMetrics;
        if (laidMetricsVersion != ui.TextMetricsVersion) preferredWidth = float.NaN;
        layout.Build(items, metrics, rect, fontSize, autoSize ? FittingScale(metrics, rect) : 1f, wordWrap, alignment);
        laidMetricsVersion = ui.TextMetricsVersion;
        laidRect = rect;
        layoutStale = false;
    }

    /// <summary>The scale of the font size that auto-sizing picks: the largest that fits, found by halving the interval.</summary>
    private float FittingScale(ITextMetrics metrics, Rect rect)
    {
        float lo = MathF.Min(fontSizeMin, fontSizeMax) / fontSize, hi = MathF.Max(fontSizeMin, fontSizeMax) / fontSize;
        if (Fits(metrics, rect, hi)) return hi;
        for (int i = 0; i < 10; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(metrics, rect, mid)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private bool Fits(ITextMetrics metrics, Rect rect, float scale)
    {
        measure.Measure(items, metrics, wordWrap ? rect.Width : float.PositiveInfinity, fontSize, scale);
        return !measure.BrokeWord && measure.Width <= rect.Width + 1e-3f && measure.Height <= rect.Height + 1e-3f;
    }

    public float GetMinSize(int axis) => 0f;

    /// <summary>Horizontal: the widest line without wrapping. Vertical: the height at the current width.</summary>
    public float GetPreferredSize(int axis)
    {
        var laid = Layout;
        if (axis == 1) return laid.Height;
        if (float.IsNaN(preferredWidth))
        {
            measure.Measure(items, SceneObject.Engine.GetSystem<UISystem>().TextMetrics, float.PositiveInfinity, fontSize, 1f);
            preferredWidth = measure.Width;
        }
        return preferredWidth;
    }

    public float GetFlexibleSize(int axis) => 0f;
}
