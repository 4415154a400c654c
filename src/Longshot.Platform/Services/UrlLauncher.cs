namespace Longshot.Platform.Services;

/// <summary>
/// Opens web and store addresses through the running engine's URL opener. Only absolute http, https and market
/// addresses with a host pass; anything else (javascript:, file:, a bare word) is refused with a log line, so a
/// link in authored text can never start a program or read a file.
/// </summary>
public static class UrlLauncher
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    /// <summary>Whether <paramref name="url"/> is an address that may be opened, and its checked form.</summary>
    public static bool IsAllowed(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (Array.IndexOf(AllowedSchemes, parsed.Scheme) < 0 || parsed.Host.Length == 0) return false;
        address = parsed;
        return true;
    }

    /// <summary>Opens the address when it is allowed and an opener is installed; says why not otherwise.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url, out var address))
        {
            Log.Info($"Link refused: \"{Shorten(url)}\" is not an http, https or market address.");
            return false;
        }
        if (Engine.Current?.Services.UrlOpener is not { } opener)
        {
            Log.Info($"Link not opened: no URL opener is installed ({address.OriginalString}).");
            return false;
        }
        try
        {
            opener.Open(address);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Link not opened: {address.OriginalString}: {ex.Message}");
            return false;
        }
    }

    private static string Shorten(string? url) => url is null ? string.Empty : url.Length <= 120 ? url : url[..120] + "…";
}
