using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>
/// Paints a picture into a texture with smooth-edged shapes and the pixel font: the faces of signs and
/// billboards, target icons and the interface's icons. Coordinates are pixels from the top-left corner.
/// </summary>
internal sealed class PicturePainter
{
    private readonly Color[] pixels;

    public PicturePainter(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Array.Fill(pixels, background);
    }

    public int Width { get; }

    public int Height { get; }

    public void Rect(float x, float y, float w, float h, Color color) => RoundRect(x, y, w, h, 0f, color);

    /// <summary>A rectangle with corners rounded to <paramref name="radius"/>.</summary>
    public void RoundRect(float x, float y, float w, float h, float radius, Color color)
    {
        float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        Shape(x - 1, y - 1, x + w + 1, y + h + 1, color, (px, py) =>
        {
            float cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float edge = MathF.Min(MathF.Min(px - x, x + w - px), MathF.Min(py - y, y + h - py));
            return r > 0f ? r - d + 0.5f : edge + 0.5f;
        });
    }

    public void Circle(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public void Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Shape(cx - rx - 1, cy - ry - 1, cx + rx + 1, cy + ry + 1, color, (px, py) =>
        {
            float dx = (px - cx) / rx, dy = (py - cy) / ry;
            return (1f - MathF.Sqrt(dx * dx + dy * dy)) * MathF.Min(rx, ry) + 0.5f;
        });

    /// <summary>A ring between two radii.</summary>
    public void Ring(float cx, float cy, float outer, float inner, Color color) =>
        Shape(cx - outer - 1, cy - outer - 1, cx + outer + 1, cy + outer + 1, color, (px, py) =>
        {
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return MathF.Min(outer - d, d - inner) + 0.5f;
        });

    /// <summary>A filled convex polygon, its corners in order.</summary>
    public void Polygon(Color color, params Vector2[] corners)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            x0 = MathF.Min(x0, c.X); y0 = MathF.Min(y0, c.Y);
            x1 = MathF.Max(x1, c.X); y1 = MathF.Max(y1, c.Y);
        }
        float winding = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            winding += (b.X - a.X) * (b.Y + a.Y);
        }
        float sign = winding > 0f ? -1f : 1f;
        Shape(x0 - 1, y0 - 1, x1 + 1, y1 + 1, color, (px, py) =>
        {
            float inside = float.MaxValue;
            for (int i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var e = corners[(i + 1) % corners.Length] - a;
                float d = sign * (e.X * (py - a.Y) - e.Y * (px - a.X)) / MathF.Max(e.Length(), 1e-4f);
                inside = MathF.Min(inside, d);
            }
            return inside + 0.5f;
        });
    }

    /// <summary>Blends over every pixel the colour that <paramref name="paint"/> gives for its distance from (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Radial(float cx, float cy, Func<float, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                var c = paint(MathF.Sqrt(dx * dx + dy * dy));
                if (c.A > 0f) pixels[y * Width + x] = PaintMaths.Over(pixels[y * Width + x], c);
            }
    }

    /// <summary>Text in the pixel font, each font cell <paramref name="cell"/> pixels wide, centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Text(string text, float cx, float cy, float cell, Color color)
    {
        float advance = (PixelFont.Width + 1) * cell;
        float width = text.Length * advance - cell;
        float x0 = cx - width * 0.5f, y0 = cy - PixelFont.Height * cell * 0.5f;
        for (int i = 0; i < text.Length; i++)
            for (int gy = 0; gy < PixelFont.Height; gy++)
                for (int gx = 0; gx < PixelFont.Width; gx++)
                    if (PixelFont.Ink(text[i], gx, gy))
                        RoundRect(x0 + i * advance + gx * cell, y0 + gy * cell, cell + 0.6f, cell + 0.6f, cell * 0.3f, color);
    }

    /// <summary>The picture as a texture (bilinear, with smaller copies for distant drawing).</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(name, Width, Height, mipChain: true);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) t.SetPixel(x, y, pixels[y * Width + x]);
        t.Apply();
        return t;
    }

    /// <summary>Blends <paramref name="color"/> over the pixels of a box by the coverage <paramref name="distance"/> gives (inside distance in pixels).</summary>
    private void Shape(float x0, float y0, float x1, float y1, Color color, Func<float, float, float> distance)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                float coverage = Math.Clamp(distance(x + 0.5f, y + 0.5f), 0f, 1f) * color.A;
                if (coverage > 0f) pixels[y * Width + x] = PaintMaths.Over(pixels[y * Width + x], color.WithAlpha(coverage));
            }
    }
}
