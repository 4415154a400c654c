/*
 * Fills one line of the log viewer and reports taps on it. ScreenLogger calls Init each time it
 * takes a line for a message, and a tap runs StackTraceOpen, which hands the stored trace to the
 * listeners. Those listeners are kept in the session's DebugState, not in a static field, so a new
 * run starts with none.
 */
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>One line of the on-screen log viewer: its text coloured by type on an alternating background; tapping it opens its stack trace.</summary>
public sealed class LogItem : Behaviour
{
    public static readonly Color normalColor = Bytes(225, 225, 225, 255);
    public static readonly Color warningColor = Bytes(255, 255, 0, 255);
    public static readonly Color errorColor = Bytes(255, 0, 0, 255);
    public static readonly Color oddColor = Bytes(0, 0, 45, 175);
    public static readonly Color evenColor = Bytes(40, 40, 100, 175);

    /// <summary>Raised with a line's stack trace when the line is tapped.</summary>
    public static event Action<string>? OnStackTraceOpen
    {
        add => EngineSession.ForListener<DebugState>(nameof(LogItem) + "." + nameof(OnStackTraceOpen))?.OnStackTraceOpen += value;
        // Without a running session there is no list to leave, so this does nothing.
        remove => DebugState.Running?.OnStackTraceOpen -= value;
    }

    public TextLabel? logText;
    public Image? background;
    public string stackTrace = string.Empty;

    public void Init(string timeStamp, string logMessage, string stackTrace, LogType logType, int index)
    {
        if (logText is not null)
        {
            logText.Text = $"[{timeStamp}] - {logMessage} ";
            // A type not listed keeps the label's present colour, which on a reused line is that
            // of its previous message.
            logText.Color = logType switch
            {
                LogType.Warning => warningColor,
                LogType.Log => normalColor,
                LogType.Error or LogType.Assert or LogType.Exception => errorColor,
                _ => logText.Color,
            };
        }
        // Neighbouring messages alternate by their running number: 6 gets evenColor, 7 oddColor.
        if (background is not null) background.Color = index % 2 != 0 ? oddColor : evenColor;
        this.stackTrace = stackTrace;
    }

    public void StackTraceOpen() => Engine.Session.Get<DebugState>().OnStackTraceOpen?.Invoke(stackTrace);

    private static Color Bytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
