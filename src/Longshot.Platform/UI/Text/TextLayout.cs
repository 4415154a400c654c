using System.Runtime.InteropServices;

namespace Longshot.Platform.UI;

/// <summary>
/// Rich text placed in a rectangle: lines broken at spaces when wrapping (a word longer than the line is
/// broken where it overflows) and balanced, so that a last line is never a lone word left over; each line
/// aligned, the block aligned vertically. Buffers are kept between builds, so laying out again allocates
/// nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextGlyph> glyphs = new();
    private readonly List<TextLinkRegion> links = new();
    private readonly List<float> advances = new();
    private readonly List<(int Start, int End, float Width)> lines = new();

    public ReadOnlySpan<TextGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    public ReadOnlySpan<TextLinkRegion> LinkRegions => CollectionsMarshal.AsSpan(links);

    public int LineCount => lines.Count;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>A word longer than its line had to be broken inside.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>The font size the text was laid out at (the label's, or the one auto-sizing chose).</summary>
    public float FontSize { get; private set; }

    internal void Build(List<RichItem> items, ITextMetrics metrics, Rect rect, float fontSize, float scale, bool wrap, TextAnchor alignment)
    {
        if (wrap) MeasureBalanced(items, metrics, rect.Width, fontSize, scale);
        else Measure(items, metrics, float.PositiveInfinity, fontSize, scale);
        glyphs.Clear();
        links.Clear();
        float valign = (int)alignment / 3 * 0.5f, halign = (int)alignment % 3 * 0.5f;
        float top = rect.YMax - (rect.Height - Height) * valign;
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            LineMetrics(items, metrics, start, end, scale, out float ascent, out float lineHeight);
            float baseline = top - ascent;
            float x = rect.X + (rect.Width - width) * halign;
            int link = -1;
            float linkStart = 0f;
            for (int i = start; i < end; i++)
            {
                var it = items[i];
                if (it.Kind == RichItemKind.LineBreak) continue;
                float size = it.Size * scale;
                float advance = advances[i];
                if (it.Link != link)
                {
                    if (link >= 0) links.Add(new TextLinkRegion(link, new Rect(linkStart, top - lineHeight, x - linkStart, lineHeight)));
                    link = it.Link;
                    linkStart = x;
                }
                glyphs.Add(new TextGlyph(it.Codepoint, it.Sprite, x, baseline + metrics.Ascent(size), size, advance, it.Bold, it.HasColor, it.Color, it.Link));
                x += advance;
            }
            if (link >= 0) links.Add(new TextLinkRegion(link, new Rect(linkStart, top - lineHeight, x - linkStart, lineHeight)));
            top -= lineHeight;
        }
    }

    /// <summary>
    /// Wraps at the narrowest width that still needs no more lines than <paramref name="maxWidth"/> does, found by
    /// halving the interval: the lines come out about equally long, as a reader expects of a centred caption.
    /// Text that had to break inside a word keeps the plain wrap.
    /// </summary>
    private void MeasureBalanced(List<RichItem> items, ITextMetrics metrics, float maxWidth, float fontSize, float scale)
    {
        Measure(items, metrics, maxWidth, fontSize, scale);
        int count = lines.Count;
        if (count < 2 || BrokeWord || float.IsInfinity(maxWidth)) return;
        float lo = Width / count, hi = Width;
        for (int i = 0; i < 12 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            Measure(items, metrics, mid, fontSize, scale);
            if (lines.Count <= count && !BrokeWord) hi = mid;
            else lo = mid;
        }
        Measure(items, metrics, hi, fontSize, scale);
    }

    /// <summary>Breaks the items into lines of at most <paramref name="maxWidth"/> and sets <see cref="Width"/> and <see cref="Height"/>.</summary>
    internal void Measure(List<RichItem> items, ITextMetrics metrics, float maxWidth, float fontSize, float scale)
    {
        FontSize = fontSize * scale;
        BrokeWord = false;
        advances.Clear();
        lines.Clear();
        for (int i = 0; i < items.Count; i++) advances.Add(AdvanceOf(items[i], metrics, scale));

        int lineStart = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Kind == RichItemKind.LineBreak)
            {
                AddLine(items, lineStart, i + 1);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float a = advances[i];
            if (width + a > maxWidth + 1e-3f && !it.IsSpace && i > lineStart)
            {
                BrokeWord |= lastSpace < lineStart;
                int breakAt = lastSpace >= lineStart ? lastSpace + 1 : i;
                AddLine(items, lineStart, breakAt);
                lineStart = breakAt;
                lastSpace = -1;
                width = 0f;
                for (int k = lineStart; k < i; k++) width += advances[k];
            }
            if (it.IsSpace) lastSpace = i;
            width += a;
        }
        if (lineStart < items.Count || lines.Count == 0 || items[^1].Kind == RichItemKind.LineBreak) AddLine(items, lineStart, items.Count);

        Width = 0f;
        Height = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            Width = MathF.Max(Width, lines[l].Width);
            LineMetrics(items, metrics, lines[l].Start, lines[l].End, scale, out _, out float lineHeight);
            Height += lineHeight;
        }
    }

    private void AddLine(List<RichItem> items, int start, int end)
    {
        // Trailing spaces and the line break take no room in the line's width.
        int last = end;
        while (last > start && (items[last - 1].IsSpace || items[last - 1].Kind == RichItemKind.LineBreak)) last--;
        float width = 0f;
        for (int i = start; i < last; i++) width += advances[i];
        lines.Add((start, end, width));
    }

    private void LineMetrics(List<RichItem> items, ITextMetrics metrics, int start, int end, float scale, out float ascent, out float lineHeight)
    {
        // An empty line is as tall as the text around it would be.
        float size = 0f;
        for (int i = start; i < end; i++) size = MathF.Max(size, items[i].Size * scale);
        if (size <= 0f) size = start > 0 && start <= items.Count ? items[start - 1].Size * scale : FontSize;
        ascent = metrics.Ascent(size);
        lineHeight = metrics.LineHeight(size);
    }

    private static float AdvanceOf(RichItem it, ITextMetrics metrics, float scale) => it.Kind switch
    {
        RichItemKind.Character => metrics.Advance(it.Codepoint, it.Size * scale, it.Bold),
        RichItemKind.Sprite => it.Size * scale * it.Sprite!.Rect.Width / MathF.Max(1f, it.Sprite.Rect.Height),
        _ => 0f,
    };
}
