using System.Globalization;

namespace Longshot.Game.UI.Formatting;

/// <summary>
/// The texts of counters shown with an icon: the inline sprite tag followed by the number. Small counts are
/// made once, so that a shot does not build a string.
/// </summary>
internal static class CounterText
{
    public const string BulletsIcon = "<sprite=\"AssetIcons\" name=\"bullets\">";
    public const string CurrencyIcon = "<sprite=\"AssetIcons\" name=\"currency\">";
    private const int Cached = 128;
    private static readonly string?[] bullets = new string?[Cached];

    public static string Bullets(int count)
    {
        if ((uint)count >= Cached) return BulletsIcon + count.ToString(CultureInfo.InvariantCulture);
        return bullets[count] ??= BulletsIcon + count.ToString(CultureInfo.InvariantCulture);
    }

    public static string Currency(int coins) => CurrencyIcon + coins.ToString(CultureInfo.InvariantCulture);
}
