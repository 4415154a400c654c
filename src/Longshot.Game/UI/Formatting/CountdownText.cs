using System.Globalization;

namespace Longshot.Game.UI.Formatting;

/// <summary>
/// The texts of the bonus countdown ("12.34"), made when a level is set up so that the label can be rewritten
/// every frame without building a string. The value is formatted with "F2" into a stack buffer and the
/// matching prepared text is handed out.
/// </summary>
internal sealed class CountdownText
{
    private string[] texts = System.Array.Empty<string>();

    /// <summary>Prepares every text from 0.00 up to <paramref name="seconds"/>.</summary>
    public void Prepare(float seconds)
    {
        int count = (int)MathF.Ceiling(MathF.Max(0f, seconds) * 100f) + 2;
        if (texts.Length >= count) return;
        texts = new string[count];
        for (int i = 0; i < count; i++)
            texts[i] = (i / 100).ToString(CultureInfo.InvariantCulture) + "." + (i % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The "F2" text of <paramref name="seconds"/>.</summary>
    public string Format(float seconds)
    {
        Span<char> buffer = stackalloc char[32];
        if (!seconds.TryFormat(buffer, out int written, "F2", CultureInfo.InvariantCulture)) return seconds.ToString("F2", CultureInfo.InvariantCulture);
        long hundredths = 0;
        for (int i = 0; i < written; i++)
        {
            char c = buffer[i];
            if (c is >= '0' and <= '9') hundredths = hundredths * 10 + (c - '0');
            else if (c != '.') return seconds.ToString("F2", CultureInfo.InvariantCulture);
        }
        return hundredths < texts.Length ? texts[hundredths] : seconds.ToString("F2", CultureInfo.InvariantCulture);
    }
}
