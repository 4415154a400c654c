namespace Longshot.Platform.UI;

/// <summary>How text is measured: glyph advances and line metrics for a font size in canvas units.</summary>
public interface ITextMetrics
{
    /// <summary>How far the pen moves after the character.</summary>
    float Advance(int codepoint, float fontSize, bool bold);

    /// <summary>From the top of a line of this size down to its baseline.</summary>
    float Ascent(float fontSize);

    /// <summary>From one baseline to the next for lines of this size.</summary>
    float LineHeight(float fontSize);
}
