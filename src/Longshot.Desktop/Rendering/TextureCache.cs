using System.Runtime.CompilerServices;
using Longshot.Platform.Rendering;
using Raylib_cs;
using Texture = Longshot.Platform.Rendering.Texture;
using Texture2D = Longshot.Platform.Rendering.Texture2D;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The engine's textures on the GPU. Pixel textures are uploaded on first use and again when their version
/// (or, for mip-mapped ones, the texture limit and anisotropic filtering) changes; render textures get a
/// framebuffer. Every GPU texture is stored bottom row first, as OpenGL draws into them: draw one with
/// <see cref="SourceRect"/>, whose negative height turns it upright. GPU copies are freed once the game
/// drops a texture or releases a render texture.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> byTexture = new();
    private readonly List<Entry> all = new();
    private QualitySettings quality = new();

    private sealed class Entry(Texture owner)
    {
        public readonly WeakReference<Texture> Owner = new(owner);
        public Raylib_cs.Texture2D Uploaded;
        public GpuTarget? Target;
        public int Version = -1;
        public int QualityStamp = -1;
    }

    /// <summary>The GPU texture of an engine texture (a render texture's colour), uploading or creating it as needed.</summary>
    public Raylib_cs.Texture2D Get(Texture texture) =>
        texture is RenderTexture rt ? Target(rt).Color : Upload((Texture2D)texture);

    /// <summary>The region of a GPU texture to draw it upright, whole.</summary>
    public static Rectangle SourceRect(Raylib_cs.Texture2D gpu) => new(0, 0, gpu.Width, -gpu.Height);

    internal void UseQuality(QualitySettings settings) => quality = settings;

    /// <summary>The pictures uploaded (mip levels counted) and the render textures' targets: how many and their bytes.</summary>
    internal (int Pictures, long PictureBytes, int Targets, long TargetBytes) Held()
    {
        int pictures = 0, targets = 0;
        long pictureBytes = 0, targetBytes = 0;
        foreach (var e in all)
        {
            if (e.Uploaded.Id != 0)
            {
                pictures++;
                long bytes = (long)e.Uploaded.Width * e.Uploaded.Height * 4;
                pictureBytes += e.Uploaded.Mipmaps > 1 ? bytes * 4 / 3 : bytes;
            }
            if (e.Target is { } t)
            {
                targets++;
                targetBytes += t.Bytes;
            }
        }
        return (pictures, pictureBytes, targets, targetBytes);
    }

    internal GpuTarget Target(RenderTexture texture)
    {
        var e = EntryOf(texture);
        if (e.Target is null || texture.Released)
        {
            e.Target?.Unload();
            e.Target = GpuTarget.Create(texture.Width, texture.Height, TemporaryTextureFormat.Rgba32, texture.DepthBits > 0);
            e.Target.SetFilter(texture.Filter);
            texture.Create();
        }
        return e.Target;
    }

    private Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        var e = EntryOf(texture);
        int stamp = texture.MipChain ? quality.MasterTextureLimit * 8 + (int)quality.AnisotropicFiltering : 0;
        if (e.Version == texture.Version && e.QualityStamp == stamp) return e.Uploaded;
        if (e.Uploaded.Id != 0) Raylib.UnloadTexture(e.Uploaded);

        int w = texture.Width, h = texture.Height;
        byte* data = (byte*)Raylib.MemAlloc((uint)(w * h * 4));
        var pixels = texture.Pixels;
        int row = w * 4;
        fixed (byte* src = pixels)
        {
            for (int y = 0; y < h; y++) Buffer.MemoryCopy(src + (h - 1 - y) * row, data + y * row, row, row);
        }
        var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (texture.MipChain && quality.MasterTextureLimit > 0)
            Raylib.ImageResize(ref image, quality.LimitedSize(w), quality.LimitedSize(h));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.MipChain) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, FilterOf(texture));
        if (texture.MipChain && Anisotropy(texture) is int level and > 1)
            Raylib.SetTextureFilter(gpu, level >= 16 ? Raylib_cs.TextureFilter.Anisotropic16X : level >= 8 ? Raylib_cs.TextureFilter.Anisotropic8X : Raylib_cs.TextureFilter.Anisotropic4X);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        e.Uploaded = gpu;
        e.Version = texture.Version;
        e.QualityStamp = stamp;
        return gpu;
    }

    private int Anisotropy(Texture texture) => quality.AnisotropicFiltering switch
    {
        AnisotropicFiltering.ForceEnable => Math.Max(texture.AnisoLevel, 4),
        AnisotropicFiltering.Enable => texture.AnisoLevel,
        _ => 1,
    };

    private static Raylib_cs.TextureFilter FilterOf(Texture2D texture) => texture.Filter switch
    {
        Longshot.Platform.Rendering.TextureFilter.Point => Raylib_cs.TextureFilter.Point,
        Longshot.Platform.Rendering.TextureFilter.Trilinear when texture.MipChain => Raylib_cs.TextureFilter.Trilinear,
        _ => Raylib_cs.TextureFilter.Bilinear,
    };

    private Entry EntryOf(Texture texture)
    {
        if (!byTexture.TryGetValue(texture, out var e))
        {
            e = new Entry(texture);
            byTexture.Add(texture, e);
            all.Add(e);
        }
        return e;
    }

    /// <summary>Frees what belongs to textures the game dropped and to render textures it released.</summary>
    internal void Sweep()
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var e = all[i];
            bool alive = e.Owner.TryGetTarget(out var t);
            if (alive && e.Target is not null && t is RenderTexture { Released: true })
            {
                e.Target.Unload();
                e.Target = null;
                continue;
            }
            if (alive) continue;
            Free(e);
            all.RemoveAt(i);
        }
    }

    private static void Free(Entry e)
    {
        e.Target?.Unload();
        e.Target = null;
        if (e.Uploaded.Id != 0) Raylib.UnloadTexture(e.Uploaded);
        e.Uploaded = default;
    }

    public void Dispose()
    {
        foreach (var e in all) Free(e);
        all.Clear();
    }
}
