/*
 * Checks the hardware figures against wide plausible ranges, since the real values depend on the
 * machine running the test, and checks that graphics memory comes from the delegate given to the
 * constructor.
 */
using Longshot.Platform.Services;

namespace Longshot.Platform.Tests.Services;

public class MachineHardwareTests
{
    [Fact]
    public void ThisMachineReportsItsMemoryAndProcessorAndOnlyTheDriverTellsGraphicsMemory()
    {
        var machine = new MachineHardware();
        Assert.InRange(machine.SystemMemorySize, 64, int.MaxValue);
        // Not every Linux processor lists its clock in cpuinfo, so the frequency is checked only
        // where the line exists.
        bool linuxTells = OperatingSystem.IsLinux() && File.ReadAllText("/proc/cpuinfo").Contains("cpu MHz", StringComparison.Ordinal);
        if (linuxTells) Assert.InRange(machine.ProcessorFrequency, 100, 20_000);
        Assert.Equal(0, machine.GraphicsMemorySize);
        Assert.Equal(2048, new MachineHardware(() => 2048).GraphicsMemorySize);
        // A negative answer is reported as 0, the same as having no delegate.
        Assert.Equal(0, new MachineHardware(() => -1).GraphicsMemorySize);
    }
}
