namespace Longshot.Desktop.UI;

/// <summary>Finds the TrueType fonts the interface draws with: a path given in the settings, else the LONGSHOT_UI_FONT environment variable, else a font the system is known to carry.</summary>
public static class UIFontLocator
{
    public const string EnvironmentVariable = "LONGSHOT_UI_FONT";

    private static readonly string[] KnownRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// <summary>
    /// The regular font file, or null when none is found. A named file that does not exist is reported in
    /// <paramref name="missing"/> and the search goes on (through the system's fonts when <paramref name="searchSystem"/>).
    /// </summary>
    public static string? FindRegular(string? configured, bool searchSystem, out string? missing)
    {
        missing = null;
        foreach (var named in new[] { configured, Environment.GetEnvironmentVariable(EnvironmentVariable) })
        {
            if (string.IsNullOrEmpty(named)) continue;
            if (File.Exists(named)) return named;
            missing ??= named;
        }
        if (!searchSystem) return null;
        foreach (var path in KnownRegular)
            if (File.Exists(path)) return path;
        return null;
    }

    /// <summary>The bold face beside a regular one ("Name.ttf" → "Name-Bold.ttf", or Arial's "arialbd.ttf"), or null.</summary>
    public static string? FindBold(string regular)
    {
        var dir = Path.GetDirectoryName(regular) ?? string.Empty;
        var name = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        foreach (var candidate in new[] { $"{name}-Bold{ext}", $"{name} Bold{ext}", $"{name}bd{ext}" })
        {
            var path = Path.Combine(dir, candidate);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
