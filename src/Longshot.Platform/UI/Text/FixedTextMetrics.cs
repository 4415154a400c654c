namespace Longshot.Platform.UI;

/// <summary>
/// Metrics without a font, for runs without a window: every character is the same width, so layout is
/// predictable and the same on every machine.
/// </summary>
public sealed class FixedTextMetrics : ITextMetrics
{
    public FixedTextMetrics(float advance = 0.5f, float ascent = 0.8f, float lineHeight = 1.2f)
    {
        AdvanceRatio = advance;
        AscentRatio = ascent;
        LineHeightRatio = lineHeight;
    }

    /// <summary>Advance of every character, as a fraction of the font size.</summary>
    public float AdvanceRatio { get; }

    public float AscentRatio { get; }

    public float LineHeightRatio { get; }

    public float Advance(int codepoint, float fontSize, bool bold) => AdvanceRatio * fontSize;

    public float Ascent(float fontSize) => AscentRatio * fontSize;

    public float LineHeight(float fontSize) => LineHeightRatio * fontSize;
}
