using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>One recorded step of a <see cref="CommandList"/>; which fields count depends on <see cref="Kind"/>.</summary>
public readonly record struct RenderCommand
{
    public RenderCommandKind Kind { get; init; }

    /// <summary>Property id of a temporary texture or a global value.</summary>
    public int Id { get; init; }

    /// <summary>Size of a temporary texture; 0 or less is the camera's pixel size.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    public TextureFilter Filter { get; init; }

    public TemporaryTextureFormat Format { get; init; }

    /// <summary>Colour target of SetRenderTarget, source of Blit, texture of SetGlobalTexture.</summary>
    public RenderTargetId Source { get; init; }

    /// <summary>Depth target of SetRenderTarget, destination of Blit.</summary>
    public RenderTargetId Destination { get; init; }

    public MeshRenderer? Renderer { get; init; }

    public Material? Material { get; init; }

    public int SubMesh { get; init; }

    /// <summary>Shader pass; −1 on a Blit without material.</summary>
    public int Pass { get; init; }

    public bool ClearColor { get; init; }

    public bool ClearDepth { get; init; }

    public Color Color { get; init; }

    /// <summary>Value of SetGlobalFloat (in X) and SetGlobalVector.</summary>
    public Vector4 Value { get; init; }
}
