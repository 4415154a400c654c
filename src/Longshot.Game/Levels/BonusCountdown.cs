using Longshot.Game.UI.Formatting;
using Longshot.Platform.UI;

namespace Longshot.Game.Levels;

/// <summary>
/// The countdown of a bonus level, in real time: it starts with the first aim and, once it has run out, stays
/// ended for the rest of the attempt.
/// </summary>
internal sealed class BonusCountdown
{
    private readonly CountdownText texts = new();

    /// <summary>The level's countdown length, stored at set-up.</summary>
    public float Length;

    /// <summary>Seconds left.</summary>
    public float Left;

    /// <summary>The countdown runs, and the automatic weapon fires, only while true.</summary>
    public bool Running;

    /// <summary>Stops the countdown and sets it to <paramref name="seconds"/>; a bonus level prepares its texts now, not while it counts.</summary>
    public void Prepare(float seconds, bool bonus)
    {
        Running = false;
        Length = Left = seconds;
        if (bonus) texts.Prepare(seconds);
    }

    /// <summary>Starts or continues the countdown; one that has run out stays ended, its success popup already on the way.</summary>
    public void Resume()
    {
        if (Left > 0f) Running = true;
    }

    /// <summary>Counts <paramref name="elapsed"/> off and shows what is left; true on the frame it runs out.</summary>
    public bool Tick(float elapsed, TextLabel? timer)
    {
        if (!Running) return false;
        Left -= elapsed;
        if (Left > 0f)
        {
            if (timer is not null) timer.Text = texts.Format(Left);
            return false;
        }
        Running = false;
        return true;
    }
}
