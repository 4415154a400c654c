using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class RichTextTests
{
    // Fixed metrics: every character half the font size wide, lines 1.2 sizes apart.
    private static TextLabel Label(UIWorld ui, string text, Vector2 size, float fontSize = 40f)
    {
        var label = UIWorld.Box("Label", ui.Canvas.SceneObject, Vector2.Zero, size).SceneObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    private static void RegisterIcons(UIWorld ui)
    {
        var atlas = new Texture2D("icons", 64, 32);
        SpriteSheets.Register("AssetIcons", new[]
        {
            new Sprite("currency", atlas, new Rect(0, 0, 32, 32), new Vector2(0.5f)),
            new Sprite("bullets", atlas, new Rect(32, 0, 16, 32), new Vector2(0.5f)),
        });
        // Register is static and names no engine, so this confirms that the sheet reached the
        // UISystem of this world; otherwise a failed registration would only show up later as
        // wrong glyphs.
        Assert.NotNull(ui.Engine.GetSystem<UISystem>().SpriteSheets.Find("AssetIcons"));
    }

    [Fact]
    public void An_inline_icon_takes_room_before_the_number_of_a_counter()
    {
        using var ui = new UIWorld();
        RegisterIcons(ui);
        var coins = Label(ui, "<sprite=\"AssetIcons\" name=\"currency\">125", new Vector2(600, 100));
        var ammo = Label(ui, "<sprite=\"AssetIcons\" name=\"bullets\">7", new Vector2(600, 100));

        var glyphs = coins.Layout.Glyphs;
        // The whole tag becomes one glyph, so the four are the icon and the digits 1, 2 and 5.
        Assert.Equal(4, glyphs.Length);
        Assert.Equal("currency", glyphs[0].Sprite?.Name);
        // The 32 x 32 icon stands 40 high like the text, so it is 40 wide; the 16 x 32 one comes
        // to 16 / 32 * 40 = 20.
        Assert.Equal(40f, glyphs[0].Advance);
        Assert.Equal(glyphs[0].X + 40f, glyphs[1].X);
        Assert.Equal('1', glyphs[1].Codepoint);
        Assert.Equal(40f + 3 * 20f, coins.Layout.Width);
        // A narrow icon is as tall as the text and keeps its proportions.
        Assert.Equal(20f, ammo.Layout.Glyphs[0].Advance);
        // Argument 0 asks for the width; 1, used for wrapped text, asks for the height.
        Assert.Equal(40f + 60f, coins.GetPreferredSize(0));
    }

    /// <summary>
    /// The cases break in different places: an icon missing from its sheet, an unregistered sheet,
    /// no sheet given, digits that are not hex, a size that is not a number, an unknown tag and a
    /// tag without its closing bracket.
    /// </summary>
    [Theory]
    [InlineData("<sprite=\"AssetIcons\" name=\"diamond\">5")]
    [InlineData("<sprite=\"Nowhere\" name=\"currency\">5")]
    [InlineData("<sprite name=\"currency\">5")]
    [InlineData("<color=#GG0000>5")]
    [InlineData("<size=big>5")]
    [InlineData("<wobble>5")]
    [InlineData("<b 5")]
    public void An_unknown_icon_or_a_broken_tag_stays_as_plain_text(string text)
    {
        using var ui = new UIWorld();
        RegisterIcons(ui);
        var label = Label(ui, text, new Vector2(2000, 100));
        var glyphs = label.Layout.Glyphs;
        // One glyph per source character, spaces included, shows that nothing was swallowed.
        Assert.Equal(text.Length, glyphs.Length);
        Assert.Equal('<', glyphs[0].Codepoint);
        Assert.All(glyphs.ToArray(), g => Assert.Null(g.Sprite));
        Assert.Empty(ui.World.Errors);
    }

    [Fact]
    public void Colour_size_and_bold_tags_style_the_glyphs_they_enclose()
    {
        using var ui = new UIWorld();
        // The visible characters R, G, B, s, b, y are glyphs 0 to 5. The last colour tag is left
        // open and still applies.
        var label = Label(ui, "<color=#FF000080>R</color>G<size=80>B<size=50%>s</size></size><b>b</b><color=yellow>y", new Vector2(1000, 200));
        var g = label.Layout.Glyphs;
        Assert.True(g[0].HasColor);
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), g[0].Color);
        Assert.False(g[1].HasColor);
        Assert.Equal(80f, g[2].Size);
        // 50% is taken of the label's own 40; taken of the enclosing 80 it would give 40.
        Assert.Equal(20f, g[3].Size);
        Assert.Equal(40f, g[4].Size);
        Assert.True(g[4].Bold);
        Assert.False(g[5].Bold);
        Assert.True(g[5].HasColor);
        // The big glyph makes its line taller, so all glyphs share a baseline below a taller top.
        Assert.Equal(g[2].Top - 0.8f * 80f, g[1].Top - 0.8f * 40f, 3);
    }

    [Fact]
    public void The_link_under_a_point_is_found_and_points_outside_links_find_none()
    {
        // At this window size the canvas scale is 1, so canvas offsets can be added to window
        // pixels directly.
        using var ui = new UIWorld(1080, 1920);
        var label = Label(ui, "Read <link=\"https://example.org/privacy\">the policy</link> now", new Vector2(1000, 100));
        label.Alignment = TextAnchor.MiddleLeft;
        ui.World.Frames(1);
        Assert.Equal(1, label.LinkCount);
        var regions = label.Layout.LinkRegions;
        Assert.Single(regions.ToArray());
        // "Read " is five characters of 20 units; the link is "the policy", ten characters.
        Assert.Equal(-500f + 100f, regions[0].Rect.X, 3);
        Assert.Equal(200f, regions[0].Rect.Width, 3);

        var centre = new Vector2(540, 960);
        Assert.Equal("https://example.org/privacy", label.GetLinkAt(centre + new Vector2(-300, 0)));
        // -450 falls on "Read ", which runs from -500 to -400; the point after it is within the
        // link's width but 200 above the centre of a label 100 high.
        Assert.Null(label.GetLinkAt(centre + new Vector2(-450, 0)));
        Assert.Null(label.GetLinkAt(centre + new Vector2(-300, 200)));
    }

    [Fact]
    public void Lines_wrap_at_spaces_and_align_in_the_rectangle()
    {
        using var ui = new UIWorld();
        // 20 units a character: ten fit on a line of 200, so the first line is "aaaa bbbb".
        var label = Label(ui, "aaaa bbbb cccccccccccccc", new Vector2(200, 400));
        var layout = label.Layout;
        Assert.Equal(3, layout.LineCount);
        var g = layout.Glyphs;
        Assert.Equal(-100f, g[0].X);
        // The space at the break keeps its glyph, index 9, so index 10 is the first c. Ten c's
        // fill the second line and the eleventh, index 20, starts the third.
        Assert.Equal(-100f, g[10].X);
        Assert.Equal(g[0].Top - 48f, g[10].Top, 3);
        // The word longer than the line breaks where it overflows.
        Assert.Equal(g[10].Top - 48f, g[20].Top, 3);
        Assert.Equal(3 * 48f, label.GetPreferredSize(1), 3);

        label.Alignment = TextAnchor.LowerRight;
        layout = label.Layout;
        // The space at the break does not count towards the width: nine characters, 180 wide, end
        // at the right edge 100 and start at -80. Three lines, 144 high, stand on the bottom edge
        // -200, so the first top is -56.
        Assert.Equal(100f - 9 * 20f, layout.Glyphs[0].X, 3);
        Assert.Equal(-200f + 3 * 48f, layout.Glyphs[0].Top, 3);

        label.WordWrap = false;
        Assert.Equal(1, label.Layout.LineCount);
        Assert.Equal(24 * 20f, label.GetPreferredSize(0));
    }

    [Theory]
    // Greedy wrapping would leave "hh" alone on the second line; balanced, the two lines are four words each.
    [InlineData("aa bb cc dd ee ff gg hh", 440f, new[] { 11, 11 })]
    [InlineData("Watch a short video to collect your coins again", 880f, new[] { 22, 24 })]
    // A line that fits stays whole, and a word broken to fit keeps the plain wrap.
    [InlineData("short words", 440f, new[] { 11 })]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaa bb", 440f, new[] { 22, 11 })]
    public void Wrapped_lines_balance_so_no_word_is_left_alone_on_the_last(string text, float width, int[] charactersPerLine)
    {
        using var ui = new UIWorld();
        var label = Label(ui, text, new Vector2(width, 400));
        var layout = label.Layout;
        Assert.Equal(charactersPerLine.Length, layout.LineCount);
        Assert.Equal(charactersPerLine, TrimmedCounts(layout.Glyphs));
    }

    /// <summary>The characters of each line, without the spaces that end it.</summary>
    private static int[] TrimmedCounts(ReadOnlySpan<TextGlyph> glyphs)
    {
        var counts = new List<int>();
        float top = float.NaN;
        int run = 0, trailing = 0;
        foreach (var g in glyphs)
        {
            if (g.Top != top && !float.IsNaN(top))
            {
                counts.Add(run - trailing);
                run = trailing = 0;
            }
            top = g.Top;
            run++;
            trailing = g.Codepoint == ' ' ? trailing + 1 : 0;
        }
        counts.Add(run - trailing);
        return counts.ToArray();
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_and_new_metrics_measure_again()
    {
        using var ui = new UIWorld();
        var label = Label(ui, "LEVEL 12", new Vector2(200, 100));
        // Height matters too: one line at 50 is 60 high, while two lines fit in 100 only up to a
        // size of about 41, so wrapping gains nothing here.
        label.AutoSize = true;
        label.FontSizeMin = 10;
        label.FontSizeMax = 100;
        // Eight characters of half a size in 200 units: 50 fits, anything bigger does not.
        Assert.Equal(50f, label.Layout.FontSize, 0);

        // Wrapped, a word is never split to fit: "LEVEL" on a line of its own allows 40.
        ui.Engine.GetSystem<UISystem>().TextMetrics = new FixedTextMetrics(advance: 1f);
        // No property of the label was set in between, so the new metrics alone must make it lay
        // out again.
        Assert.Equal(40f, label.Layout.FontSize, 0);
        label.WordWrap = false;
        // On a single line eight full-size characters share 200 units, which gives 25.
        Assert.Equal(25f, label.Layout.FontSize, 0);
    }
}
