/*
 * Turns marked-up text into a flat list of items, each carrying a copy of the style in force, so
 * their reader needs no tag state. Parse walks the string and offers each bracketed stretch to
 * TryTag, which updates the running style, appends a break or sprite, or refuses. After a refusal
 * the opening bracket becomes an ordinary character and scanning resumes right behind it.
 */
using System.Globalization;
using System.Text;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>
/// Reads rich text: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a colour name),
/// <c>&lt;size=N&gt;</c> (also N%, +N, -N), <c>&lt;link="id"&gt;</c>, <c>&lt;sprite="Sheet" name="x"&gt;</c>
/// (or <c>index=N</c>), <c>&lt;br&gt;</c> and their closing tags. A tag it cannot read, or an icon it cannot
/// find, stays in the text as it was written.
/// </summary>
internal static class RichTextParser
{
    /// <summary>
    /// Capacity of the colour and size stacks; an opening tag beyond 16 levels is refused.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// Empties and refills both lists. The links are ranges into text itself, so reading an id back
    /// takes the same string.
    /// </summary>
    public static void Parse(string text, float fontSize, SpriteSheetRegistry sheets, List<RichItem> items, List<Range> links)
    {
        items.Clear();
        links.Clear();
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        int colorDepth = 0, sizeDepth = 0, bold = 0, link = -1;
        // Link starts at -1 because 0 is the index of the first link.
        var style = new RichItem { Size = fontSize, Link = -1 };
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                // The nearest closing bracket ends the tag, even when it stands beyond a line
                // break.
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (TryTag(text, i + 1, tag, ref style, colors, sizes, ref colorDepth, ref sizeDepth, ref bold, ref link, fontSize, sheets, items, links))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Dropping the carriage return makes a CR LF pair a single line break.
            if (c == '\r') { i++; continue; }
            if (c == '\n')
            {
                items.Add(style with { Kind = RichItemKind.LineBreak });
                i++;
                continue;
            }
            // A surrogate pair becomes one item and advances two chars; an unpaired surrogate
            // becomes the replacement character.
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            items.Add(style with { Kind = RichItemKind.Character, Codepoint = rune.Value == '\t' ? ' ' : rune.Value });
            i += Math.Max(1, used);
        }
    }

    /// <summary>
    /// Returning false leaves the style, stacks and lists unchanged, so the caller can go on as if
    /// no tag stood there. Tag names are case-sensitive.
    /// </summary>
    private static bool TryTag(string text, int tagStart, ReadOnlySpan<char> tag, ref RichItem style, Span<Color> colors, Span<float> sizes,
        ref int colorDepth, ref int sizeDepth, ref int bold, ref int link, float fontSize, SpriteSheetRegistry sheets, List<RichItem> items, List<Range> links)
    {
        if (tag.SequenceEqual("b")) { bold++; style.Bold = true; return true; }
        // Counting keeps nested bold on until the outermost closing tag; the floor at zero stops a
        // stray closing tag from cancelling a later opening one.
        if (tag.SequenceEqual("/b")) { bold = Math.Max(0, bold - 1); style.Bold = bold > 0; return true; }
        if (tag.SequenceEqual("br")) { items.Add(style with { Kind = RichItemKind.LineBreak }); return true; }
        if (tag.SequenceEqual("/color"))
        {
            // The top of the stack is the colour in force, so closing uncovers the one below:
            // after blue inside red, red returns.
            if (colorDepth > 0) colorDepth--;
            style.HasColor = colorDepth > 0;
            style.Color = colorDepth > 0 ? colors[colorDepth - 1] : default;
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (sizeDepth > 0) sizeDepth--;
            style.Size = sizeDepth > 0 ? sizes[sizeDepth - 1] : fontSize;
            return true;
        }
        if (tag.SequenceEqual("/link")) { link = -1; style.Link = -1; return true; }
        if (tag.StartsWith("color=") && colorDepth < MaxDepth && TryColor(Unquote(tag[6..]), out var color))
        {
            colors[colorDepth++] = color;
            style.HasColor = true;
            style.Color = color;
            return true;
        }
        if (tag.StartsWith("size=") && sizeDepth < MaxDepth && TrySize(Unquote(tag[5..]), style.Size, fontSize, out float size))
        {
            sizes[sizeDepth++] = size;
            style.Size = size;
            return true;
        }
        if (tag.StartsWith("link="))
        {
            int offset = 5;
            var value = tag[5..];
            // Moves past the opening quote so the range covers the id alone: for a quoted id ab in
            // a tag opening the text, tagStart 1 plus offset 6 gives 7..9.
            if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0]) offset++;
            var id = Unquote(value);
            if (id.Length == 0) return false;
            link = links.Count;
            links.Add(new Range(tagStart + offset, tagStart + offset + id.Length));
            style.Link = link;
            return true;
        }
        if (tag.StartsWith("sprite") && TrySprite(tag[6..], sheets, out var sprite))
        {
            items.Add(style with { Kind = RichItemKind.Sprite, Sprite = sprite });
            return true;
        }
        return false;
    }

    /// <summary>
    /// Reads the sheet value, then key=value pairs in any order; an unknown key refuses the whole
    /// tag, and a name wins over an index. Use sprite only after true.
    /// </summary>
    private static bool TrySprite(ReadOnlySpan<char> rest, SpriteSheetRegistry sheets, out Sprite sprite)
    {
        sprite = null!;
        ReadOnlySpan<char> sheetName = default, spriteName = default;
        int index = -1;
        if (rest.Length > 0 && rest[0] == '=')
        {
            rest = rest[1..].TrimStart();
            int end = ValueLength(rest);
            sheetName = Unquote(rest[..end]);
            rest = rest[end..];
        }
        while (true)
        {
            rest = rest.TrimStart();
            if (rest.IsEmpty) break;
            int eq = rest.IndexOf('=');
            if (eq <= 0) return false;
            var key = rest[..eq].Trim();
            rest = rest[(eq + 1)..].TrimStart();
            int end = ValueLength(rest);
            var value = Unquote(rest[..end]);
            rest = rest[end..];
            if (key.SequenceEqual("name")) spriteName = value;
            else if (key.SequenceEqual("index") && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) index = n;
            else return false;
        }
        if (sheetName.IsEmpty || !sheets.TryFind(sheetName, out var sheet)) return false;
        // Looking up a sprite or reading Count runs the sheet's pending maker, so parsing can be
        // what creates the sprites.
        if (!spriteName.IsEmpty) return sheet.TryFind(spriteName, out sprite);
        if (index < 0 || index >= sheet.Count) return false;
        sprite = sheet[index];
        return true;
    }

    /// <summary>The length of the value at the front: a quoted string with its quotes, or up to the next space.</summary>
    private static int ValueLength(ReadOnlySpan<char> rest)
    {
        if (rest.Length > 0 && rest[0] is '"' or '\'')
        {
            int close = rest[1..].IndexOf(rest[0]);
            // The search starts behind the opening quote, so 2 is added to count both quotes; an
            // unclosed quote takes everything left.
            return close < 0 ? rest.Length : close + 2;
        }
        int end = rest.IndexOfAny(' ', '\t');
        return end < 0 ? rest.Length : end;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        return v.Length >= 2 && v[0] is '"' or '\'' && v[^1] == v[0] ? v[1..^1] : v;
    }

    /// <summary>
    /// A percentage is of the base size, while a signed number adds to the size in force: with base
    /// 20 inside size 30, 150% gives 30 and +4 gives 34. Percent is tested first, so +50% gives 10.
    /// Results of zero or less are refused.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> v, float current, float fontSize, out float size)
    {
        size = 0f;
        if (v.IsEmpty) return false;
        bool percent = v[^1] == '%';
        if (percent) v = v[..^1];
        bool relative = v[0] is '+' or '-';
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n)) return false;
        size = percent ? fontSize * n / 100f : relative ? current + n : n;
        return size > 0f;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHex(v, out color);
        for (int i = 0; i < Names.Length; i++)
        {
            if (!v.Equals(Names[i].Name, StringComparison.OrdinalIgnoreCase)) continue;
            color = Names[i].Color;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Matched ignoring case, unlike the tag names.
    /// </summary>
    private static readonly (string Name, Color Color)[] Names =
    {
        ("white", Color.White), ("black", Color.Black), ("red", new Color(1f, 0f, 0f)), ("green", new Color(0f, 1f, 0f)),
        ("blue", new Color(0f, 0f, 1f)), ("yellow", new Color(1f, 0.92f, 0.016f)), ("orange", new Color(1f, 0.5f, 0f)),
        ("purple", new Color(0.63f, 0.13f, 0.94f)),
    };
}
