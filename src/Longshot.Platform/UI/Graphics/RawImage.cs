using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>A texture drawn in the rectangle as it is, such as the render texture a camera draws into.</summary>
public sealed class RawImage : Graphic, ILayoutElement
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of it from its bottom-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public float GetMinSize(int axis) => 0f;

    public float GetPreferredSize(int axis) => Texture is null ? 0f : axis == 0 ? Texture.Width : Texture.Height;

    public float GetFlexibleSize(int axis) => 0f;
}
