/*
 * Turns a rectangle into the triangles of a nine-slice or a partial fill and appends them to the
 * caller's mesh, which Image.PopulateMesh clears beforehand. Sliced lays a grid of quads, while
 * Filled either crops one quad or hands a radial sweep to Sector, which fans triangles from a
 * centre to outline points found by Boundary. Fills take their texture coordinates from Uv, so a
 * partial fill reveals part of the sprite and does not squeeze it. No state is kept between calls.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>The triangles of sliced and filled images.</summary>
internal static class ImageGeometry
{
    public static void Sliced(UIMesh mesh, Rect r, Sprite sprite, float unitsPerPixel, bool fillCenter)
    {
        // The border is read as X left, Y bottom, Z right and W top, scaled here from sprite
        // pixels to rectangle units.
        var b = sprite.Border * unitsPerPixel;
        // Borders wider than the rectangle shrink together so that the edges still meet.
        float sx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        // Borders of 30 and 30 in a height of 40 scale by 40 / 60 to 20 each, which leaves the
        // middle row empty.
        float sy = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.X, r.X + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        float pw = MathF.Max(1f, sprite.Rect.Width), ph = MathF.Max(1f, sprite.Rect.Height);
        var pb = sprite.Border;
        // These use the unscaled pixel borders, since a shrunken border still shows its whole
        // strip of the sprite: 16 of 64 pixels gives 0.25 and 0.75.
        Span<float> us = stackalloc float[] { 0f, pb.X / pw, 1f - pb.Z / pw, 1f };
        Span<float> vs = stackalloc float[] { 0f, pb.Y / ph, 1f - pb.W / ph, 1f };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                // AddQuad drops a cell without width or height, so zero borders and a collapsed
                // middle add nothing.
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    public static void Filled(UIMesh mesh, Rect r, FillMethod method, int origin, float amount, bool clockwise)
    {
        // The size test also protects Uv, which divides by the width and height.
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    float w = r.Width * amount;
                    // From the right, 0.4 of a width of 100 starts 60 in and shows u from 0.6 to
                    // 1; other origin values fill from the left.
                    float x0 = origin == (int)OriginHorizontal.Right ? r.XMax - w : r.X;
                    AddPart(mesh, r, new Vector2(x0, r.Y), new Vector2(x0 + w, r.YMax));
                    return;
                }
            case FillMethod.Vertical:
                {
                    float h = r.Height * amount;
                    float y0 = origin == (int)OriginVertical.Top ? r.YMax - h : r.Y;
                    AddPart(mesh, r, new Vector2(r.X, y0), new Vector2(r.XMax, y0 + h));
                    return;
                }
            case FillMethod.Radial90:
                {
                    // The mask folds any integer into 0 to 3, so the last arm stands for
                    // bottom-left alone.
                    var (centre, bisector) = (origin & 3) switch
                    {
                        (int)Origin90.TopLeft => (new Vector2(r.X, r.YMax), -45f),
                        (int)Origin90.TopRight => (new Vector2(r.XMax, r.YMax), 225f),
                        (int)Origin90.BottomRight => (new Vector2(r.XMax, r.Y), 135f),
                        _ => (new Vector2(r.X, r.Y), 45f),
                    };
                    // Half the corner's angle against the turn puts the start on an edge:
                    // bottom-left clockwise starts at 90, up the left edge, and a full amount ends
                    // at 0.
                    Sector(mesh, r, centre, clockwise ? bisector + 45f : bisector - 45f, 90f * amount, clockwise);
                    return;
                }
            case FillMethod.Radial180:
                {
                    var (centre, inward) = (origin & 3) switch
                    {
                        (int)Origin180.Left => (new Vector2(r.X, r.Center.Y), 0f),
                        (int)Origin180.Top => (new Vector2(r.Center.X, r.YMax), 270f),
                        (int)Origin180.Right => (new Vector2(r.XMax, r.Center.Y), 180f),
                        _ => (new Vector2(r.Center.X, r.Y), 90f),
                    };
                    Sector(mesh, r, centre, clockwise ? inward + 90f : inward - 90f, 180f * amount, clockwise);
                    return;
                }
            default:
                {
                    float start = (origin & 3) switch
                    {
                        (int)Origin360.Right => 0f,
                        (int)Origin360.Top => 90f,
                        (int)Origin360.Left => 180f,
                        _ => 270f,
                    };
                    Sector(mesh, r, r.Center, start, 360f * amount, clockwise);
                    return;
                }
        }
    }

    private static void AddPart(UIMesh mesh, Rect r, Vector2 min, Vector2 max) =>
        mesh.AddQuad(min, max, Uv(r, min), Uv(r, max));

    private static Vector2 Uv(Rect r, Vector2 p) => new((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);

    /// <summary>The part of the rectangle swept by a ray from <paramref name="centre"/> turning <paramref name="sweep"/> degrees from <paramref name="startDegrees"/>, as a fan about the centre.</summary>
    private static void Sector(UIMesh mesh, Rect r, Vector2 centre, float startDegrees, float sweep, bool clockwise)
    {
        float sign = clockwise ? -1f : 1f;
        Span<Vector2> corners = stackalloc Vector2[] { r.Min, new(r.X, r.YMax), r.Max, new(r.XMax, r.Y) };
        Span<float> along = stackalloc float[4];
        // Six is the most needed: both ends of the sweep and four corners, as in a full turn from
        // an edge's middle.
        Span<Vector2> fan = stackalloc Vector2[6];
        int count = 0;
        fan[count++] = Boundary(r, centre, startDegrees);
        // Corners strictly inside the swept range, in the order the ray passes them.
        int inside = 0;
        Span<Vector2> picked = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            // A corner that is the centre itself has no direction to measure.
            if (d.LengthSquared() < 1e-10f) continue;
            float angle = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
            // Degrees turned from the start to the corner, brought into 0 to 360 because % keeps
            // the sign: clockwise from 90, a corner at 135 gives -45, then 315.
            float rel = ((angle - startDegrees) * sign % 360f + 360f) % 360f;
            // Corners on either end ray are left out, as Boundary already supplies those points.
            if (rel <= 1e-4f || rel >= sweep - 1e-4f) continue;
            int at = inside;
            // Insertion sort by angle; out of order, the fan's triangles would overlap.
            while (at > 0 && along[at - 1] > rel)
            {
                along[at] = along[at - 1];
                picked[at] = picked[at - 1];
                at--;
            }
            along[at] = rel;
            picked[at] = corners[i];
            inside++;
        }
        for (int i = 0; i < inside; i++) fan[count++] = picked[i];
        fan[count++] = Boundary(r, centre, startDegrees + sign * sweep);
        var c = new UIVertex(centre, Uv(r, centre));
        for (int i = 0; i + 1 < count; i++)
            mesh.AddTriangle(c, new UIVertex(fan[i], Uv(r, fan[i])), new UIVertex(fan[i + 1], Uv(r, fan[i + 1])));
    }

    /// <summary>Where a ray from a point inside the rectangle leaves it.</summary>
    private static Vector2 Boundary(Rect r, Vector2 from, float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // A nearly vertical ray never meets the side edges, so infinity lets ty decide. Dividing
        // by a rounding remnant could give zero distance when the ray runs along a side.
        float tx = d.X > 1e-7f ? (r.XMax - from.X) / d.X : d.X < -1e-7f ? (r.X - from.X) / d.X : float.PositiveInfinity;
        float ty = d.Y > 1e-7f ? (r.YMax - from.Y) / d.Y : d.Y < -1e-7f ? (r.Y - from.Y) / d.Y : float.PositiveInfinity;
        return from + d * MathF.Min(tx, ty);
    }
}
