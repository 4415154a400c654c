using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// The few materials every prop shares, made once per engine: lit and unlit surfaces coloured by their vertices,
/// and one lit material per picture (signs, billboards). Sharing them keeps the draw state changes few.
/// </summary>
internal sealed class ContentMaterials
{
    private readonly Dictionary<Texture, Material> pictures = new();

    /// <summary>Lit, white, coloured by the mesh's vertices: the look of every solid prop.</summary>
    public Material Lit { get; } = new("Lit", "Props");

    /// <summary>Unlit and vertex-coloured: markers, lamps and screens that glow whatever the light.</summary>
    public Material Glow { get; } = new("Unlit", "Glow");

    /// <summary>A lit material showing <paramref name="picture"/>.</summary>
    public Material Picture(Texture picture)
    {
        if (!pictures.TryGetValue(picture, out var m))
            pictures[picture] = m = new Material("Lit", picture.Name) { MainTexture = picture };
        return m;
    }
}
