/*
 * Draws small canvases in a real window and checks the pixels, the painter's allocations and its
 * log lines. Each test runs its whole body on the shared window thread through WindowThread.Run,
 * builds a scene under a Canvas with Box, and calls UIWindow.Render to step the engine and paint
 * one frame. At turns canvas points into window pixels and AssertNear compares colours there,
 * while DarkPixels counts text pixels, since exact glyph shapes depend on the font in use. Render
 * hands the image to the test, which unloads it in a finally block where it samples it.
 */
using System.Numerics;
using Longshot.Desktop.UI;
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;
using Raylib_cs;
using Color = Longshot.Platform.Color;
using Image = Longshot.Platform.UI.Image;
using Rect = Longshot.Platform.Rect;
using Texture2D = Longshot.Platform.Rendering.Texture2D;

namespace Longshot.Desktop.Tests.UI;

public class CanvasPainterTests
{
    /// <summary>
    /// Tests that expect nothing to be painted at a point compare it with this colour, written out
    /// as 20, 30 and 40 over 255, so those numbers must change together with it.
    /// </summary>
    private static readonly Raylib_cs.Color Backdrop = new(20, 30, 40, 255);

    private static Texture2D Solid(string name, int w, int h, Color c)
    {
        var t = new Texture2D(name, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, c);
        return t;
    }

    /// <summary>
    /// Position and size are in canvas units with y pointing up. The parents used here sit at the
    /// centre of the canvas, so a child's position can be passed to At unchanged; under a moved
    /// parent it could not.
    /// </summary>
    private static RectTransform Box(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Window pixel at a canvas point (from the centre of a 1080 x 1920 canvas drawn at half size).</summary>
    private static Raylib_cs.Color At(Raylib_cs.Image shot, float canvasX, float canvasY) =>
        Raylib.GetImageColor(shot, (int)(270 + canvasX * 0.5f), (int)(480 - canvasY * 0.5f));

    /// <summary>
    /// The tolerance applies to each channel by itself and absorbs rounding and blending. Expected
    /// channels are truncated, so 0.95 becomes 242 (from 242.25).
    /// </summary>
    private static void AssertNear(Color expected, Raylib_cs.Color actual, int tolerance = 12)
    {
        int r = (int)(expected.R * 255), g = (int)(expected.G * 255), b = (int)(expected.B * 255);
        Assert.True(Math.Abs(actual.R - r) <= tolerance && Math.Abs(actual.G - g) <= tolerance && Math.Abs(actual.B - b) <= tolerance,
            $"expected about ({r}, {g}, {b}), found ({actual.R}, {actual.G}, {actual.B})");
    }

    [Fact]
    public void A_small_canvas_is_drawn_where_its_rectangles_are() => WindowThread.Run(() =>
    {
        using var window = new UIWindow(540, 960);
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var white = new Color(0.95f, 0.95f, 0.92f);
        var panel = Box("Panel", canvasObject, Vector2.Zero, new Vector2(900, 1400));
        panel.SceneObject.AddComponent<Image>().Color = white;

        var green = new Color(0.1f, 0.7f, 0.2f);
        var picture = Box("Picture", panel.SceneObject, new Vector2(-250, 450), new Vector2(300, 300)).SceneObject.AddComponent<Image>();
        // No Color is set on this image, so the green found later has to come from the sprite's
        // own pixels.
        picture.Sprite = new Sprite("gun", Solid("gun", 8, 8, green));

        var red = new Color(0.85f, 0.1f, 0.1f);
        var fill = Box("Progress", panel.SceneObject, new Vector2(250, 450), new Vector2(300, 300)).SceneObject.AddComponent<Image>();
        fill.Color = red;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Bottom;
        // A quarter of 360 degrees is one quadrant. Going the wrong way from the bottom would
        // cover the bottom-right, and starting at the left would cover the top-left, which is why
        // both are sampled for white below.
        fill.FillAmount = 0.25f;

        var gold = new Color(1f, 0.8f, 0.1f);
        // The sheet name and sprite name must match the sprite tag in the coins text.
        SpriteSheets.Register("AssetIcons", new[] { new Sprite("currency", Solid("coin", 16, 16, gold)) });
        var coins = Box("Coins", panel.SceneObject, new Vector2(0, 0), new Vector2(800, 160)).SceneObject.AddComponent<TextLabel>();
        coins.FontSize = 120;
        coins.Color = new Color(0.1f, 0.1f, 0.1f);
        coins.Alignment = TextAnchor.MiddleCenter;
        coins.Text = "<sprite=\"AssetIcons\" name=\"currency\">1250";

        var level = Box("Level", panel.SceneObject, new Vector2(0, -300), new Vector2(800, 300)).SceneObject.AddComponent<TextLabel>();
        level.FontSize = 64;
        level.Color = new Color(0.1f, 0.1f, 0.1f);
        level.Alignment = TextAnchor.UpperCenter;
        level.Text = "LEVEL 12\n<color=#D02020>unlock at lv.</color> <b>5</b> <size=40>small print</size>";

        var shot = window.Render(Backdrop);
        try
        {
            Raylib.ExportImage(shot, Path.Combine(TestFolders.New(), "longshot-ui-canvas.png"));
            // The panel reaches 450 to each side and 700 up and down, so this point is inside it
            // and clear of the other boxes.
            AssertNear(white, At(shot, -400, -650));
            // Past the panel's left edge at -450 but still inside the canvas, whose edge is at
            // -540.
            AssertNear(new Color(20 / 255f, 30 / 255f, 40 / 255f), At(shot, -500, 0));
            // The middle of the picture: the pixel is (270 - 125, 480 - 225) = (145, 255).
            AssertNear(green, At(shot, -250, 450));
            // A quarter turn clockwise from the bottom covers the bottom-left quarter only.
            AssertNear(red, At(shot, 250 - 60, 450 - 60));
            AssertNear(white, At(shot, 250 + 60, 450 - 60));
            AssertNear(white, At(shot, 250 - 60, 450 + 60));

            var layout = coins.Layout;
            // The sprite tag opens the text, so glyph 0 is the coin. Its layout coordinates serve
            // as canvas coordinates only because the label and the panel are both centred on the
            // canvas.
            var icon = layout.Glyphs[0];
            AssertNear(gold, At(shot, icon.X + icon.Advance / 2, icon.Top - icon.Size / 2));
            Assert.True(DarkPixels(shot, coins.RectTransform) > 400, "the digits are drawn");
            Assert.True(DarkPixels(shot, level.RectTransform) > 400, "the level text is drawn");
            // This box is made after the frame was drawn and only marks an area of bare panel. A
            // count of zero shows that the panel itself is not taken for text.
            Assert.Equal(0, DarkPixels(shot, Box("Empty", panel.SceneObject, new Vector2(0, -600), new Vector2(600, 100))));
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
        // A font file was found, so the text checks above did not run on Raylib's built-in font.
        Assert.NotNull(window.Painter.FontPath);
        // The Render above has already painted this scene once, so work done only on the first
        // paint is not counted. Thirty further frames must allocate no managed memory at all.
        Assert.Equal(0, window.PaintAllocations(30));
    });

    /// <summary>Counts the pixels inside a rectangle that are much darker than the panel.</summary>
    private static int DarkPixels(Raylib_cs.Image shot, RectTransform rt)
    {
        // Corner 0 is used as the lower left and corner 2 as the upper right, in window pixels
        // with y up. Image rows run from the top, hence the flip of y when a pixel is read.
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        int count = 0;
        for (int y = (int)corners[0].Y; y < (int)corners[2].Y; y++)
            for (int x = (int)corners[0].X; x < (int)corners[2].X; x++)
            {
                var c = Raylib.GetImageColor(shot, x, shot.Height - 1 - y);
                // The panel sums to about 718 and the dark text to about 75, so 200 separates them
                // even with softened edges. The red words (208 + 32 + 32 = 272) and the gold coin
                // are not counted.
                if (c.R + c.G + c.B < 200) count++;
            }
        return count;
    }

    [Fact]
    public void Masks_clip_children_groups_fade_them_and_switched_off_canvases_vanish() => WindowThread.Run(() =>
    {
        using var window = new UIWindow(540, 960);
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var view = Box("View", canvasObject, Vector2.Zero, new Vector2(400, 400));
        view.SceneObject.AddComponent<RectMask>();
        var blue = new Color(0.1f, 0.2f, 0.9f);
        // The bar reaches 500 to each side but the mask only 200. The sample at x = 150 must
        // therefore be blue, and the one at 300, still within the bar, must show the backdrop.
        Box("Wide", view.SceneObject, Vector2.Zero, new Vector2(1000, 200)).SceneObject.AddComponent<Image>().Color = blue;

        var faded = Box("Faded", canvasObject, new Vector2(0, 600), new Vector2(300, 300));
        // The image stays opaque white, so only the group can fade it. Half of white over the
        // backdrop gives (20 + 255) / 2, about 137, for red.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        faded.SceneObject.AddComponent<Image>().Color = Color.White;

        var turned = Box("Turned", canvasObject, new Vector2(0, -600), new Vector2(400, 40));
        turned.SceneObject.AddComponent<Image>().Color = Color.White;
        // The two samples lie 150 from the centre. Unturned, the bar would cover the one beside it
        // (half width 200) and miss the one above (half height 20), so both checks fail if the
        // rotation is ignored.
        turned.SceneObject.LocalEulerAngles = new Vector3(0, 0, 90);

        var shot = window.Render(Backdrop);
        try
        {
            AssertNear(blue, At(shot, 150, 0));
            AssertNear(new Color(20 / 255f, 30 / 255f, 40 / 255f), At(shot, 300, 0));
            AssertNear(new Color((20 + 255) / 2f / 255f, (30 + 255) / 2f / 255f, (40 + 255) / 2f / 255f), At(shot, 0, 600));
            // Turned upright, the bar covers a point above its centre and not one beside it.
            AssertNear(Color.White, At(shot, 0, -600 + 150));
            AssertNear(new Color(20 / 255f, 30 / 255f, 40 / 255f), At(shot, 150, -600));
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }

        // The point checked next was blue in the previous frame, so the painter must notice the
        // switch between frames.
        canvas.Enabled = false;
        var empty = window.Render(Backdrop);
        try { AssertNear(new Color(20 / 255f, 30 / 255f, 40 / 255f), At(empty, 150, 0)); }
        finally { Raylib.UnloadImage(empty); }
    });

    [Fact]
    public void Without_a_font_file_text_is_drawn_with_Raylibs_own_font_and_the_log_says_so_once() => WindowThread.Run(() =>
    {
        // With the system search off and a path that does not exist, the painter is left with the
        // built-in font. The window disposes the painter it is given.
        using var window = new UIWindow(540, 960, new CanvasPainter("/nowhere/missing.ttf", searchSystemFonts: false));
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var label = Box("Label", canvasObject, Vector2.Zero, new Vector2(900, 200)).SceneObject.AddComponent<TextLabel>();
        label.FontSize = 100;
        label.Color = new Color(0.1f, 0.1f, 0.1f);
        label.Text = "<b>LEVEL</b> 3";
        var shot = window.Render(new Raylib_cs.Color(240, 240, 240, 255));
        try { Assert.True(DarkPixels(shot, label.RectTransform) > 300, "the text is drawn"); }
        finally { Raylib.UnloadImage(shot); }
        // A second frame, so that a message repeated with every paint would break the
        // Assert.Single below.
        window.Render(new Raylib_cs.Color(240, 240, 240, 255));

        Assert.Null(window.Painter.FontPath);
        Assert.Contains(window.LogLines, l => l.Contains("/nowhere/missing.ttf", StringComparison.Ordinal));
        Assert.Single(window.LogLines, l => l.Contains("built-in font", StringComparison.Ordinal));
    });
}
