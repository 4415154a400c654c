using Longshot.Platform.Services;

namespace Longshot.Platform;

/// <summary>The outside services the device installs on its engine; an absent one means the device has none.</summary>
public sealed class EngineServices
{
    /// <summary>The vibration motor, or its stand-in; none and a vibration does nothing.</summary>
    public IHaptics? Haptics { get; set; }

    /// <summary>Opens checked web and store addresses; none and a link is not opened (a headless run stays quiet).</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The machine's memory and processor figures; the window installs one that also asks its driver for the graphics memory.</summary>
    public IHardwareFigures Hardware { get; set; } = new MachineHardware();
}
