using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>A named region of a texture, drawn by UI images and inline text icons.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
    }

    public Sprite(string name, Texture2D texture) : this(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The region in texture pixels, from the top-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of the region (0.5, 0.5 is its centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public override string ToString() => Name;
}
