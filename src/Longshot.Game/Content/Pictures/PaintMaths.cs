using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>The pixel maths that the painters share: one colour laid over another, and the corners of a star.</summary>
internal static class PaintMaths
{
    /// <summary><paramref name="top"/> laid over <paramref name="under"/> by its alpha (straight colours, not premultiplied); clear where neither shows.</summary>
    public static Color Over(Color under, Color top)
    {
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return Color.Clear;
        return new Color(
            (top.R * top.A + under.R * under.A * (1f - top.A)) / a,
            (top.G * top.A + under.G * under.A * (1f - top.A)) / a,
            (top.B * top.A + under.B * under.A * (1f - top.A)) / a,
            a);
    }

    /// <summary>The ten corners of a five-pointed star, point up (y grows downwards), from the top point round, outer and inner in turn.</summary>
    public static Vector2[] StarCorners(float cx, float cy, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return corners;
    }
}
