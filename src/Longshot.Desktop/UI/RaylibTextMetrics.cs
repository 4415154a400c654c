using Longshot.Platform.UI;

namespace Longshot.Desktop.UI;

/// <summary>Text metrics of the fonts the painter draws with, so that labels lay out exactly as they are drawn.</summary>
internal sealed class RaylibTextMetrics : ITextMetrics
{
    private readonly UIFontFace regular;
    private readonly UIFontFace bold;

    public RaylibTextMetrics(UIFontFace regular, UIFontFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public float Advance(int codepoint, float fontSize, bool isBold) => (isBold ? bold : regular).Advance(codepoint, fontSize);

    public float Ascent(float fontSize) => regular.AscentRatio * fontSize;

    public float LineHeight(float fontSize) => 1.15f * fontSize;
}
