namespace Longshot.Game.Content;

/// <summary>
/// The build's settings: store identifier and the store page's https address, ads identifiers, analytics key and the save cipher's key and IV, from
/// Content/data/build-settings.json. The identifiers have built-in defaults; the cipher pair has none, since saves
/// written with one pair cannot be read with another: the file must give it, or the environment variables
/// LONGSHOT_SAVE_KEY and LONGSHOT_SAVE_IV, which override the file. The cipher values never appear in messages.
/// </summary>
public sealed class BuildSettings
{
    public const string SaveKeyVariable = "LONGSHOT_SAVE_KEY";
    public const string SaveIvVariable = "LONGSHOT_SAVE_IV";

    public string applicationId { get; init; } = "com.longshot.toysniper";

    /// <summary>The game's page in the store, opened by a good rating; an https address, which any desktop opens.</summary>
    public string storeUrl { get; init; } = "https://play.google.com/store/apps/details?id=com.longshot.toysniper";
    public string adsAppId { get; init; } = "longshot-desktop-ads-app";
    public string rewardedAdUnitId { get; init; } = "longshot-rewarded-video";
    public string analyticsKey { get; init; } = "ls-analytics-desktop-key";
    public string saveKey { get; init; } = string.Empty;
    public string saveIv { get; init; } = string.Empty;

    /// <summary>The settings file over the identifiers' built-in defaults, then the environment over the cipher pair.</summary>
    public static BuildSettings Load(string path, string shownAs, Func<string, string?> environment)
    {
        var d = new BuildSettings();
        if (!File.Exists(path)) throw new ContentException($"{shownAs}: is missing (it gives the save files' key and IV)");
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "settings", nameof(applicationId), nameof(storeUrl), nameof(adsAppId), nameof(rewardedAdUnitId), nameof(analyticsKey), nameof(saveKey), nameof(saveIv));
        string Setting(string name, string builtIn) =>
            r.Root.TryGetProperty(name, out _) ? r.String(r.Root, string.Empty, name) : builtIn;
        string Cipher(string name, string variable)
        {
            string? fromEnvironment = environment(variable);
            if (!string.IsNullOrEmpty(fromEnvironment)) return CheckCipherText(fromEnvironment, $"the environment variable {variable}");
            if (!r.Root.TryGetProperty(name, out _)) throw r.Error(name, $"is missing (nor does the environment variable {variable} give it)");
            return CheckCipherText(r.String(r.Root, string.Empty, name), $"{shownAs}: {name}");
        }
        return new BuildSettings
        {
            applicationId = Setting(nameof(applicationId), d.applicationId),
            storeUrl = StoreUrl(Setting(nameof(storeUrl), d.storeUrl), r),
            adsAppId = Setting(nameof(adsAppId), d.adsAppId),
            rewardedAdUnitId = Setting(nameof(rewardedAdUnitId), d.rewardedAdUnitId),
            analyticsKey = Setting(nameof(analyticsKey), d.analyticsKey),
            saveKey = Cipher(nameof(saveKey), SaveKeyVariable),
            saveIv = Cipher(nameof(saveIv), SaveIvVariable),
        };
    }

    private static string StoreUrl(string value, ContentReader r) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps ? value : throw r.Error(nameof(storeUrl), "must be an https address");

    private static string CheckCipherText(string value, string where)
    {
        bool ok = value.Length == 16;
        foreach (char c in value) ok &= c is >= ' ' and <= '~';
        return ok ? value : throw new ContentException($"{where}: must be exactly 16 printable ASCII characters");
    }
}
