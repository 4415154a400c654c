namespace Longshot.Game.Performance;

/// <summary>
/// A device's figures, or a profile's threshold for them: system memory and graphics memory in megabytes,
/// processor frequency in megahertz. Ordered by the sign product of the three differences, so one equal
/// figure makes two records compare as 0.
/// </summary>
public sealed class ProfileHardwareParams : IComparable
{
    public int ram;
    public int vRam;
    public int processorFrequency;

    public int CompareTo(object? obj)
    {
        if (obj is not ProfileHardwareParams other) return 1;
        return Math.Sign((long)ram - other.ram) * Math.Sign((long)vRam - other.vRam) * Math.Sign((long)processorFrequency - other.processorFrequency);
    }

    public override string ToString() => $"ram {ram} MB, graphics memory {vRam} MB, processor {processorFrequency} MHz";
}
