namespace Longshot.Tests;

/// <summary>A test on a real full disk (<see cref="FullDisk"/>); skipped, with the reason, where a tmpfs cannot be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!FullDisk.CanMount) Skip = FullDisk.NeedsRoot;
    }
}
