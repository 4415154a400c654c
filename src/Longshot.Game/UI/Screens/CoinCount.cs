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
