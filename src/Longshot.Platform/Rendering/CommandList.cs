using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A recorded list of rendering steps that a camera runs at an attach point every frame it draws
/// (see <see cref="Camera.AddCommandList"/>). Recording again starts with <see cref="Clear"/>.
/// </summary>
public sealed class CommandList
{
    private readonly List<RenderCommand> commands = new();

    public CommandList(string name = "Commands") => Name = name;

    public string Name { get; set; }

    public int Count => commands.Count;

    public RenderCommand this[int index] => commands[index];

    /// <summary>Grows whenever the list is recorded or cleared.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        commands.Clear();
        Version++;
    }

    /// <summary>A temporary texture known by <paramref name="id"/> until released; a size of 0 or less is the camera's pixel size.</summary>
    public void GetTemporaryTexture(int id, int width, int height, TextureFilter filter = TextureFilter.Bilinear, TemporaryTextureFormat format = TemporaryTextureFormat.Rgba32) =>
        Add(new RenderCommand { Kind = RenderCommandKind.GetTemporaryTexture, Id = id, Width = width, Height = height, Filter = filter, Format = format });

    public void ReleaseTemporaryTexture(int id) => Add(new RenderCommand { Kind = RenderCommandKind.ReleaseTemporaryTexture, Id = id });

    /// <summary>Draws from here on into <paramref name="color"/>, with its own depth.</summary>
    public void SetRenderTarget(RenderTargetId color) => SetRenderTarget(color, color);

    /// <summary>Draws from here on into <paramref name="color"/>, testing against the depth of <paramref name="depth"/> (for example the camera target's).</summary>
    public void SetRenderTarget(RenderTargetId color, RenderTargetId depth) =>
        Add(new RenderCommand { Kind = RenderCommandKind.SetRenderTarget, Source = color, Destination = depth });

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor) =>
        Add(new RenderCommand { Kind = RenderCommandKind.ClearRenderTarget, ClearDepth = clearDepth, ClearColor = clearColor, Color = backgroundColor });

    /// <summary>Draws one sub-mesh of a renderer, at its pose, with a material's pass, seen by the running camera.</summary>
    public void DrawRenderer(MeshRenderer renderer, Material material, int subMesh = 0, int pass = 0)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(material);
        Add(new RenderCommand { Kind = RenderCommandKind.DrawRenderer, Renderer = renderer, Material = material, SubMesh = subMesh, Pass = pass });
    }

    /// <summary>Copies <paramref name="source"/> over all of <paramref name="destination"/>, through a material's pass when one is given.</summary>
    public void Blit(RenderTargetId source, RenderTargetId destination, Material? material = null, int pass = -1) =>
        Add(new RenderCommand { Kind = RenderCommandKind.Blit, Source = source, Destination = destination, Material = material, Pass = material is null ? -1 : Math.Max(0, pass) });

    public void SetGlobalFloat(int id, float value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalFloat, Id = id, Value = new Vector4(value, 0, 0, 0) });

    public void SetGlobalVector(int id, Vector4 value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalVector, Id = id, Value = value });

    public void SetGlobalColor(int id, Color value) => SetGlobalVector(id, new Vector4(value.R, value.G, value.B, value.A));

    public void SetGlobalTexture(int id, RenderTargetId texture) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalTexture, Id = id, Source = texture });

    public override string ToString() => $"{Name} ({commands.Count} commands)";

    private void Add(RenderCommand command)
    {
        commands.Add(command);
        Version++;
    }
}
