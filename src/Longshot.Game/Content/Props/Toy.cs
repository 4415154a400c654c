/*
 * Holds the palette that prop, arm and weapon builders share, as colours parsed from hex codes
 * when the class is initialised, plus one helper that derives lighter or darker tones. Changing an
 * entry recolours whatever reads it: Red, for instance, serves a parasol, the couch with its
 * debris, and some sleeves.
 */
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>The bright, saturated colours of the props: toy plastic rather than city grime.</summary>
internal static class Toy
{
    public static readonly Color Red = Color.FromHex("#E8352E");
    public static readonly Color Orange = Color.FromHex("#FF8A1F");
    public static readonly Color Yellow = Color.FromHex("#FFD23A");
    public static readonly Color Lime = Color.FromHex("#9AD33B");
    public static readonly Color Green = Color.FromHex("#2FA35B");
    public static readonly Color Teal = Color.FromHex("#22B3A6");
    public static readonly Color Sky = Color.FromHex("#4FB8F0");
    public static readonly Color Blue = Color.FromHex("#2E66D9");
    public static readonly Color Navy = Color.FromHex("#22315E");
    public static readonly Color Purple = Color.FromHex("#8B4FD1");
    public static readonly Color Pink = Color.FromHex("#FF6FAE");
    public static readonly Color White = Color.FromHex("#F7F5F0");
    public static readonly Color Cream = Color.FromHex("#FFEBC4");
    public static readonly Color Grey = Color.FromHex("#A3A8B0");
    public static readonly Color Dark = Color.FromHex("#34383F");
    public static readonly Color Black = Color.FromHex("#1C1E22");
    public static readonly Color Wood = Color.FromHex("#B97A45");
    public static readonly Color DarkWood = Color.FromHex("#7D4F2C");
    public static readonly Color Metal = Color.FromHex("#C3C8CE");
    public static readonly Color Glass = Color.FromHex("#9FD8F2");
    public static readonly Color Gold = Color.FromHex("#FFC21A");

    /// <summary>
    /// The skin tones are used for the hands in the arms table, where they are picked per weapon.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#F2C29B");
    public static readonly Color SkinTan = Color.FromHex("#C98E62");
    public static readonly Color SkinDark = Color.FromHex("#8A5A3C");
    public static readonly Color Bun = Color.FromHex("#E9A44C");
    public static readonly Color Patty = Color.FromHex("#6B3B22");
    public static readonly Color Sausage = Color.FromHex("#C9553A");
    public static readonly Color Mustard = Color.FromHex("#F2C40F");
    public static readonly Color Lettuce = Color.FromHex("#6CC24A");
    public static readonly Color Cheese = Color.FromHex("#FFB627");
    public static readonly Color Tomato = Color.FromHex("#E84A3A");

    /// <summary>
    /// Scales red, green and blue by the same factor, which keeps their proportions, and leaves
    /// alpha alone. A k of 1 changes nothing: the couch uses 0.85 to take 15 percent off its base
    /// and 1.12 to lift its cushions above the cloth. The factor is not checked or clamped here, so
    /// callers choose it to suit the colour.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
