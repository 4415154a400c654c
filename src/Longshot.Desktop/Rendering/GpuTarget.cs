using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// A framebuffer with a colour texture and, optionally, a depth buffer of its own. A multisampled target
/// draws into a second, multisampled framebuffer and resolves into the textures when they are read.
/// </summary>
internal sealed unsafe class GpuTarget
{
    private (uint Fbo, uint Color, uint Depth) multisampled;
    private bool unresolved;

    private GpuTarget(RenderTexture2D handle, bool ownDepth, TemporaryTextureFormat format)
    {
        Handle = handle;
        OwnDepth = ownDepth ? handle.Depth.Id : 0;
        AttachedDepth = OwnDepth;
        Format = format;
    }

    /// <summary>The single-sampled framebuffer and its textures.</summary>
    public RenderTexture2D Handle { get; }

    /// <summary>Samples per pixel of what is drawn into the target (1 without anti-aliasing).</summary>
    public int Samples { get; private set; } = 1;

    /// <summary>The framebuffer to draw into; binding it for drawing marks the textures out of date when multisampled.</summary>
    public RenderTexture2D BeginDrawing()
    {
        if (multisampled.Fbo == 0) return Handle;
        unresolved = true;
        return Handle with { Id = multisampled.Fbo };
    }

    public int Width => Handle.Texture.Width;

    public int Height => Handle.Texture.Height;

    /// <summary>The colour texture, resolved from the samples first when it is out of date.</summary>
    public Raylib_cs.Texture2D Color
    {
        get
        {
            Resolve();
            return Handle.Texture;
        }
    }

    /// <summary>Brings the colour and depth textures up to date with the samples drawn.</summary>
    public void Resolve()
    {
        if (!unresolved) return;
        unresolved = false;
        Rlgl.DrawRenderBatchActive();
        GlMultisample.Resolve(multisampled.Fbo, Handle.Id, Width, Height);
    }

    public TemporaryTextureFormat Format { get; }

    /// <summary>Bytes of its colour, depth and multisampled buffers.</summary>
    public long Bytes
    {
        get
        {
            long pixels = (long)Width * Height;
            int colour = Format == TemporaryTextureFormat.R8 ? 1 : 4;
            long bytes = pixels * (colour + (OwnDepth != 0 ? 4 : 0));
            return multisampled.Fbo != 0 ? bytes + pixels * Samples * 8 : bytes;
        }
    }

    /// <summary>The depth renderbuffer made with the target, 0 when it has none.</summary>
    public uint OwnDepth { get; }

    /// <summary>The depth renderbuffer attached now (another target's may be borrowed).</summary>
    public uint AttachedDepth { get; private set; }

    /// <summary>A colour and depth target drawn with <paramref name="samples"/> per pixel where the driver allows (else one).</summary>
    public static GpuTarget CreateMultisampled(int width, int height, int samples)
    {
        var t = Create(width, height, TemporaryTextureFormat.Rgba32, true);
        if (samples > 1 && GlMultisample.Available)
        {
            t.multisampled = GlMultisample.Create(width, height, samples);
            t.Samples = Math.Min(samples, GlMultisample.MaxSamples);
        }
        return t;
    }

    public static GpuTarget Create(int width, int height, TemporaryTextureFormat format, bool withDepth)
    {
        if (format == TemporaryTextureFormat.Rgba32 && withDepth) return new GpuTarget(Raylib.LoadRenderTexture(width, height), true, format);
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        var pixelFormat = format == TemporaryTextureFormat.R8 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
        uint color = Rlgl.LoadTexture(null, width, height, pixelFormat, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depth = 0;
        if (withDepth)
        {
            depth = Rlgl.LoadTextureDepth(width, height, true);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        Rlgl.DisableFramebuffer();
        var handle = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = pixelFormat },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        return new GpuTarget(handle, withDepth, format);
    }

    /// <summary>Draws with another target's depth buffer (or, with 0, none) from now on; the sizes must match.</summary>
    public void AttachDepth(uint depth)
    {
        if (depth == AttachedDepth) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.FramebufferAttach(Handle.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        AttachedDepth = depth;
    }

    public void SetFilter(Longshot.Platform.Rendering.TextureFilter filter) => Raylib.SetTextureFilter(Handle.Texture, PlainFilter(filter));

    /// <summary>Raylib's filter for a texture without mip levels: point stays point, anything else is bilinear.</summary>
    public static Raylib_cs.TextureFilter PlainFilter(Longshot.Platform.Rendering.TextureFilter filter) =>
        filter == Longshot.Platform.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear;

    public void Unload()
    {
        // A borrowed depth buffer belongs to its owner: put ours back before the framebuffer goes.
        if (AttachedDepth != OwnDepth) AttachDepth(OwnDepth);
        if (multisampled.Fbo != 0) GlMultisample.Delete(multisampled.Fbo, multisampled.Color, multisampled.Depth);
        Raylib.UnloadRenderTexture(Handle);
    }
}
