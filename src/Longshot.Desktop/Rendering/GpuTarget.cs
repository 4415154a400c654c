using Longshot.Platform.Rendering;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>A framebuffer with a colour texture and, optionally, a depth buffer of its own.</summary>
internal sealed unsafe class GpuTarget
{
    private GpuTarget(RenderTexture2D handle, bool ownDepth, TemporaryTextureFormat format)
    {
        Handle = handle;
        OwnDepth = ownDepth ? handle.Depth.Id : 0;
        AttachedDepth = OwnDepth;
        Format = format;
    }

    public RenderTexture2D Handle { get; }

    public int Width => Handle.Texture.Width;

    public int Height => Handle.Texture.Height;

    public Raylib_cs.Texture2D Color => Handle.Texture;

    public TemporaryTextureFormat Format { get; }

    /// <summary>The depth renderbuffer made with the target, 0 when it has none.</summary>
    public uint OwnDepth { get; }

    /// <summary>The depth renderbuffer attached now (another target's may be borrowed).</summary>
    public uint AttachedDepth { get; private set; }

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

    public void SetFilter(Longshot.Platform.Rendering.TextureFilter filter) =>
        Raylib.SetTextureFilter(Handle.Texture, filter == Longshot.Platform.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);

    public void Unload()
    {
        // A borrowed depth buffer belongs to its owner: put ours back before the framebuffer goes.
        if (AttachedDepth != OwnDepth) AttachDepth(OwnDepth);
        Raylib.UnloadRenderTexture(Handle);
    }
}
