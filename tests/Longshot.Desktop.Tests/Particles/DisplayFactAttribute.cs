namespace Longshot.Desktop.Tests.Particles;

/// <summary>A test that opens a real window; it needs an X display (run the suite under <c>xvfb-run -a</c>).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: run under xvfb-run -a -s \"-screen 0 1280x1024x24\"";
    }
}
