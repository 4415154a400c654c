/*
 * Builds twelve weapon pictures from simple shapes and adds them to a sprite sheet. Register finds
 * or makes the sheet and sends each weapon method through Draw, which runs it twice on one
 * IconPainter: first with a Pen that enlarges the parts and paints them in ink, then with one that
 * paints them in their own colours. A weapon method therefore describes its parts once, in the
 * order they overlap, and the Pen decides how they look. Coordinates are pixels of the 256 by 128
 * picture, with y growing downwards.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Interface;

/// <summary>
/// The side-view pictures of the twelve toy weapons, drawn procedurally into the "WeaponIcons" sheet under the
/// names of the weapon catalogue's icons ("Icon_Weapon_00" …). Every part is drawn twice: grown in dark ink
/// for an outline that reads on any background, then in its own colour.
/// </summary>
public static class WeaponIconArt
{
    public const string SheetName = "WeaponIcons";
    private const int W = 256;
    private const int H = 128;

    private static readonly Color Ink = Color.FromHex("#1F2A44");
    private static readonly Color Shine = Color.White.WithAlpha(0.45f);

    /// <summary>Adds the pictures to the engine's "WeaponIcons" sheet (made when missing).</summary>
    public static SpriteSheet Register(Engine engine)
    {
        var registry = engine.GetSystem<UISystem>().SpriteSheets;
        var sheet = registry.Find(SheetName) ?? registry.Register(new SpriteSheet(SheetName));
        // The position in this list is the number in the icon's name: Blaster is 00 and
        // SmileyGatling is 11. Reordering it would put pictures under the wrong names.
        Action<Pen>[] weapons = [Blaster, Crossbow, EggLauncher, HotdogCannon, Trumpet, SmileyBlaster, WaterBlaster, BallLauncher, Sniper, EggBazooka, BoomBox, SmileyGatling];
        for (int i = 0; i < weapons.Length; i++) sheet.Add(Draw($"Icon_Weapon_{i:00}", weapons[i]));
        return sheet;
    }

    private static Sprite Draw(string name, Action<Pen> weapon)
    {
        var painter = new IconPainter(W, H);
        // The whole ink pass comes before any colour, so the ink stays only around the joint
        // silhouette and in gaps between parts. A circle of radius 26 is inked at 31 and then
        // covered at 26, which leaves a rim of 5.
        weapon(new Pen(painter, 5f, Ink));
        weapon(new Pen(painter, 0f, null));
        return painter.ToSprite(name);
    }

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// (x, y) is the top left corner; the handle slants to the left and narrows from 30 to 26
    /// pixels. Started at y = 76 it ends at 122 and its outline at 127, just inside the picture's
    /// height of 128.
    /// </summary>
    private static void Grip(Pen p, float x, float y, Color c) => p.Poly(c, x, y, x + 30, y, x + 20, y + 46, x - 6, y + 46);

    private static void Blaster(Pen p)
    {
        Grip(p, 70, 70, C("#2F6FE0"));
        p.Rect(30, 46, 170, 78, 14, C("#FF8A2A")).Rect(150, 52, 214, 70, 8, C("#2F6FE0")).Rect(212, 46, 232, 76, 8, C("#FF4A5A"));
        p.Rect(90, 30, 130, 48, 8, C("#FFD23F")).Rect(40, 52, 140, 58, 3, Shine);
    }

    private static void Crossbow(Pen p)
    {
        p.Rect(26, 58, 170, 76, 8, C("#A8653A")).Line(170, 66, 226, 66, 8, C("#6B4226"));
        // The string at x = 184 joins the tips of the bow: 80 degrees on radius 44 lies about 8
        // pixels right of the centre and 43 above or below it.
        p.Arc(176, 66, 44, 10, -80, 80, C("#7A4A2A")).Line(184, 24, 184, 108, 3, C("#F4EBD8"));
        p.Line(120, 60, 240, 60, 5, C("#F4EBD8")).Poly(C("#E23E3E"), 240, 52, 252, 60, 240, 68);
        p.Poly(C("#2EC45A"), 120, 60, 108, 50, 100, 50, 112, 60, 100, 70, 108, 70);
        // Drawn last, so the handle lies over the stock; most other weapons draw it first and let
        // the body cover its top.
        Grip(p, 60, 74, C("#6B4226"));
    }

    private static void EggLauncher(Pen p)
    {
        Grip(p, 66, 72, C("#3B8F3B"));
        p.Rect(26, 40, 190, 82, 20, C("#5CC45C")).Circle(100, 82, 26, C("#FFD23F")).Circle(100, 82, 10, C("#E08A12"));
        p.Rect(180, 36, 206, 86, 8, C("#3B8F3B")).Circle(222, 61, 22, C("#FFF6E0")).Rect(36, 48, 170, 54, 3, Shine);
    }

    private static void HotdogCannon(Pen p)
    {
        Grip(p, 64, 74, C("#8A1E2A"));
        p.Rect(24, 44, 176, 84, 16, C("#E23E3E")).Rect(168, 36, 196, 92, 8, C("#B52A33"));
        p.Rect(186, 48, 248, 80, 16, C("#F2C27A")).Rect(192, 56, 252, 72, 8, C("#C8553D"));
        // The three strokes share their end points, and the round ends close the bends of the
        // zigzag.
        p.Line(200, 64, 214, 58, 4, C("#FFD23F")).Line(214, 58, 228, 66, 4, C("#FFD23F")).Line(228, 66, 242, 60, 4, C("#FFD23F"));
        p.Rect(34, 52, 160, 58, 3, Shine);
    }

    private static void Trumpet(Pen p)
    {
        Grip(p, 60, 74, C("#3A3A48"));
        p.Rect(24, 54, 190, 72, 9, C("#F2B33D")).Poly(C("#F2B33D"), 180, 56, 244, 22, 244, 106, 180, 72);
        p.Rect(236, 22, 250, 106, 6, C("#E08A12"));
        p.Rect(92, 30, 104, 56, 4, C("#E08A12")).Rect(112, 30, 124, 56, 4, C("#E08A12")).Rect(132, 30, 144, 56, 4, C("#E08A12"));
        p.Rect(34, 58, 170, 62, 2, Shine);
    }

    private static void SmileyBlaster(Pen p)
    {
        Grip(p, 64, 74, C("#5B3FA8"));
        p.Rect(26, 46, 206, 80, 16, C("#8E6BE8")).Rect(200, 52, 236, 74, 8, C("#5B3FA8"));
        Smiley(p, 132, 54, 30);
        p.Rect(36, 52, 100, 58, 3, Shine);
    }

    private static void Smiley(Pen p, float cx, float cy, float r)
    {
        p.Circle(cx, cy, r, C("#FFD23F"));
        // The eyes and mouth lie inside the head, so their ink would be covered by the coloured
        // disc of the second pass.
        if (p.Outline) return;
        p.Circle(cx - r * 0.35f, cy - r * 0.2f, r * 0.12f, Ink).Circle(cx + r * 0.35f, cy - r * 0.2f, r * 0.12f, Ink);
        // The angles run through -90, which points down, so the mouth curves into a smile.
        p.Arc(cx, cy, r * 0.55f, r * 0.12f, -160, -20, Ink);
    }

    private static void WaterBlaster(Pen p)
    {
        Grip(p, 66, 74, C("#FF8A2A"));
        p.Rect(24, 52, 200, 80, 14, C("#2EC4E6")).Rect(196, 58, 240, 72, 6, C("#FF8A2A"));
        // In the colour pass the tank is slightly see-through, so the ink laid under it in the
        // first pass darkens it a little.
        p.Rect(70, 18, 160, 54, 16, C("#7FD3FF").WithAlpha(p.Outline ? 1f : 0.85f)).Rect(80, 36, 150, 50, 10, C("#2F6FE0"));
        p.Rect(120, 78, 176, 92, 6, C("#FF8A2A")).Rect(34, 58, 180, 62, 2, Shine);
    }

    private static void BallLauncher(Pen p)
    {
        Grip(p, 64, 74, C("#1F6E6E"));
        p.Rect(24, 48, 204, 82, 17, C("#2BB3A3")).Rect(84, 22, 126, 50, 8, C("#1F6E6E")).Circle(105, 24, 16, C("#C8E64A"));
        p.Circle(222, 65, 24, C("#C8E64A"));
        if (!p.Outline) p.Arc(236, 65, 18, 4, 110, 250, Color.White);
        p.Rect(34, 54, 180, 60, 3, Shine);
    }

    private static void Sniper(Pen p)
    {
        Grip(p, 56, 72, C("#3A3A48"));
        p.Poly(C("#FF6FA8"), 10, 50, 50, 52, 50, 74, 10, 92).Rect(44, 52, 150, 76, 10, C("#FF6FA8")).Rect(146, 58, 248, 68, 5, C("#F4F4F8"));
        // The mount comes last and spans y = 42 to 54, overlapping the scope, which ends at 44,
        // and the body, which starts at 52.
        p.Rect(70, 26, 140, 44, 9, C("#3A3A48")).Circle(140, 35, 11, C("#7FD3FF")).Rect(96, 42, 104, 54, 2, C("#3A3A48"));
        p.Rect(54, 58, 140, 62, 2, Shine);
    }

    private static void EggBazooka(Pen p)
    {
        p.Rect(10, 40, 206, 80, 20, C("#7A8F3A")).Rect(196, 34, 222, 86, 8, C("#55652A")).Circle(236, 60, 18, C("#FFF6E0"));
        Grip(p, 90, 76, C("#55652A"));
        // The yellow band follows the shine so that it crosses it, and has the tube's exact
        // height, 40 to 80.
        p.Rect(110, 22, 150, 42, 8, C("#55652A")).Rect(20, 48, 190, 54, 3, Shine).Rect(60, 40, 72, 80, 2, C("#FFD23F"));
    }

    private static void BoomBox(Pen p)
    {
        Grip(p, 70, 74, C("#3A3A48"));
        p.Rect(20, 34, 200, 82, 14, C("#2A2F45")).Rect(196, 48, 236, 68, 8, C("#E2407A"));
        p.Circle(62, 58, 18, C("#E2407A")).Circle(158, 58, 18, C("#E2407A")).Rect(88, 44, 132, 56, 4, C("#7FD3FF"));
        // The details after this get no ink. The dot and stem at the upper right stand clear of
        // the body, so they appear without a rim.
        if (p.Outline) return;
        p.Circle(62, 58, 7, Ink).Circle(158, 58, 7, Ink).Circle(240, 30, 7, C("#FFD23F")).Line(246, 30, 246, 10, 3, C("#FFD23F"));
    }

    private static void SmileyGatling(Pen p)
    {
        Grip(p, 62, 76, C("#E08A12"));
        // The three barrels lie 5 pixels apart and each outline grows by 5, so ink fills the gaps
        // between them. The grey clamp in the next line is drawn after the barrels to cross all
        // three.
        p.Rect(22, 44, 150, 86, 18, C("#FFC93C")).Rect(146, 42, 236, 54, 5, C("#D5D9E3")).Rect(146, 59, 244, 71, 5, C("#D5D9E3"));
        p.Rect(146, 76, 236, 88, 5, C("#D5D9E3")).Rect(200, 36, 212, 94, 4, C("#AEB5C5"));
        Smiley(p, 86, 64, 24);
    }

    /// <summary>Draws either a part's ink outline (grown) or the part itself.</summary>
    private sealed class Pen(IconPainter painter, float grow, Color? ink)
    {
        /// <summary>
        /// The ink colour doubles as the marker of the pass: it is set for the outline and null for
        /// the coloured parts.
        /// </summary>
        public bool Outline => ink is not null;

        public Pen Rect(float x0, float y0, float x1, float y1, float r, Color c)
        {
            // The radius grows with the sides, so the corner arcs keep their centres and the rim
            // is equally wide all round. Ink replaces the whole colour, including its alpha, so
            // translucent parts have a solid outline too.
            painter.RoundedRect(x0 - grow, y0 - grow, x1 + grow, y1 + grow, r + grow, ink ?? c);
            return this;
        }

        public Pen Circle(float cx, float cy, float r, Color c)
        {
            painter.Circle(cx, cy, r + grow, ink ?? c);
            return this;
        }

        public Pen Line(float x0, float y0, float x1, float y1, float width, Color c)
        {
            // The width grows on both sides, hence twice the growth; the round ends move out by
            // the same amount.
            painter.Line(x0, y0, x1, y1, width + grow * 2f, ink ?? c);
            return this;
        }

        public Pen Arc(float cx, float cy, float r, float width, float from, float to, Color c)
        {
            // Only the stroke gets wider; the angles stay, so the cut ends of an arc have no rim.
            painter.Arc(cx, cy, r, width + grow * 2f, from, to, ink ?? c);
            return this;
        }

        public Pen Poly(Color c, params float[] xy)
        {
            painter.Polygon(ink ?? c, xy);
            // Corner points cannot simply be moved outwards, so the outline is the polygon plus a
            // round-ended line along each edge, which reaches the growth beyond it. A positive
            // growth must come with an ink colour, because the lines read it without a fallback.
            if (grow <= 0f) return this;
            // j trails i by one corner and starts at the last, so the closing edge is drawn too.
            for (int i = 0, j = xy.Length - 2; i < xy.Length; j = i, i += 2)
                painter.Line(xy[j], xy[j + 1], xy[i], xy[i + 1], grow * 2f, ink!.Value);
            return this;
        }
    }
}
