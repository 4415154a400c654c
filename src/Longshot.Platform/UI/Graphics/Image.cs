using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>
/// A sprite (or, without one, a plain colour) drawn in the rectangle: stretched, nine-sliced, or filled to a
/// fraction horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value as the fill method asks.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The drawn fraction, 0 … 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills turn clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images only: whether the middle is drawn.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sprite pixels per canvas unit for borders and preferred size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Builds the triangles of the image for its current rectangle.</summary>
    public void PopulateMesh(UIMesh mesh)
    {
        mesh.Clear();
        var rect = RectTransform.Rect;
        if (Type == ImageType.Sliced && Sprite is not null && Sprite.Border != Vector4.Zero)
        {
            ImageGeometry.Sliced(mesh, rect, Sprite, 1f / MathF.Max(1e-6f, PixelsPerUnitMultiplier), FillCenter);
            return;
        }
        if (PreserveAspect && Sprite is not null) rect = Fit(rect, Sprite.Rect.Width / MathF.Max(1f, Sprite.Rect.Height));
        if (Type != ImageType.Filled) mesh.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.One);
        else ImageGeometry.Filled(mesh, rect, FillMethod, FillOrigin, fillAmount, FillClockwise);
    }

    private Rect Fit(Rect r, float aspect)
    {
        var pivot = RectTransform.Pivot;
        if (r.Width / MathF.Max(1e-6f, r.Height) > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    public float GetMinSize(int axis)
    {
        if (Type != ImageType.Sliced || Sprite is null) return 0f;
        var b = Sprite.Border;
        return (axis == 0 ? b.X + b.Z : b.Y + b.W) / MathF.Max(1e-6f, PixelsPerUnitMultiplier);
    }

    public float GetPreferredSize(int axis) =>
        Sprite is null ? 0f : (axis == 0 ? Sprite.Rect.Width : Sprite.Rect.Height) / MathF.Max(1e-6f, PixelsPerUnitMultiplier);

    public float GetFlexibleSize(int axis) => 0f;
}
