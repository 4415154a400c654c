using Raylib_cs;

namespace Longshot.Desktop.UI;

/// <summary>
/// One typeface loaded into glyph atlases at a few pixel sizes, so that text of any size is drawn from an
/// atlas at least as large as it appears and stays sharp. Atlases past the first are loaded when first
/// needed. Without a file it uses Raylib's own small font.
/// </summary>
internal sealed unsafe class UIFontFace : IDisposable
{
    private static readonly int[] AtlasSizes = { 24, 48, 96, 160 };
    private readonly string? path;
    private readonly int[] codepoints;
    private readonly Dictionary<int, int> indexOf = new();
    private readonly Font?[] atlases = new Font?[AtlasSizes.Length];
    private readonly float[] advanceRatio;
    private readonly Font fallback;
    private readonly int fallbackGlyph;

    private UIFontFace(string? path, int[] codepoints, Font reference, int referenceSlot)
    {
        this.path = path;
        this.codepoints = codepoints;
        for (int i = 0; i < codepoints.Length; i++) indexOf[codepoints[i]] = i;
        if (referenceSlot >= 0) atlases[referenceSlot] = reference;
        fallback = reference;
        advanceRatio = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length && i < reference.GlyphCount; i++)
        {
            var g = reference.Glyphs[i];
            advanceRatio[i] = (g.AdvanceX != 0 ? g.AdvanceX : reference.Recs[i].Width) / (float)reference.BaseSize;
        }
        fallbackGlyph = indexOf.GetValueOrDefault('?', 0);
        AscentRatio = Ascent(reference, indexOf.GetValueOrDefault('H', -1));
    }

    /// <summary>From the top of a glyph cell to the baseline, as a fraction of the size.</summary>
    public float AscentRatio { get; }

    public bool IsSystemFont => path is null;

    /// <summary>Loads the file at the middle atlas size, or Raylib's font when <paramref name="file"/> is null.</summary>
    public static UIFontFace Load(string? file)
    {
        if (file is null)
        {
            var builtIn = Raylib.GetFontDefault();
            var cps = new int[builtIn.GlyphCount];
            for (int i = 0; i < cps.Length; i++) cps[i] = builtIn.Glyphs[i].Value;
            return new UIFontFace(null, cps, builtIn, -1);
        }
        var codepoints = Codepoints();
        const int slot = 2;
        var font = LoadAtlas(file, AtlasSizes[slot], codepoints);
        return new UIFontFace(file, codepoints, font, slot);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713 });
        return list.ToArray();
    }

    private static Font LoadAtlas(string file, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
        // raylib keeps a picture of each glyph beside the atlas, for drawing text into images on the CPU; text is only drawn from the atlas here.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static float Ascent(Font font, int glyph)
    {
        if (glyph < 0 || glyph >= font.GlyphCount) return 0.8f;
        return (font.Glyphs[glyph].OffsetY + font.Recs[glyph].Height) / (float)font.BaseSize;
    }

    /// <summary>Pen advance for a character of the given size.</summary>
    public float Advance(int codepoint, float size) => advanceRatio[GlyphIndex(codepoint)] * size;

    public int GlyphIndex(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>The atlas to draw text that appears <paramref name="pixelSize"/> pixels tall.</summary>
    public Font AtlasFor(float pixelSize)
    {
        if (path is null) return fallback;
        int slot = AtlasSizes.Length - 1;
        for (int i = 0; i < AtlasSizes.Length; i++)
            if (AtlasSizes[i] >= pixelSize) { slot = i; break; }
        return atlases[slot] ??= LoadAtlas(path, AtlasSizes[slot], codepoints);
    }

    public void Dispose()
    {
        if (path is null) return;
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is Font f) Raylib.UnloadFont(f);
            atlases[i] = null;
        }
    }
}
