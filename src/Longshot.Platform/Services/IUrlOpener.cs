namespace Longshot.Platform.Services;

/// <summary>Hands a web or store address to the outside world. <see cref="UrlLauncher"/> calls it only with addresses it has checked.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
