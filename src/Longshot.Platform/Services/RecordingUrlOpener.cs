namespace Longshot.Platform.Services;

/// <summary>Keeps the addresses it is asked to open instead of opening them: for headless runs and tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
