using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>
/// A laid-out character or inline icon in the label's local plane: its box runs from <see cref="X"/> for
/// <see cref="Advance"/>, and from <see cref="Top"/> down by <see cref="Size"/> (the em box; the baseline is
/// the metrics' ascent below the top). <see cref="HasColor"/> tells whether a colour tag set <see cref="Color"/>;
/// otherwise the label's colour applies. <see cref="Link"/> is the link's index, or -1.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, Sprite? Sprite, float X, float Top, float Size, float Advance, bool Bold, bool HasColor, Color Color, int Link)
{
    public bool IsVisible => Sprite is not null || (Codepoint > ' ' && Codepoint != 0xA0);
}
