namespace Longshot.Platform.Services;

/// <summary>The machine's figures that quality choices rest on; each is 0 when it cannot be learnt.</summary>
public interface IHardwareFigures
{
    /// <summary>System memory, in megabytes.</summary>
    int SystemMemorySize { get; }

    /// <summary>Graphics memory, in megabytes, as the driver tells it.</summary>
    int GraphicsMemorySize { get; }

    /// <summary>Processor frequency, in megahertz.</summary>
    int ProcessorFrequency { get; }
}
