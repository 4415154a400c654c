using Longshot.Game.UI.Formatting;
using Longshot.Platform.UI;

namespace Longshot.Game.Levels;

/// <summary>The bullets of a base level's attempt: spent one a shot, never below none.</summary>
internal sealed class Ammunition
{
    /// <summary>Bullets left.</summary>
    public int Left;

    /// <summary>Extra bullets were granted for a video in this attempt.</summary>
    public bool VideoRewarded;

    public bool IsOut => Left <= 0;

    /// <summary>A new attempt starts with <paramref name="bullets"/> and its video still to watch.</summary>
    public void Load(int bullets)
    {
        Left = bullets;
        VideoRewarded = false;
    }

    /// <summary>One shot; a shot fired with none left spends nothing.</summary>
    public void Spend()
    {
        if (Left > 0) Left -= 1;
    }

    public void Show(TextLabel? label)
    {
        if (label is not null) label.Text = CounterText.Bullets(Left);
    }
}
