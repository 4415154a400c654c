/*
 * Computes white alpha masks and colour gradients pixel by pixel and keeps the finished sprites
 * for reuse. Each public method passes a key and a drawing function to Cached, which runs the
 * function only when that engine has no sprite under the key yet. The shapes come from the
 * distance between a pixel's centre and a centre point or inner core, turned into alpha. The masks
 * are white so that the user of the sprite can tint them. Callers share the cached sprite, so a
 * change to it would show wherever it is used.
 */
using System.Runtime.CompilerServices;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Interface;

/// <summary>Procedural interface pictures: rounded panels (nine-sliced), discs and soft gradients, drawn once per engine.</summary>
public static class UiSprites
{
    /// <summary>
    /// The radius is also the nine-slice border: 48 pixels on each side leave a middle of 32 that
    /// stretches.
    /// </summary>
    private const int RoundSize = 128;
    private const int RoundRadius = 48;

    /// <summary>A white rounded rectangle whose corners keep their radius at any size (sliced).</summary>
    public static Sprite Rounded(Engine engine) => Cached(engine, "ui_rounded", () =>
    {
        var t = new Texture2D("ui_rounded", RoundSize, RoundSize);
        for (int y = 0; y < RoundSize; y++)
            for (int x = 0; x < RoundSize; x++)
                t.SetPixel(x, y, Color.White.WithAlpha(RoundedCoverage(x + 0.5f, y + 0.5f, RoundSize, RoundRadius)));
        t.Apply();
        return new Sprite("ui_rounded", t, new Rect(0, 0, RoundSize, RoundSize), new Vector2(0.5f, 0.5f), new Vector4(RoundRadius));
    });

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite Disc(Engine engine) => Cached(engine, "ui_disc", () =>
    {
        const int size = 128;
        var t = new Texture2D("ui_disc", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // Full up to 63 pixels from the centre and zero at 64, so the soft edge ends
                // inside the texture instead of being cut off by its border.
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(size / 2f - d, 0f, 1f)));
            }
        t.Apply();
        return new Sprite("ui_disc", t);
    });

    /// <summary>The outline of a rounded rectangle, 14 pixels thick at its nine-sliced size (frames of items in focus).</summary>
    public static Sprite Frame(Engine engine) => Cached(engine, "ui_frame", () =>
    {
        const int thickness = 14;
        var t = new Texture2D("ui_frame", RoundSize, RoundSize);
        for (int y = 0; y < RoundSize; y++)
            for (int x = 0; x < RoundSize; x++)
            {
                float outer = RoundedCoverage(x + 0.5f, y + 0.5f, RoundSize, RoundRadius);
                // The hole is a rectangle of size 100 and radius 34, shifted by 14. Its corner
                // arcs have the same centres as the outer ones (14 + 34 = 48), which keeps the
                // outline equally thick round the corners.
                float inner = RoundedCoverage(x + 0.5f - thickness, y + 0.5f - thickness, RoundSize - 2 * thickness, RoundRadius - thickness);
                t.SetPixel(x, y, Color.White.WithAlpha(outer * (1f - inner)));
            }
        t.Apply();
        return new Sprite("ui_frame", t, new Rect(0, 0, RoundSize, RoundSize), new Vector2(0.5f, 0.5f), new Vector4(RoundRadius));
    });

    /// <summary>A soft, blurred rounded rectangle for drop shadows under cards (sliced; its edge fades over 24 pixels).</summary>
    public static Sprite Shadow(Engine engine) => Cached(engine, "ui_shadow", () =>
    {
        const float blur = 24f;
        var t = new Texture2D("ui_shadow", RoundSize, RoundSize);
        for (int y = 0; y < RoundSize; y++)
            for (int x = 0; x < RoundSize; x++)
            {
                // The nearest point of the inner square from 48 to 80; distances from it give
                // rounded contours.
                float cx = Math.Clamp(x + 0.5f, RoundRadius, RoundSize - RoundRadius), cy = Math.Clamp(y + 0.5f, RoundRadius, RoundSize - RoundRadius);
                // Solid up to 24 pixels from that square, then fading to nothing at 48, which is
                // the texture's edge at the middle of a side. At 36 pixels d is 12 and a is 0.5.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) - (RoundRadius - blur);
                float a = Math.Clamp(1f - d / blur, 0f, 1f);
                // The smoothstep curve flattens both ends of the fade, so no line shows where it
                // starts or stops.
                t.SetPixel(x, y, Color.White.WithAlpha(a * a * (3f - 2f * a)));
            }
        t.Apply();
        return new Sprite("ui_shadow", t, new Rect(0, 0, RoundSize, RoundSize), new Vector2(0.5f, 0.5f), new Vector4(RoundRadius));
    });

    /// <summary>A white glow fading from the centre to nothing at the edge.</summary>
    public static Sprite Glow(Engine engine) => Cached(engine, "ui_glow", () =>
    {
        const int size = 128;
        var t = new Texture2D("ui_glow", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Squaring makes the light fall off faster near the centre: halfway out, alpha is
                // 0.25 rather than 0.5.
                t.SetPixel(x, y, Color.White.WithAlpha(a * a));
            }
        t.Apply();
        return new Sprite("ui_glow", t);
    });

    /// <summary>Sixteen soft rays from the centre, for the light behind a reward.</summary>
    public static Sprite Burst(Engine engine) => Cached(engine, "ui_burst", () =>
    {
        const int size = 256;
        var t = new Texture2D("ui_burst", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                // Runs from 0 to 1 sixteen times round the circle; a whole number of waves also
                // makes the rays meet without a seam where Atan2 jumps from 180 to -180 degrees.
                float ray = MathF.Cos(MathF.Atan2(dy, dx) * 16f) * 0.5f + 0.5f;
                // Three factors: the ray's profile, empty below 0.35 and full from about 0.68; a
                // fade to nothing at the rim; and a fade-in over the first sixth of the radius,
                // which hides the point where the rays would run together.
                float a = Math.Clamp((ray - 0.35f) * 3f, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(d * 6f, 0f, 1f);
                t.SetPixel(x, y, Color.White.WithAlpha(a));
            }
        t.Apply();
        return new Sprite("ui_burst", t);
    });

    /// <summary>A ring 18 pixels wide, for a round countdown drawn with a radial fill.</summary>
    public static Sprite Ring(Engine engine) => Cached(engine, "ui_ring", () =>
    {
        const int size = 256;
        const float width = 18f;
        var t = new Texture2D("ui_ring", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                // The band is centred on radius 118 and spans 109 to 127, so the last pixel before
                // the texture's edge is left for softening.
                float edge = MathF.Abs(d - (size / 2f - width / 2f - 1f)) - width / 2f;
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - edge, 0f, 1f)));
            }
        t.Apply();
        return new Sprite("ui_ring", t);
    });

    /// <summary>A long white bar with round ends, drawn at the size of the HUD's progress bar so its ends stay round.</summary>
    public static Sprite Bar(Engine engine) => Cached(engine, "ui_bar", () =>
    {
        const int w = 532, h = 32;
        var t = new Texture2D("ui_bar", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The nearest point on the centre line from x = 16 to x = 516. Between those the
                // distance is purely vertical, which gives straight sides; beyond them it gives
                // the half-round ends.
                float cx = Math.Clamp(x + 0.5f, h / 2f, w - h / 2f);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, h / 2f));
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(h / 2f - d + 0.5f, 0f, 1f)));
            }
        t.Apply();
        return new Sprite("ui_bar", t);
    });

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite Gradient(Engine engine, string name, Color top, Color bottom) => Cached(engine, name, () =>
    {
        const int h = 256;
        var t = new Texture2D(name, 4, h);
        // Dividing by h - 1 makes row 0 exactly the top colour and row 255 exactly the bottom one.
        // The cache key is the name alone, so other colours under a name already used return the
        // earlier gradient.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, Color.Lerp(top, bottom, y / (h - 1f)));
        t.Apply();
        return new Sprite(name, t);
    });

    /// <summary>
    /// Coverage of a rounded square at a point: full inside, half on the outline, none from half a
    /// pixel outside. The radius must be at most half the size, or Math.Clamp throws because its
    /// limits are reversed.
    /// </summary>
    private static float RoundedCoverage(float x, float y, int size, int radius)
    {
        float cx = Math.Clamp(x, radius, size - radius), cy = Math.Clamp(y, radius, size - radius);
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
        return Math.Clamp(radius - d + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// Engines are held weakly, so this table does not keep an engine alive, and its sprites can be
    /// collected along with it.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, Dictionary<string, Sprite>> Made = new();

    /// <summary>
    /// The sprite is stored only after the function returns, so a drawing that throws is tried
    /// again on the next request.
    /// </summary>
    private static Sprite Cached(Engine engine, string key, Func<Sprite> make)
    {
        var table = Made.GetOrCreateValue(engine);
        if (!table.TryGetValue(key, out var s)) table[key] = s = make();
        return s;
    }
}
