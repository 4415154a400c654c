using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>
/// Something the canvas draws in its rectangle: a colour, an optional material (whose colour multiplies the
/// graphic's; its other properties are there for tweens and custom drawing), and whether touches hit it.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>Whether touches hit this graphic (and so reach the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour a button lays over the graphic while pressed or disabled, apart from <see cref="Color"/> so that tweens of the colour and the tint do not fight.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn before canvas-group alpha: colour × tint × material colour.</summary>
    public Color DrawColor => Material is null ? Color * Tint : Color * Tint * Material.Color;
}
