/*
 * Draws each particle shape as a small greyscale texture by formula and keeps it for later calls.
 * Get looks in the cache and calls Draw on a miss; Draw asks Pixel for the alpha and shade at each
 * pixel centre. Most shapes are signed distances, negative inside, which Fill turns into a soft
 * edge, and parts are joined by taking the smallest distance. All coordinates run from -1 to 1
 * with y up, so the shapes do not depend on the texture's size.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Particles;

/// <summary>
/// The pictures of the <see cref="ParticleShape"/> values, drawn once on first use: white where the particle
/// colour should show as it is, grey where it should be shaded, black for features (a smiley's eyes), with
/// antialiased edges in the alpha channel. +X is the picture's "along" direction, +Y its top.
/// </summary>
public static class ParticleShapeTextures
{
    /// <summary>
    /// One pixel is 2 / Size units wide (0.03125), and Fill's edge is 3 / Size, so the edge stays a
    /// pixel and a half wide if this changes.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Indexed by the enum's number, so ParticleShape values must run from 0 without gaps. It is
    /// also the lock that keeps two threads from drawing the same shape twice.
    /// </summary>
    private static readonly Texture2D?[] Made = new Texture2D?[Enum.GetValues<ParticleShape>().Length];

    public static Texture2D Get(ParticleShape shape)
    {
        int at = (int)shape;
        // The unsigned cast turns negative values into huge ones, so one comparison covers both
        // ends.
        if ((uint)at >= (uint)Made.Length) throw new ArgumentOutOfRangeException(nameof(shape), $"There is no particle shape {shape}.");
        lock (Made) return Made[at] ??= Draw(shape);
    }

    private static Texture2D Draw(ParticleShape shape)
    {
        var texture = new Texture2D($"particle-{shape.ToString().ToLowerInvariant()}", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Pixel centres in −1 … 1, y up.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                var (alpha, shade) = Pixel(shape, p);
                texture.SetPixel(x, y, new Color(shade, shade, shade, MathUtil.Clamp01(alpha)));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>Coverage and brightness of one point of a shape.</summary>
    private static (float Alpha, float Shade) Pixel(ParticleShape shape, Vector2 p)
    {
        float r = p.Length();
        switch (shape)
        {
            case ParticleShape.SoftDot:
                // Squaring makes the glow fade out without a visible rim: 0.5625 at half radius,
                // zero at the edge.
                float soft = MathUtil.Clamp01(1f - r * r);
                return (soft * soft, 1f);
            case ParticleShape.Spark:
                float across = MathF.Exp(-p.Y * p.Y / (2f * 0.12f * 0.12f));
                // The root tapers both ends to nothing, and the second factor rises from 0.6 at
                // the tail to 1 at the +X tip, so the front is brighter.
                float along = MathF.Sqrt(MathUtil.Clamp01(1f - p.X * p.X)) * (0.6f + 0.4f * (p.X + 1f) * 0.5f);
                return (across * along, 1f);
            case ParticleShape.Star:
                float glow = 0.3f * MathUtil.Clamp01(1f - r) * MathUtil.Clamp01(1f - r);
                // The larger of the two is taken, so the glow shows only outside the solid star.
                return (MathF.Max(Fill(StarDistance(p)), glow), 1f);
            case ParticleShape.Ring:
                return (Fill(MathF.Abs(r - 0.72f) - 0.14f), 1f);
            case ParticleShape.Drop:
                return Drop(p);
            case ParticleShape.Note:
                return (Fill(NoteDistance(p)), 1f);
            case ParticleShape.Smiley:
                return Smiley(p, r);
            case ParticleShape.Confetti:
                return (Fill(BoxDistance(p, new Vector2(0.5f, 0.85f))), 1f);
            case ParticleShape.Splat:
                return (Fill(SplatDistance(p, r)), 0.88f + 0.12f * MathUtil.Clamp01(1f - r));
            default:
                // Chunk, and any shape without a case above. Shade runs from 0.62 at the rim to 1
                // along the middle, with the y term lightening the upper side.
                float capsule = CapsuleDistance(p, 0.55f, 0.38f);
                return (Fill(capsule), 0.62f + 0.38f * MathUtil.Clamp01(-capsule / 0.38f + 0.15f * p.Y));
        }
    }

    /// <summary>Coverage of a signed distance (negative inside) with an edge about a pixel and a half wide.</summary>
    private static float Fill(float distance) => MathUtil.Clamp01(0.5f - distance * Size / 3f);

    private static float BoxDistance(Vector2 p, Vector2 half)
    {
        // Outside, the positive parts give the distance to the nearest side or corner; inside, the
        // side least far away gives a negative one. For half (0.5, 0.85) the centre yields -0.5.
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float CapsuleDistance(Vector2 p, float halfLength, float radius)
    {
        float x = MathF.Max(MathF.Abs(p.X) - halfLength, 0f);
        return MathF.Sqrt(x * x + p.Y * p.Y) - radius;
    }

    private static float EllipseDistance(Vector2 p, Vector2 centre, Vector2 radii, float degrees)
    {
        // The point is turned backwards instead of the ellipse forwards, so positive degrees tilt
        // the ellipse anticlockwise.
        var (sin, cos) = MathF.SinCos(-degrees * MathUtil.Deg2Rad);
        var d = p - centre;
        var q = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos) / radii;
        // Scaled by the smaller radius: close enough to a true distance for an edge of a pixel or two.
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>Distance to a five-pointed star (negative inside), folded into one half-point.</summary>
    private static float StarDistance(Vector2 p)
    {
        const float outer = 0.95f, inner = 0.42f, half = MathF.PI / 5f;
        // Measured from +Y so that one tip points up. Folding then maps every direction to 0 to 36
        // degrees from its nearest tip (100 becomes 28), leaving a single edge to measure.
        float angle = MathF.Atan2(p.X, p.Y);
        angle = MathF.Abs(angle - 2f * half * MathF.Round(angle / (2f * half)));
        float r = p.Length();
        var q = new Vector2(r * MathF.Sin(angle), r * MathF.Cos(angle));
        var tip = new Vector2(0f, outer);
        var notch = new Vector2(inner * MathF.Sin(half), inner * MathF.Cos(half));
        var edge = notch - tip;
        var rel = q - tip;
        float along = Math.Clamp(Vector2.Dot(rel, edge) / edge.LengthSquared(), 0f, 1f);
        float distance = (rel - edge * along).Length();
        // The cross product tells the side of the tip-to-notch edge; the star's centre gives a
        // negative value, which counts as inside.
        float side = edge.X * rel.Y - edge.Y * rel.X;
        return side > 0f ? distance : -distance;
    }

    private static (float, float) Drop(Vector2 p)
    {
        const float headX = 0.3f, radius = 0.6f, tail = -0.9f;
        float head = (p - new Vector2(headX, 0f)).Length() - radius;
        float body = float.MaxValue;
        if (p.X > tail && p.X < headX)
        {
            // The half-width grows from 0 at the tail to the head's radius at its centre, so the
            // two parts meet without a step. Elsewhere the body stays at MaxValue and the head
            // alone decides.
            float width = radius * MathF.Pow((p.X - tail) / (headX - tail), 0.9f);
            body = MathF.Abs(p.Y) - width;
        }
        float shape = MathF.Min(head, body);
        float highlight = MathUtil.Clamp01(1f - (p - new Vector2(0.48f, 0.22f)).Length() / 0.16f);
        return (Fill(shape), 0.75f + 0.25f * MathF.Sqrt(highlight));
    }

    private static float NoteDistance(Vector2 p)
    {
        float head = EllipseDistance(p, new Vector2(-0.22f, -0.55f), new Vector2(0.32f, 0.22f), 20f);
        float stem = BoxDistance(p - new Vector2(0.06f, 0.12f), new Vector2(0.055f, 0.67f));
        // The flag: a band curling down and right from the top of the stem.
        float t = Math.Clamp((p.X - 0.06f) / 0.5f, 0f, 1f);
        // The band's middle falls from 0.72 at the stem to 0.29 at its end, while its
        // half-thickness shrinks from 0.13 to 0.052.
        float centre = 0.72f - 0.55f * t * t + 0.12f * t;
        float flag = p.X < 0.06f || p.X > 0.56f ? float.MaxValue : MathF.Abs(p.Y - centre) - 0.13f * (1f - 0.6f * t);
        return MathF.Min(head, MathF.Min(stem, flag));
    }

    private static (float, float) Smiley(Vector2 p, float r)
    {
        float face = r - 0.92f;
        float outline = MathF.Abs(r - 0.89f) - 0.035f;
        float eyes = MathF.Min(
            EllipseDistance(p, new Vector2(-0.3f, 0.25f), new Vector2(0.1f, 0.17f), 0f),
            EllipseDistance(p, new Vector2(0.3f, 0.25f), new Vector2(0.1f, 0.17f), 0f));
        var m = p - new Vector2(0f, 0.08f);
        // Only the lower part of a circle is kept, which makes the smile.
        float mouth = m.Y < -0.2f ? MathF.Abs(m.Length() - 0.52f) - 0.06f : float.MaxValue;
        float features = Fill(MathF.Min(outline, MathF.Min(eyes, mouth)));
        // Features only darken, down to a shade of 0.12; the alpha comes from the face alone.
        return (Fill(face), 1f - 0.88f * features);
    }

    private static float SplatDistance(Vector2 p, float r)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        // Whole multiples of the angle make the outline meet itself where Atan2 jumps from π to
        // -π.
        float edge = 0.58f + 0.11f * MathF.Sin(5f * angle + 0.5f) + 0.06f * MathF.Sin(11f * angle + 1.3f) + 0.04f * MathF.Sin(3f * angle + 2f);
        float blob = r - edge;
        for (int i = 0; i < 4; i++)
        {
            // Fixed angles and sizes give the same four droplets each time, each farther out and
            // larger than the last.
            var (sin, cos) = MathF.SinCos(i * 1.7f + 0.6f);
            float drop = (p - new Vector2(cos, sin) * (0.8f + 0.04f * i)).Length() - (0.06f + 0.02f * i);
            blob = MathF.Min(blob, drop);
        }
        return blob;
    }
}
