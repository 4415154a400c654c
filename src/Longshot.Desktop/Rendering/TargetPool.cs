using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>Framebuffers lent out for a pass (temporary textures, image-effect buffers) and taken back; those unused for a while are freed.</summary>
internal sealed class TargetPool : IDisposable
{
    private const int IdleFramesBeforeFree = 300;
    private readonly List<(GpuTarget Target, int LastUse)> free = new();
    private int frame;

    /// <summary>Bytes of the targets waiting in the pool.</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var (t, _) in free) sum += t.Bytes;
            return sum;
        }
    }

    public GpuTarget Rent(int width, int height, TemporaryTextureFormat format, bool withDepth)
    {
        for (int i = 0; i < free.Count; i++)
        {
            var t = free[i].Target;
            if (t.Width != width || t.Height != height || t.Format != format || (t.OwnDepth != 0) != withDepth) continue;
            free.RemoveAt(i);
            return t;
        }
        return GpuTarget.Create(width, height, format, withDepth);
    }

    public void Return(GpuTarget target) => free.Add((target, frame));

    /// <summary>Counts a frame and frees what has been idle too long.</summary>
    public void EndFrame()
    {
        frame++;
        for (int i = free.Count - 1; i >= 0; i--)
        {
            if (frame - free[i].LastUse < IdleFramesBeforeFree) continue;
            free[i].Target.Unload();
            free.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (t, _) in free) t.Unload();
        free.Clear();
    }
}
