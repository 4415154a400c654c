namespace Longshot.Platform.Rendering;

/// <summary>Names a texture that a command list draws into or reads: the camera's target, a temporary texture by id, or a render texture.</summary>
public readonly record struct RenderTargetId
{
    private RenderTargetId(RenderTargetKind kind, int id, RenderTexture? texture)
    {
        Kind = kind;
        Id = id;
        Texture = texture;
    }

    public RenderTargetKind Kind { get; }

    /// <summary>The temporary texture's property id.</summary>
    public int Id { get; }

    public RenderTexture? Texture { get; }

    public static RenderTargetId CameraTarget => default;

    public static RenderTargetId Temporary(int id) => new(RenderTargetKind.Temporary, id, null);

    public static RenderTargetId Of(RenderTexture texture) => new(RenderTargetKind.Texture, 0, texture ?? throw new ArgumentNullException(nameof(texture)));

    public static implicit operator RenderTargetId(int temporaryId) => Temporary(temporaryId);

    public static implicit operator RenderTargetId(RenderTexture texture) => Of(texture);

    public override string ToString() => Kind switch
    {
        RenderTargetKind.Temporary => $"temporary {Shader.PropertyName(Id)}",
        RenderTargetKind.Texture => $"texture {Texture}",
        _ => "camera target",
    };
}
