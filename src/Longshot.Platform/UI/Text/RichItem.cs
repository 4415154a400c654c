using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>One parsed element of rich text with the style in force where it stands.</summary>
internal struct RichItem
{
    public RichItemKind Kind;
    public int Codepoint;
    public Sprite? Sprite;
    public float Size;
    public bool Bold;
    public bool HasColor;
    public Color Color;
    public int Link;

    public readonly bool IsSpace => Kind == RichItemKind.Character && (Codepoint == ' ' || Codepoint == '\t');
}
