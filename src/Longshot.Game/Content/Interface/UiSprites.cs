using System.Runtime.CompilerServices;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Interface;

/// <summary>Procedural interface pictures: rounded panels (nine-sliced), discs and soft gradients, drawn once per engine.</summary>
public static class UiSprites
{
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
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(size / 2f - d, 0f, 1f)));
            }
        t.Apply();
        return new Sprite("ui_disc", t);
    });

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite Gradient(Engine engine, string name, Color top, Color bottom) => Cached(engine, name, () =>
    {
        const int h = 256;
        var t = new Texture2D(name, 4, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, Color.Lerp(top, bottom, y / (h - 1f)));
        t.Apply();
        return new Sprite(name, t);
    });

    private static float RoundedCoverage(float x, float y, int size, int radius)
    {
        float cx = Math.Clamp(x, radius, size - radius), cy = Math.Clamp(y, radius, size - radius);
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
        return Math.Clamp(radius - d + 0.5f, 0f, 1f);
    }

    private static readonly ConditionalWeakTable<Engine, Dictionary<string, Sprite>> Made = new();

    private static Sprite Cached(Engine engine, string key, Func<Sprite> make)
    {
        var table = Made.GetOrCreateValue(engine);
        if (!table.TryGetValue(key, out var s)) table[key] = s = make();
        return s;
    }
}
