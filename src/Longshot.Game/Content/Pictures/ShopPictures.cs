/*
 * Paints the town's remaining sign faces when an instance is constructed and keeps the finished
 * textures in get-only properties. Board, RoadSign and Giveaway are layouts reused with different
 * words and colours, while the other pictures have a method of their own. A picture starts as a
 * fresh PicturePainter, takes its shapes from back to front because later shapes blend over
 * earlier ones, and ends with ToTexture. Borders come from SignPictures.Frame.
 */
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>
/// The painted faces of the rest of the town's signs: three more billboards (holidays, cars, the casino), the
/// bar, pub and Chinese restaurant boards, the hospital, fire station and police road signs, the three giveaway
/// signs and the gig poster.
/// </summary>
internal sealed class ShopPictures
{
    public ShopPictures()
    {
        Holidays = HolidayBoard();
        Cars = CarBoard();
        Casino = CasinoBoard();
        Bar = Board("sign_bar", Toy.Navy, "BAR", Toy.Yellow, Toy.Pink, "OPEN");
        Pub = Board("sign_pub", Toy.Green, "PUB", Toy.Cream, Toy.Gold, "ALE");
        Chinese = Board("sign_chinese", Toy.Red, "WOK", Toy.Gold, Toy.Yellow, "NOODLES");
        Hospital = RoadSign("sign_hospital", Toy.Blue, "H", Toy.White, 14f);
        FireStation = RoadSign("sign_fire", Toy.Red, "FIRE", Toy.White, 5.5f);
        Police = RoadSign("sign_police", Toy.Navy, "POLICE", Toy.White, 3.6f);
        // The array index is the sign number minus one, so the order here decides which sign is
        // which.
        Giveaways = [Giveaway("sign_giveaway1", Toy.Pink, "FREE!", Toy.White), Giveaway("sign_giveaway2", Toy.Lime, "WIN!", Toy.Navy), Giveaway("sign_giveaway3", Toy.Orange, "GIFT", Toy.White)];
        Poster = GigPoster();
    }

    public Texture2D Holidays { get; }
    public Texture2D Cars { get; }
    public Texture2D Casino { get; }
    public Texture2D Bar { get; }
    public Texture2D Pub { get; }
    public Texture2D Chinese { get; }
    public Texture2D Hospital { get; }
    public Texture2D FireStation { get; }
    public Texture2D Police { get; }

    /// <summary>The giveaway signs 1, 2 and 3.</summary>
    public Texture2D[] Giveaways { get; }

    public Texture2D Poster { get; }

    private static Texture2D HolidayBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Sky);
        p.Rect(0, 92, 256, 36, Toy.Blue);
        p.Ellipse(200, 118, 70, 18, Toy.Cream);
        p.Circle(206, 34, 20, Toy.Yellow);
        p.Rect(212, 60, 5, 50, Toy.DarkWood);
        // The leaves spread evenly round the trunk: i - 1.5 gives x offsets of -21, -7, 7 and 21,
        // and i % 2 drops every second one by 4 pixels.
        for (int i = 0; i < 4; i++) p.Ellipse(214 + (i - 1.5f) * 14, 58 + (i % 2) * 4, 14, 5, Toy.Green);
        p.Text("HOLIDAYS", 98, 44, 3.4f, Toy.White);
        p.Text("SUN & SEA", 98, 80, 2.6f, Toy.Yellow);
        SignPictures.Frame(p, Toy.White, 6);
        return p.ToTexture("billboard_holidays");
    }

    private static Texture2D CarBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Dark);
        p.Rect(0, 96, 256, 32, Toy.Grey);
        p.RoundRect(136, 58, 100, 30, 10, Toy.Red);
        p.RoundRect(156, 40, 56, 26, 10, Toy.Red);
        p.Rect(164, 46, 40, 14, Toy.Glass);
        p.Circle(158, 90, 11, Toy.Black);
        p.Circle(214, 90, 11, Toy.Black);
        p.Text("NEW", 66, 40, 4f, Toy.Yellow);
        p.Text("MODEL", 66, 80, 3.2f, Toy.White);
        SignPictures.Frame(p, Toy.Red, 6);
        return p.ToTexture("billboard_cars");
    }

    private static Texture2D CasinoBoard()
    {
        var p = new PicturePainter(256, 128, Toy.Purple);
        // Sixteen lamps 16 pixels apart, starting at 8, end at 248, so both ends keep the same
        // 8-pixel margin on the 256-pixel board.
        for (int i = 0; i < 16; i++) p.Circle(8 + i * 16, 8, 4, Toy.Gold);
        for (int i = 0; i < 16; i++) p.Circle(8 + i * 16, 120, 4, Toy.Gold);
        p.Text("CASINO", 128, 46, 4.4f, Toy.Gold);
        for (int i = 0; i < 3; i++)
        {
            // Cards are 32 wide on a step of 40, which leaves gaps of 8. The digit's x of 86 is
            // the card's left edge plus half its width, so both must move together.
            p.RoundRect(70 + i * 40, 70, 32, 36, 6, Toy.White);
            p.Text("7", 86 + i * 40, 88, 3.4f, Toy.Red);
        }
        return p.ToTexture("billboard_casino");
    }

    private static Texture2D Board(string name, Color background, string word, Color ink, Color accent, string small)
    {
        var p = new PicturePainter(128, 160, background);
        p.Text(word, 64, 58, 6.4f, ink);
        p.RoundRect(14, 100, 100, 36, 12, accent);
        // Text neither wraps nor shrinks, so a longer word needs a smaller cell: NOODLES gets 2.2,
        // while OPEN and ALE get 3.2.
        p.Text(small, 64, 118, small.Length > 5 ? 2.2f : 3.2f, background);
        SignPictures.Frame(p, ink, 5);
        return p.ToTexture(name);
    }

    /// <summary>
    /// The caller picks the cell size to suit the word's length, from 14 for the single H down to
    /// 3.6 for the six letters of POLICE.
    /// </summary>
    private static Texture2D RoadSign(string name, Color background, string word, Color ink, float cell)
    {
        var p = new PicturePainter(128, 128, background);
        p.Text(word, 64, 64, cell, ink);
        SignPictures.Frame(p, Toy.White, 6);
        return p.ToTexture(name);
    }

    private static Texture2D Giveaway(string name, Color background, string word, Color ink)
    {
        // A clear background leaves the corners outside the white disc transparent, so the sign
        // reads as round.
        var p = new PicturePainter(128, 128, Color.Clear);
        p.Circle(64, 64, 62, Toy.White);
        p.Circle(64, 64, 56, background);
        var star = PaintMaths.StarCorners(64, 64, 52, 30);
        // Polygon handles convex shapes and a star is not one, so it is drawn as five convex
        // kites. Each joins the centre, the inner corner after a tip, the tip, and the inner
        // corner before it. For i = 0 those are corners 1, 0 and 9; adding 9 modulo 10 steps back
        // by one without going negative.
        for (int i = 0; i < 5; i++) p.Polygon(Toy.Shade(background, 1.15f), new Vector2(64, 64), star[i * 2 + 1], star[i * 2], star[(i * 2 + 9) % 10]);
        p.Text(word, 64, 64, 4f, ink);
        return p.ToTexture(name);
    }

    private static Texture2D GigPoster()
    {
        var p = new PicturePainter(128, 176, Toy.Yellow);
        // Shrinking discs on one centre make a record, so the largest must be painted first.
        p.Circle(64, 66, 40, Toy.Black);
        p.Circle(64, 66, 14, Toy.Red);
        p.Circle(64, 66, 4, Toy.Yellow);
        p.Text("ROCK", 64, 20, 4f, Toy.Black);
        p.Text("LIVE", 64, 128, 4f, Toy.Red);
        p.Text("FRIDAY", 64, 156, 2.6f, Toy.Black);
        return p.ToTexture("poster_gig");
    }
}
