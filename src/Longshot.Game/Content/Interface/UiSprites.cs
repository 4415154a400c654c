using System.Runtime.CompilerServices;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Interface;

/// <summary>
/// Procedural interface pictures: rounded panels (nine-sliced), discs and soft gradients. The fixed shapes' pixels are
/// drawn once per process (<see cref="DrawAhead"/> draws them on a worker while a start reads its content) and copied
/// into a texture of each engine's own.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// The radius is also the nine-slice border: 48 pixels on each side leave a middle of 32 that
    /// stretches.
    /// </summary>
    private const int RoundSize = 128;
    private const int RoundRadius = 48;

    private static readonly Lazy<byte[]> RoundedPixels = Shape(RoundSize, RoundSize, (x, y) => RoundedCoverage(x + 0.5f, y + 0.5f, RoundSize, RoundRadius));

    private static readonly Lazy<byte[]> DiscPixels = Shape(128, 128, (x, y) =>
        Math.Clamp(64f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f)), 0f, 1f));

    // The outline is 14 pixels thick at its nine-sliced size.
    private static readonly Lazy<byte[]> FramePixels = Shape(RoundSize, RoundSize, (x, y) =>
    {
        const int thickness = 14;
        float outer = RoundedCoverage(x + 0.5f, y + 0.5f, RoundSize, RoundRadius);
        float inner = RoundedCoverage(x + 0.5f - thickness, y + 0.5f - thickness, RoundSize - 2 * thickness, RoundRadius - thickness);
        return outer * (1f - inner);
    });

    // The edge fades over 24 pixels.
    private static readonly Lazy<byte[]> ShadowPixels = Shape(RoundSize, RoundSize, (x, y) =>
    {
        const float blur = 24f;
        float cx = Math.Clamp(x + 0.5f, RoundRadius, RoundSize - RoundRadius), cy = Math.Clamp(y + 0.5f, RoundRadius, RoundSize - RoundRadius);
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) - (RoundRadius - blur);
        float a = Math.Clamp(1f - d / blur, 0f, 1f);
        return a * a * (3f - 2f * a);
    });

    private static readonly Lazy<byte[]> GlowPixels = Shape(128, 128, (x, y) =>
    {
        float a = Math.Clamp(1f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f)) / 64f, 0f, 1f);
        return a * a;
    });

    private static readonly Lazy<byte[]> BurstPixels = Shape(256, 256, (x, y) =>
    {
        float dx = x + 0.5f - 128f, dy = y + 0.5f - 128f;
        float d = MathF.Sqrt(dx * dx + dy * dy) / 128f;
        float ray = MathF.Cos(MathF.Atan2(dy, dx) * 16f) * 0.5f + 0.5f;
        return Math.Clamp((ray - 0.35f) * 3f, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(d * 6f, 0f, 1f);
    });

    // 18 pixels wide.
    private static readonly Lazy<byte[]> RingPixels = Shape(256, 256, (x, y) =>
    {
        const float width = 18f;
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(128f));
        float edge = MathF.Abs(d - (128f - width / 2f - 1f)) - width / 2f;
        return Math.Clamp(0.5f - edge, 0f, 1f);
    });

    private const int BarWidth = 532, BarHeight = 32;

    private static readonly Lazy<byte[]> BarPixels = Shape(BarWidth, BarHeight, (x, y) =>
    {
        float cx = Math.Clamp(x + 0.5f, BarHeight / 2f, BarWidth - BarHeight / 2f);
        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, BarHeight / 2f));
        return Math.Clamp(BarHeight / 2f - d + 0.5f, 0f, 1f);
    });

    /// <summary>Draws the pixels of the panels, discs and frames of the first screens on a worker, so that the frame that builds them only copies them.</summary>
    public static void DrawAhead() => ThreadPool.UnsafeQueueUserWorkItem(_ =>
    {
        // A failure is thrown again, on the frame thread, where the picture is asked for.
        try
        {
            foreach (var shape in (ReadOnlySpan<Lazy<byte[]>>)[RoundedPixels, ShadowPixels, DiscPixels, RingPixels, FramePixels, GlowPixels, BarPixels, BurstPixels])
                _ = shape.Value;
        }
        catch (Exception) { }
    }, null);

    /// <summary>A white rounded rectangle whose corners keep their radius at any size (sliced).</summary>
    public static Sprite Rounded(Engine engine) => Cached(engine, "ui_rounded", () =>
        new Sprite("ui_rounded", Texture("ui_rounded", RoundSize, RoundSize, RoundedPixels), new Rect(0, 0, RoundSize, RoundSize), new Vector2(0.5f, 0.5f), new Vector4(RoundRadius)));

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite Disc(Engine engine) => Cached(engine, "ui_disc", () => new Sprite("ui_disc", Texture("ui_disc", 128, 128, DiscPixels)));

    /// <summary>The outline of a rounded rectangle, 14 pixels thick at its nine-sliced size (frames of items in focus).</summary>
    public static Sprite Frame(Engine engine) => Cached(engine, "ui_frame", () =>
        new Sprite("ui_frame", Texture("ui_frame", RoundSize, RoundSize, FramePixels), new Rect(0, 0, RoundSize, RoundSize), new Vector2(0.5f, 0.5f), new Vector4(RoundRadius)));

    /// <summary>A soft, blurred rounded rectangle for drop shadows under cards (sliced; its edge fades over 24 pixels).</summary>
    public static Sprite Shadow(Engine engine) => Cached(engine, "ui_shadow", () =>
        new Sprite("ui_shadow", Texture("ui_shadow", RoundSize, RoundSize, ShadowPixels), new Rect(0, 0, RoundSize, RoundSize), new Vector2(0.5f, 0.5f), new Vector4(RoundRadius)));

    /// <summary>A white glow fading from the centre to nothing at the edge.</summary>
    public static Sprite Glow(Engine engine) => Cached(engine, "ui_glow", () => new Sprite("ui_glow", Texture("ui_glow", 128, 128, GlowPixels)));

    /// <summary>Sixteen soft rays from the centre, for the light behind a reward.</summary>
    public static Sprite Burst(Engine engine) => Cached(engine, "ui_burst", () => new Sprite("ui_burst", Texture("ui_burst", 256, 256, BurstPixels)));

    /// <summary>A ring 18 pixels wide, for a round countdown drawn with a radial fill.</summary>
    public static Sprite Ring(Engine engine) => Cached(engine, "ui_ring", () => new Sprite("ui_ring", Texture("ui_ring", 256, 256, RingPixels)));

    /// <summary>A long white bar with round ends, drawn at the size of the HUD's progress bar so its ends stay round.</summary>
    public static Sprite Bar(Engine engine) => Cached(engine, "ui_bar", () => new Sprite("ui_bar", Texture("ui_bar", BarWidth, BarHeight, BarPixels)));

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

    /// <summary>The RGBA bytes of a white shape whose coverage at each pixel is <paramref name="alpha"/>, drawn at first use.</summary>
    private static Lazy<byte[]> Shape(int width, int height, Func<int, int, float> alpha) => new(() =>
    {
        var painted = new Texture2D("", width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) painted.SetPixel(x, y, Color.White.WithAlpha(alpha(x, y)));
        return painted.Pixels;
    });

    private static Texture2D Texture(string name, int width, int height, Lazy<byte[]> pixels)
    {
        var t = new Texture2D(name, width, height);
        pixels.Value.CopyTo(t.Pixels);
        t.Apply();
        return t;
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
