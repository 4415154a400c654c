using System.Diagnostics;

namespace Longshot.Platform.Services;

/// <summary>
/// Opens addresses with the system's handler, never through a shell: the address goes to xdg-open (open on
/// macOS) as one argument, or to the Windows shell's own association lookup. The address goes exactly as it
/// was checked: a normalized form would change it ("market://details?id=" would become "market://details/?id=").
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(address.OriginalString) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address.OriginalString);
        }
        using var process = Process.Start(start);
    }
}
