/*
 * Rasterises circles, rings, arcs, rounded rectangles, lines and polygons into one colour buffer
 * and copies it out as a sprite. Each shape method works out a bounding box and a distance
 * function that is negative inside the shape, and hands both to Fill, which turns distance into
 * coverage and blends the colour over the pixels below. The shape methods return the same painter,
 * so calls chain, and their order is the stacking order. ToSprite copies the buffer as it stands,
 * so it comes after the painting.
 */
using Longshot.Game.Content.Pictures;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Interface;

/// <summary>
/// Paints flat, anti-aliased icon shapes into a texture, each over what is already there. Coordinates are in
/// pixels from the top-left corner; every shape is a signed distance, so edges are soft by exactly one pixel.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Row by row from the top: pixel (x, y) is at y * Width + x.
    /// </summary>
    private readonly Color[] pixels;

    public IconPainter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public IconPainter Circle(float cx, float cy, float radius, Color color) =>
        Fill(color, cx - radius, cy - radius, cx + radius, cy + radius, (x, y) => Len(x - cx, y - cy) - radius);

    /// <summary>
    /// The stroke is centred on the radius: radius 20 and width 4 cover the distances 18 to 22 from
    /// the centre.
    /// </summary>
    public IconPainter Ring(float cx, float cy, float radius, float width, Color color) =>
        Fill(color, cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, (x, y) => MathF.Abs(Len(x - cx, y - cy) - radius) - width / 2f);

    /// <summary>A ring only where the angle from the centre (0 = right, 90 = up) lies between the two given, in degrees.</summary>
    public IconPainter Arc(float cx, float cy, float radius, float width, float fromDegrees, float toDegrees, Color color)
    {
        float from = fromDegrees * MathF.PI / 180f, to = toDegrees * MathF.PI / 180f;
        return Fill(color, cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width, (x, y) =>
        {
            // Rows grow downwards, so cy - y makes 90 degrees point up. Atan2 yields -180 to 180
            // degrees, and both limits are compared within that range: -160 to -20 is the lower
            // part of a ring.
            float a = MathF.Atan2(cy - y, x - cx);
            float d = MathF.Abs(Len(x - cx, y - cy) - radius) - width / 2f;
            // Outside the angles the huge distance gives no coverage, so the ends are cut
            // straight, without a soft edge.
            return a >= from && a <= to ? d : float.MaxValue;
        });
    }

    public IconPainter RoundedRect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        // hx and hy are the half sizes of the inner box that the radius is added to, so the radius
        // should not exceed half the shorter side. A rectangle 140 by 32 with radius 14 has hx =
        // 56 and hy = 2.
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f, hx = (x1 - x0) / 2f - radius, hy = (y1 - y0) / 2f - radius;
        return Fill(color, x0, y0, x1, y1, (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            return Len(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public IconPainter Line(float x0, float y0, float x1, float y1, float width, Color color)
    {
        // The lower bound keeps the division below defined when both ends coincide; the line is
        // then a round dot.
        float dx = x1 - x0, dy = y1 - y0, length2 = MathF.Max(dx * dx + dy * dy, 1e-6f), r = width / 2f;
        return Fill(color, MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, (x, y) =>
        {
            float t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / length2, 0f, 1f);
            return Len(x - x0 - dx * t, y - y0 - dy * t) - r;
        });
    }

    /// <summary>A filled polygon given as x, y pairs (any winding).</summary>
    public IconPainter Polygon(Color color, params float[] xy)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        // Coordinates are read in pairs, so an odd count would run past the end of the array.
        for (int i = 0; i < xy.Length; i += 2)
        {
            minX = MathF.Min(minX, xy[i]); maxX = MathF.Max(maxX, xy[i]);
            minY = MathF.Min(minY, xy[i + 1]); maxY = MathF.Max(maxY, xy[i + 1]);
        }
        return Fill(color, minX, minY, maxX, maxY, (x, y) => PolygonDistance(xy, x, y));
    }

    /// <summary>A five-pointed star, point up.</summary>
    public IconPainter Star(float cx, float cy, float outer, float inner, Color color)
    {
        var corners = PaintMaths.StarCorners(cx, cy, outer, inner);
        var xy = new float[corners.Length * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            xy[i * 2] = corners[i].X;
            xy[i * 2 + 1] = corners[i].Y;
        }
        return Polygon(color, xy);
    }

    /// <summary>The painted pixels as a sprite (with a nine-slice border when given).</summary>
    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var t = new Texture2D(name, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) t.SetPixel(x, y, pixels[y * Width + x]);
        t.Apply();
        return new Sprite(name, t, new Rect(0, 0, Width, Height), new Vector2(0.5f), border);
    }

    private IconPainter Fill(Color color, float x0, float y0, float x1, float y1, Func<float, float, float> distance)
    {
        // The box is widened by a pixel for the soft edge and clipped to the picture, so shapes
        // may reach over the border.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // Measured at the pixel's centre: distance -0.5 or less is full coverage, 0 is
                // half, 0.5 or more is none.
                float coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage <= 0f) continue;
                ref var p = ref pixels[y * Width + x];
                p = PaintMaths.Over(p, color.WithAlpha(color.A * coverage));
            }
        return this;
    }

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float PolygonDistance(float[] v, float px, float py)
    {
        int n = v.Length / 2;
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float ax = v[j * 2], ay = v[j * 2 + 1], bx = v[i * 2], by = v[i * 2 + 1];
            float ex = bx - ax, ey = by - ay, wx = px - ax, wy = py - ay;
            float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-6f), 0f, 1f);
            d = MathF.Min(d, Len(wx - ex * t, wy - ey * t));
            // Even-odd test: each edge crossed to the right of the point flips the side, which is
            // why winding does not matter. The first condition rules out level edges, so by - ay
            // is not zero in the division.
            if ((ay > py) != (by > py) && px < (bx - ax) * (py - ay) / (by - ay) + ax) inside = !inside;
        }
        return inside ? -d : d;
    }
}
