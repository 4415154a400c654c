namespace Longshot.Platform;

/// <summary>The application: target frame rate, data folder, focus and quitting.</summary>
public sealed class ApplicationState
{
    private bool? pendingFocus;

    // Asked for from other threads too (a signal's handler); the frame loop must see it.
    private volatile bool quitRequested;

    /// <summary>Frames per second the frame loop aims at; −1 means as fast as the device allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The folder that holds the player's files.</summary>
    public string PersistentDataPath { get; set; } = DefaultDataPath();

    public bool IsFocused { get; private set; } = true;

    public bool QuitRequested => quitRequested;

    public bool IsQuitting { get; internal set; }

    /// <summary>Ends the run after the frame in progress; safe to call from any thread.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Called by the device when the application gains or loses focus; behaviours hear of it in the next frame.</summary>
    public void ReportFocus(bool focused)
    {
        if (focused == IsFocused && pendingFocus is null) return;
        IsFocused = focused;
        pendingFocus = focused;
    }

    internal bool TakeFocusChange(out bool focused)
    {
        focused = pendingFocus ?? IsFocused;
        if (pendingFocus is null) return false;
        pendingFocus = null;
        return true;
    }

    /// <summary>The user's local application-data folder joined with "Longshot".</summary>
    public static string DefaultDataPath() =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Longshot");
}
