/*
 * Passes each read on to the running engine's hardware figures, fetched anew through
 * Engine.Require every time, so no figure is stored here.
 */
namespace Longshot.Platform.Services;

/// <summary>The running engine's hardware figures (see <see cref="ApplicationState.Hardware"/>).</summary>
public static class SystemInfo
{
    private static IHardwareFigures Figures => Engine.Require().Application.Hardware;

    public static int SystemMemorySize => Figures.SystemMemorySize;

    public static int GraphicsMemorySize => Figures.GraphicsMemorySize;

    public static int ProcessorFrequency => Figures.ProcessorFrequency;
}
