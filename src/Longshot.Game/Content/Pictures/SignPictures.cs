/*
 * Paints the billboards and shop signs in the constructor and holds the results as textures. The
 * Board and Sign methods choose a canvas and its layout, and call the Draw helpers for food and
 * cups, which take a centre and a scale k so that one drawing serves several sizes. Paint order is
 * depth order: background patterns such as Rays go first, then drawings and words, and Frame last
 * where there is a border. Frame is also used by ShopPictures.
 */
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>The painted faces of the billboards and shop signs, made once per engine.</summary>
internal sealed class SignPictures
{
    public SignPictures()
    {
        Burger = BurgerBoard();
        Pizza = PizzaBoard();
        Donuts = DonutBoard();
        City = CityBoard();
        Stop = Word("sign_stop", 128, 128, Toy.Red, "STOP", Toy.White, 6f);
        Parking = Word("sign_parking", 128, 128, Toy.Blue, "P", Toy.White, 13f);
        Cafe = CafeSign();
        Hotel = HotelSign();
        PizzaSign = PizzaBlade();
    }

    public Texture2D Burger { get; }
    public Texture2D Pizza { get; }
    public Texture2D Donuts { get; }
    public Texture2D City { get; }
    public Texture2D Stop { get; }
    public Texture2D Parking { get; }
    public Texture2D Cafe { get; }
    public Texture2D Hotel { get; }
    public Texture2D PizzaSign { get; }

    /// <summary>
    /// Paints a fan of triangles from one point. It covers whatever is already there, so call it
    /// before drawing anything that should stay on top.
    /// </summary>
    private static void Rays(PicturePainter p, float cx, float cy, Color color, int count)
    {
        // Width plus height is longer than the picture's diagonal, so from the centres used here
        // the far ends of the rays fall outside the canvas and are clipped.
        float reach = p.Width + p.Height;
        for (int i = 0; i < count; i++)
        {
            // A ray fills the first half of its share of the turn and leaves the rest as
            // background. With a count of 14 the share is about 25.7 degrees and the ray about
            // 12.9.
            float a0 = MathF.Tau * i / count, a1 = a0 + MathF.Tau / count * 0.5f;
            p.Polygon(color, new Vector2(cx, cy), new Vector2(cx + MathF.Cos(a0) * reach, cy + MathF.Sin(a0) * reach), new Vector2(cx + MathF.Cos(a1) * reach, cy + MathF.Sin(a1) * reach));
        }
    }

    /// <summary>
    /// Lays four bars just inside the edges, hiding anything that runs under them. The bars overlap
    /// at the corners, so a translucent colour would come out stronger there.
    /// </summary>
    internal static void Frame(PicturePainter p, Color color, float width)
    {
        p.Rect(0, 0, p.Width, width, color);
        p.Rect(0, p.Height - width, p.Width, width, color);
        p.Rect(0, 0, width, p.Height, color);
        p.Rect(p.Width - width, 0, width, p.Height, color);
    }

    /// <summary>A burger drawn at (<paramref name="cx"/>, <paramref name="cy"/>), <paramref name="k"/> times its 100-pixel size.</summary>
    private static void DrawBurger(PicturePainter p, float cx, float cy, float k)
    {
        // Layers go from the bottom bun upwards, so that each filling overlaps the one below it.
        p.Ellipse(cx, cy + 30 * k, 46 * k, 14 * k, Toy.Shade(Toy.Bun, 0.9f));
        p.Ellipse(cx, cy + 14 * k, 50 * k, 12 * k, Toy.Patty);
        p.Polygon(Toy.Cheese, new Vector2(cx - 48 * k, cy + 2 * k), new Vector2(cx + 48 * k, cy + 2 * k), new Vector2(cx + 30 * k, cy + 16 * k), new Vector2(cx - 20 * k, cy + 18 * k));
        p.Ellipse(cx, cy + 2 * k, 52 * k, 8 * k, Toy.Lettuce);
        p.Ellipse(cx, cy - 14 * k, 48 * k, 26 * k, Toy.Bun);
        // This band starts on the centre line of the top bun's ellipse, where it is widest, and
        // gives the dome short straight sides.
        p.Rect(cx - 49 * k, cy - 14 * k, 98 * k, 14 * k, Toy.Bun);
        for (int i = 0; i < 5; i++) p.Ellipse(cx - 28 * k + i * 14 * k, cy - 26 * k + (i % 2) * 6 * k, 3 * k, 2 * k, Toy.Cream);
    }

    /// <summary>
    /// The cheese triangle sits inside the bun-coloured one, leaving a rim, and the rounded bar
    /// then covers the top edge as the crust. Polygon works out the winding itself, so the corners
    /// may run either way round as long as they stay in order.
    /// </summary>
    private static void DrawPizzaSlice(PicturePainter p, float cx, float cy, float k)
    {
        p.Polygon(Toy.Bun, new Vector2(cx - 40 * k, cy - 34 * k), new Vector2(cx + 40 * k, cy - 34 * k), new Vector2(cx, cy + 46 * k));
        p.Polygon(Toy.Cheese, new Vector2(cx - 32 * k, cy - 26 * k), new Vector2(cx + 32 * k, cy - 26 * k), new Vector2(cx, cy + 38 * k));
        p.RoundRect(cx - 44 * k, cy - 42 * k, 88 * k, 14 * k, 7 * k, Toy.Shade(Toy.Bun, 0.85f));
        p.Circle(cx - 12 * k, cy - 12 * k, 7 * k, Toy.Tomato);
        p.Circle(cx + 14 * k, cy - 8 * k, 7 * k, Toy.Tomato);
        p.Circle(cx, cy + 12 * k, 6 * k, Toy.Tomato);
    }

    /// <summary>
    /// The hole is painted, not cut out, so the caller must pass the colour that lies behind the
    /// donut; DonutBoard passes its sky background.
    /// </summary>
    private static void DrawDonut(PicturePainter p, float cx, float cy, float k, Color hole)
    {
        p.Circle(cx, cy, 44 * k, Toy.Bun);
        p.Circle(cx, cy - 3 * k, 38 * k, Toy.Pink);
        p.Circle(cx, cy - 2 * k, 14 * k, Toy.Shade(Toy.Bun, 0.8f));
        p.Circle(cx, cy, 12 * k, hole);
        Color[] sprinkles = [Toy.Yellow, Toy.Sky, Toy.White, Toy.Lime];
        for (int i = 0; i < 12; i++)
        {
            // Steps of 0.52 radians are just under 30 degrees, so twelve sprinkles go almost
            // exactly once round. The radius of 26k lies between the hole's rim at 14k and the
            // icing's edge at 38k. Subtracting half of the 8k by 3k size centres each sprinkle on
            // its point.
            float a = i * 0.52f, r = 26 * k;
            p.RoundRect(cx + MathF.Cos(a) * r - 4 * k, cy + MathF.Sin(a) * r - 1.5f * k, 8 * k, 3 * k, 1.5f * k, sprinkles[i % 4]);
        }
    }

    private static void DrawCup(PicturePainter p, float cx, float cy, float k)
    {
        // The ring goes first so that the cup body hides its left part and what is left reads as a
        // handle.
        p.Ring(cx + 30 * k, cy, 14 * k, 7 * k, Toy.White);
        p.Polygon(Toy.White, new Vector2(cx - 32 * k, cy - 26 * k), new Vector2(cx + 32 * k, cy - 26 * k), new Vector2(cx + 24 * k, cy + 30 * k), new Vector2(cx - 24 * k, cy + 30 * k));
        p.Ellipse(cx, cy - 26 * k, 32 * k, 6 * k, Toy.Patty);
        p.Ellipse(cx, cy + 36 * k, 40 * k, 6 * k, Toy.White);
        for (int i = 0; i < 3; i++) p.RoundRect(cx - 14 * k + i * 12 * k, cy - 60 * k + (i % 2) * 6 * k, 4 * k, 22 * k, 2 * k, Toy.White.WithAlpha(0.7f));
    }

    private static Texture2D BurgerBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Orange);
        Rays(p, 64, 64, Toy.Shade(Toy.Orange, 1.12f), 14);
        DrawBurger(p, 66, 62, 0.95f);
        p.Text("BURGERS", 180, 48, 3.6f, Toy.White);
        p.RoundRect(140, 74, 80, 32, 16, Toy.Red);
        p.Text("YUM!", 180, 90, 3f, Toy.Yellow);
        Frame(p, Toy.White, 6);
        return p.ToTexture("billboard_burger");
    }

    private static Texture2D PizzaBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Red);
        // Four rows of eight 32-pixel squares fill the 256 by 128 board exactly. Squares with an
        // even x + y are painted, and the others show the background.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 8; x++)
                if ((x + y) % 2 == 0) p.Rect(x * 32, y * 32, 32, 32, Toy.Shade(Toy.Red, 1.12f));
        DrawPizzaSlice(p, 62, 62, 1f);
        p.Text("PIZZA", 178, 50, 4.2f, Toy.White);
        p.Text("HOT!", 182, 92, 3.2f, Toy.Yellow);
        Frame(p, Toy.Green, 6);
        return p.ToTexture("billboard_pizza");
    }

    private static Texture2D DonutBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Sky);
        // Neighbouring circles overlap slightly, being 30 pixels apart and 32 wide, and their
        // part-clear white adds up there. The last centre, at x = 260, is past the right edge, and
        // the painter clips it.
        for (int i = 0; i < 9; i++) p.Circle(20 + i * 30, 112 + (i % 2) * 6, 16, Toy.White.WithAlpha(0.6f));
        DrawDonut(p, 190, 60, 1f, Toy.Sky);
        p.Text("DONUTS", 78, 48, 3.4f, Toy.Pink);
        p.Text("FRESH", 78, 86, 3f, Toy.White);
        Frame(p, Toy.Pink, 6);
        return p.ToTexture("billboard_donuts");
    }

    private static Texture2D CityBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Yellow);
        // The centre is 22 pixels below the bottom edge, so the visible rays fan upwards.
        Rays(p, 128, 150, Toy.Shade(Toy.Yellow, 1.08f), 18);
        p.Text("I * CITY", 128, 52, 5f, Toy.Navy);
        p.Text("HAVE FUN!", 128, 98, 3f, Toy.Red);
        Frame(p, Toy.Navy, 6);
        return p.ToTexture("billboard_city");
    }

    private static Texture2D Word(string name, int w, int h, Color background, string word, Color ink, float cell)
    {
        var p = new PicturePainter(w, h, background);
        p.Text(word, w * 0.5f, h * 0.5f, cell, ink);
        return p.ToTexture(name);
    }

    private static Texture2D CafeSign()
    {
        var p = new PicturePainter(128, 128, Toy.Teal);
        DrawCup(p, 60, 60, 0.75f);
        p.Text("CAFE", 64, 108, 3.4f, Toy.White);
        Frame(p, Toy.Cream, 5);
        return p.ToTexture("sign_cafe");
    }

    private static Texture2D HotelSign()
    {
        var p = new PicturePainter(64, 256, Toy.Navy);
        const string word = "HOTEL";
        // Text writes along a row, so a vertical word is drawn letter by letter. Centres run from
        // 32 to 224 in steps of 48, leaving equal space above and below.
        for (int i = 0; i < word.Length; i++) p.Text(word[i].ToString(), 32, 32 + i * 48, 6f, Toy.Yellow);
        Frame(p, Toy.Yellow, 4);
        return p.ToTexture("sign_hotel");
    }

    private static Texture2D PizzaBlade()
    {
        var p = new PicturePainter(128, 128, Toy.Green);
        DrawPizzaSlice(p, 64, 54, 0.8f);
        p.Text("PIZZA", 64, 110, 3.2f, Toy.White);
        Frame(p, Toy.White, 5);
        return p.ToTexture("sign_pizza");
    }
}
