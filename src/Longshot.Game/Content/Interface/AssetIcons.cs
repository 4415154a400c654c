using Longshot.Game.UI.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Interface;

/// <summary>
/// The "AssetIcons" sprite sheet of the interface. The content fills it with the counters' coin and bullet
/// (<c>&lt;sprite="AssetIcons" name="currency"&gt;</c>) and the weapons' pictures; the screens add here the icons of
/// their buttons, drawn procedurally. The light glyphs (sound, vibration, shop, video, close, back) are white so
/// that an image colour can tint them.
/// </summary>
public static class AssetIcons
{
    public const string Bullets = "bullets";
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";
    public const string VibrationOn = "vibration_on";
    public const string VibrationOff = "vibration_off";
    public const string Shop = "shop";
    public const string Video = "video";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Lock = "lock";
    public const string Check = "check";
    public const string Close = "close";
    public const string Back = "back";
    public const string PointerRight = "pointer_right";
    public const string PointerLeft = "pointer_left";
    public const string Settings = "settings";

    /// <summary>
    /// The side of the square canvas in pixels. The shapes below use literal coordinates made for
    /// 128, so changing this alone would not scale them.
    /// </summary>
    private const int S = 128;
    private static readonly Color GoldLight = Color.FromHex("#FFE58A");
    private static readonly Color Copper = Color.FromHex("#E2673B");
    private static readonly Color White = Color.White;

    /// <summary>Adds the icons to the engine's "AssetIcons" sheet (made when missing; icons of other names in it are kept), unless it holds them already.</summary>
    public static SpriteSheet Register(Engine engine)
    {
        foreach (var _ in Registering(engine)) { }
        return Sheet(engine);
    }

    /// <summary>
    /// <see cref="Register"/> one icon a step, so that the boot screen can draw them ahead of the main scene; nothing
    /// when the sheet holds them already (they are drawn in order, so it holds them all once it holds the last).
    /// </summary>
    public static IEnumerable<bool> Registering(Engine engine)
    {
        var sheet = Sheet(engine);
        if (sheet.Find(PointerLeft) is not null) yield break;
        foreach (var icon in Draw())
        {
            sheet.Add(icon);
            yield return true;
        }
    }

    private static SpriteSheet Sheet(Engine engine)
    {
        var registry = engine.GetSystem<UISystem>().SpriteSheets;
        return registry.Find(IconSheet.Name) ?? registry.Register(new SpriteSheet(IconSheet.Name));
    }

    private static IEnumerable<Sprite> Draw()
    {
        yield return Speaker(SoundOn, muted: false);
        yield return Speaker(SoundOff, muted: true);
        yield return Phone(VibrationOn, off: false);
        yield return Phone(VibrationOff, off: true);
        yield return Bag();
        yield return Play();
        yield return StarIcon(Star, UiKit.Gold, UiKit.GoldDark);
        yield return StarIcon(StarEmpty, Color.FromHex("#D5D9E3"), Color.FromHex("#AEB5C5"));
        yield return Padlock();
        yield return New().Line(30, 68, 54, 92, 18, White).Line(54, 92, 100, 38, 18, White).ToSprite(Check);
        yield return New().Line(36, 36, 92, 92, 18, White).Line(92, 36, 36, 92, 18, White).ToSprite(Close);
        yield return New().Line(40, 64, 92, 64, 16, White).Line(40, 64, 66, 38, 16, White).Line(40, 64, 66, 90, 16, White).ToSprite(Back);
        yield return New().Polygon(UiKit.Darker(Copper), 30, 22, 110, 70, 30, 118).Polygon(Copper, 24, 14, 104, 62, 24, 110).ToSprite(PointerRight);
        yield return New().Polygon(UiKit.Darker(Copper), 98, 22, 18, 70, 98, 118).Polygon(Copper, 104, 14, 24, 62, 104, 110).ToSprite(PointerLeft);
        yield return Gear();
    }

    /// <summary>A cog: a thick ring with eight square teeth.</summary>
    private static Sprite Gear()
    {
        var p = New().Ring(64, 64, 30, 22, White);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            (float c, float s) = (MathF.Cos(a), MathF.Sin(a));
            p.Line(64 + c * 36, 64 + s * 36, 64 + c * 52, 64 + s * 52, 20, White);
        }
        return p.ToSprite(Settings);
    }

    private static IconPainter New() => new(S, S);

    private static Sprite Speaker(string name, bool muted)
    {
        // The cone starts at x 40, inside the box that ends at 44, so that no gap shows between
        // them.
        var p = New().RoundedRect(18, 46, 44, 82, 4, White).Polygon(White, 40, 46, 70, 20, 70, 108, 40, 82);
        // The cross takes the place of the sound waves. The waves are arcs around (70, 64), open
        // to the right from -50 to 50 degrees.
        if (muted) p.Line(84, 46, 114, 82, 12, White).Line(114, 46, 84, 82, 12, White);
        else p.Arc(70, 64, 22, 10, -50, 50, White).Arc(70, 64, 42, 10, -50, 50, White);
        return p.ToSprite(name);
    }

    private static Sprite Phone(string name, bool off)
    {
        var p = New().RoundedRect(42, 14, 86, 114, 12, White).RoundedRect(50, 26, 78, 94, 4, Color.Clear);
        p.RoundedRect(50, 26, 78, 94, 4, UiKit.Ink.WithAlpha(0.85f)).Circle(64, 104, 4, UiKit.Ink);
        // Off is a slash across the phone; on is two strokes at either side, mirrored about x 64
        // (24 with 104, 10 with 118).
        if (off) p.Line(22, 22, 106, 106, 12, White);
        else p.Line(24, 44, 24, 84, 9, White).Line(10, 52, 10, 76, 9, White).Line(104, 44, 104, 84, 9, White).Line(118, 52, 118, 76, 9, White);
        return p.ToSprite(name);
    }

    /// <summary>
    /// The handle is painted first, so that the bag's body, from y 44 down, covers its ends.
    /// </summary>
    private static Sprite Bag() => New()
        .Arc(64, 46, 22, 10, 0, 180, White)
        .RoundedRect(22, 44, 106, 116, 14, White)
        .Circle(46, 62, 5, UiKit.Ink.WithAlpha(0.5f))
        .Circle(82, 62, 5, UiKit.Ink.WithAlpha(0.5f))
        .ToSprite(Shop);

    /// <summary>
    /// The triangle spans x 52 to 86, which looks off centre, but its centroid is (52 + 52 + 86) /
    /// 3, about 63, close to the plate's middle at 64.
    /// </summary>
    private static Sprite Play() => New()
        .RoundedRect(10, 24, 118, 104, 18, White)
        .Polygon(UiKit.Pink, 52, 44, 52, 84, 86, 64)
        .ToSprite(Video);

    /// <summary>
    /// Painted back to front: the edge star sits 6 lower than the face and shows as a rim below it,
    /// and a small translucent star adds the shine.
    /// </summary>
    private static Sprite StarIcon(string name, Color face, Color edge) => New()
        .Star(64, 70, 58, 26, edge)
        .Star(64, 64, 56, 25, face)
        .Star(56, 54, 18, 8, White.WithAlpha(0.45f))
        .ToSprite(name);

    /// <summary>
    /// The body starts at y 54 and hides the lower half of the ring centred at y 52, leaving the
    /// shackle. The keyhole's slot starts at 86, inside the circle, so the two read as one shape.
    /// </summary>
    private static Sprite Padlock() => New()
        .Ring(64, 52, 26, 12, Color.FromHex("#C7CCD8"))
        .RoundedRect(26, 54, 102, 118, 14, UiKit.Gold)
        .RoundedRect(26, 54, 102, 70, 6, GoldLight.WithAlpha(0.6f))
        .Circle(64, 84, 9, UiKit.GoldDark)
        .RoundedRect(60, 86, 68, 104, 3, UiKit.GoldDark)
        .ToSprite(Lock);
}
