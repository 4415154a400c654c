using Longshot.Game.UI.Formatting;
using Longshot.Platform.Tweens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The one-second count of a coin label from one total to another, rewriting the label whenever the shown number
/// changes. What is paid is the game loop's (<see cref="Levels.LevelRewards"/>); this only shows it.
/// </summary>
internal static class CoinCount
{
    public const float Seconds = 1f;

    /// <summary>The longest count whose texts are made ahead (a few tens of kilobytes); a longer one makes each text as it shows it.</summary>
    private const int MadeAhead = 1000;

    public static void Run(TextLabel label, int from, int to)
    {
        int shown = from;
        // The texts of every number the count passes are made here, in the frame it starts, so that its frames make none.
        var texts = Math.Abs((long)to - from) <= MadeAhead ? new string[Math.Abs(to - from) + 1] : null;
        if (texts is not null)
            for (int i = 0; i < texts.Length; i++) texts[i] = CounterText.Currency(from + (to >= from ? i : -i));
        label.Text = Text(from);
        Tweening.To(() => shown, v =>
            {
                if (v == shown) return;
                shown = v;
                label.Text = Text(v);
            }, to, Seconds)
            .SetTarget(label)
            .SetAutoKill(true)
            .Play();

        string Text(int v)
        {
            long at = to >= from ? (long)v - from : (long)from - v;
            return texts is not null && at >= 0 && at < texts.Length ? texts[at] : CounterText.Currency(v);
        }
    }
}
