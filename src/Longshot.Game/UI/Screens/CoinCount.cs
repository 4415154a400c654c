using Longshot.Game.Persistence;
using Longshot.Game.UI.Formatting;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// Coins paid into the player's record, and the one-second count of a coin label from one total to another,
/// rewriting the label whenever the shown number changes.
/// </summary>
internal static class CoinCount
{
    public const float Seconds = 1f;

    /// <summary>Adds <paramref name="coins"/> to the player's total, stopping at the largest int (the record changes only when they are not 0), saves, and returns the total before; null, paying nothing, without a record.</summary>
    public static int? Pay(int coins)
    {
        var player = ManagerSave.Required.GetData<PlayerData>();
        if (player is null) return null;
        int before = player.playerCurrency;
        player.playerCurrency = Counts.Add(before, coins);
        ManagerSave.Required.SaveGame();
        return before;
    }

    public static void Run(TextLabel label, int from, int to)
    {
        int shown = from;
        label.Text = CounterText.Currency(from);
        Tweening.To(() => shown, v =>
            {
                if (v == shown) return;
                shown = v;
                label.Text = CounterText.Currency(v);
            }, to, Seconds)
            .SetTarget(label)
            .SetAutoKill(true)
            .Play();
    }
}
