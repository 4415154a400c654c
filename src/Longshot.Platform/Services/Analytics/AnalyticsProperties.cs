/*
 * Gathers an event's properties through chained Add calls, to be read back by index; a key added
 * twice stays as two entries.
 */
namespace Longshot.Platform.Services;

/// <summary>The properties of one event, kept in the order they were added.</summary>
public sealed class AnalyticsProperties
{
    private readonly List<AnalyticsProperty> entries = new();

    public int Count => entries.Count;

    public AnalyticsProperty this[int index] => entries[index];

    public AnalyticsProperties Add(string key, string? value)
    {
        // A null text is kept as an entry, which JsonLinesAnalyticsClient writes as a JSON null.
        entries.Add(new AnalyticsProperty(Checked(key), value, 0, false));
        return this;
    }

    public AnalyticsProperties Add(string key, int value)
    {
        entries.Add(new AnalyticsProperty(Checked(key), null, value, true));
        return this;
    }

    private static string Checked(string key)
    {
        // Throws before the entry is added, so a rejected key leaves the list unchanged.
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }
}
