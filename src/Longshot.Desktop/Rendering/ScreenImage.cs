using Longshot.Platform;
using Longshot.Platform.Rendering;
using Camera = Longshot.Platform.Rendering.Camera;

namespace Longshot.Desktop.Rendering;

/// <summary>The screen's 3D image: a multisampled target at the render resolution, made again when its size or samples change.</summary>
internal sealed class ScreenImage : IDisposable
{
    private int wantedSamples;
    private bool antiAliasingReported;

    public GpuTarget? Target { get; private set; }

    public GpuTarget Ensure(int width, int height, int samples)
    {
        if (Target is not null && Target.Width == width && Target.Height == height && wantedSamples == samples) return Target;
        Target?.Unload();
        wantedSamples = samples;
        var target = GpuTarget.CreateMultisampled(width, height, samples);
        target.SetFilter(Longshot.Platform.Rendering.TextureFilter.Bilinear);
        if (samples > target.Samples && !antiAliasingReported)
        {
            antiAliasingReported = true;
            Log.Debug($"Anti-aliasing of {samples} samples is not available here; drawing with {target.Samples}.");
        }
        Target = target;
        return target;
    }

    /// <summary>Whether the screen's image gets painted over whole by its first camera, so last frame's image need not be cleared first.</summary>
    public static bool FirstCameraClears(IReadOnlyList<Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.TargetTexture is not null) continue;
            return c.ClearMode is CameraClearMode.Sky or CameraClearMode.SolidColor && c.ImageEffect is null;
        }
        return false;
    }

    public void Dispose()
    {
        Target?.Unload();
        Target = null;
    }
}
