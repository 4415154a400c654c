/*
 * Reports the figures it is given as the machine's own, so tests can steer hardware-based profile
 * choice on any computer.
 */
using Longshot.Game.Performance;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Performance;

/// <summary>A machine with the given figures.</summary>
public sealed class FixedHardware(ProfileHardwareParams figures) : IHardwareFigures
{
    public int SystemMemorySize => figures.ram;

    public int GraphicsMemorySize => figures.vRam;

    public int ProcessorFrequency => figures.processorFrequency;
}
