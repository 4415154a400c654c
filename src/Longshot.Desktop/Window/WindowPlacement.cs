using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>Puts the window where the settings remember it, and remembers where the player moves and sizes it.</summary>
internal static class WindowPlacement
{
    private const int MinSize = 200;

    /// <summary>Restores the remembered size (kept inside the monitor) and place (only where it is still on a monitor).</summary>
    public static void Restore(DesktopSettings? settings)
    {
        if (settings is null) return;
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Math.Max(MinSize, Raylib.GetMonitorWidth(monitor));
        int monitorHeight = Math.Max(MinSize, Raylib.GetMonitorHeight(monitor));
        if (settings.Size is { } size)
            Raylib.SetWindowSize(Math.Clamp(size.Width, MinSize, monitorWidth), Math.Clamp(size.Height, MinSize, monitorHeight));
        if (settings.Position is { } place && OnAMonitor(place.X, place.Y)) Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Notes the window's place and size now (called while it is not full screen).</summary>
    public static void Remember(DesktopSettings? settings)
    {
        if (settings is null) return;
        var at = Raylib.GetWindowPosition();
        settings.Position = ((int)at.X, (int)at.Y);
        settings.Size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // The window's corner must lie on a monitor that is still there, with room for the title bar to be grabbed.
    private static bool OnAMonitor(int x, int y)
    {
        int count = Raylib.GetMonitorCount();
        for (int m = 0; m < count; m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int left = (int)origin.X, top = (int)origin.Y;
            if (x >= left && y >= top && x < left + Raylib.GetMonitorWidth(m) - 50 && y < top + Raylib.GetMonitorHeight(m) - 50) return true;
        }
        return false;
    }
}
