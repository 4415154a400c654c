namespace Longshot.Game.Content;

/// <summary>
/// The build's settings: store identifier, ads identifiers, analytics key and the save cipher's key and IV.
/// Defaults are built in; Content/data/build-settings.json may override them, and the environment variables
/// LONGSHOT_SAVE_KEY and LONGSHOT_SAVE_IV override the cipher pair. The cipher values never appear in messages.
/// </summary>
public sealed class BuildSettings
{
    public const string SaveKeyVariable = "LONGSHOT_SAVE_KEY";
    public const string SaveIvVariable = "LONGSHOT_SAVE_IV";

    public string applicationId { get; init; } = "com.longshot.toysniper";
    public string adsAppId { get; init; } = "longshot-desktop-ads-app";
    public string rewardedAdUnitId { get; init; } = "longshot-rewarded-video";
    public string analyticsKey { get; init; } = "ls-analytics-desktop-key";
    public string saveKey { get; init; } = "Lo7g$h0t!Sav3Key";
    public string saveIv { get; init; } = "T0ySn1p#r-IV2026";

    /// <summary>The settings file over the built-in defaults, then the environment over the cipher pair.</summary>
    public static BuildSettings Load(string path, string shownAs, Func<string, string?> environment)
    {
        var d = new BuildSettings();
        ContentReader? r = File.Exists(path) ? ContentReader.Open(path, shownAs) : null;
        if (r is not null)
            r.Fields(r.Root, "settings", nameof(applicationId), nameof(adsAppId), nameof(rewardedAdUnitId), nameof(analyticsKey), nameof(saveKey), nameof(saveIv));
        string Setting(string name, string builtIn) =>
            r is not null && r.Root.TryGetProperty(name, out _) ? r.String(r.Root, string.Empty, name) : builtIn;
        string Cipher(string name, string builtIn, string variable)
        {
            string? fromEnvironment = environment(variable);
            if (!string.IsNullOrEmpty(fromEnvironment)) return CheckCipherText(fromEnvironment, $"the environment variable {variable}");
            return CheckCipherText(Setting(name, builtIn), $"{shownAs}: {name}");
        }
        return new BuildSettings
        {
            applicationId = Setting(nameof(applicationId), d.applicationId),
            adsAppId = Setting(nameof(adsAppId), d.adsAppId),
            rewardedAdUnitId = Setting(nameof(rewardedAdUnitId), d.rewardedAdUnitId),
            analyticsKey = Setting(nameof(analyticsKey), d.analyticsKey),
            saveKey = Cipher(nameof(saveKey), d.saveKey, SaveKeyVariable),
            saveIv = Cipher(nameof(saveIv), d.saveIv, SaveIvVariable),
        };
    }

    private static string CheckCipherText(string value, string where)
    {
        bool ok = value.Length == 16;
        foreach (char c in value) ok &= c is >= ' ' and <= '~';
        return ok ? value : throw new ContentException($"{where}: must be exactly 16 printable ASCII characters");
    }
}
