/*
 * Each property draws its sprite on first read and keeps it in a static field for later reads.
 * Draw asks a coverage function for the alpha of each pixel, sampled at the pixel's centre. The
 * colour stays white, leaving the tint to the Image that shows the sprite.
 */
using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Services.Ads;

/// <summary>The stand-in video's pictures, drawn once per process: a rounded card (nine-sliced), a disc and a sunburst.</summary>
internal static class RewardedVideoArt
{
    private const int Size = 128;
    private const int Radius = 40;

    private static Sprite? rounded;
    private static Sprite? disc;
    private static Sprite? burst;

    /// <summary>
    /// The border equals the corner radius, so slicing stretches only the straight parts.
    /// </summary>
    public static Sprite Rounded => rounded ??= Draw("ads_rounded", (x, y) => RoundedCoverage(x, y), new Vector4(Radius));

    /// <summary>
    /// The edge fades over one pixel: alpha is 1 at distance 63, 0.5 at 63.5 and 0 at 64.
    /// </summary>
    public static Sprite Disc => disc ??= Draw("ads_disc", (x, y) => Math.Clamp(Size / 2f - Distance(x, y), 0f, 1f), default);

    /// <summary>Twelve soft rays from the centre.</summary>
    public static Sprite Burst => burst ??= Draw("ads_burst", (x, y) =>
    {
        float dx = x - Size / 2f, dy = y - Size / 2f;
        float ray = MathF.Cos(MathF.Atan2(dy, dx) * 12f) * 0.5f + 0.5f;
        float fade = Math.Clamp(1f - Distance(x, y) / (Size / 2f), 0f, 1f);
        // Cubing narrows the rays: 0.5 becomes 0.125.
        return MathF.Pow(ray, 3f) * fade;
    }, default);

    private static Sprite Draw(string name, Func<float, float, float> coverage, Vector4 border)
    {
        var t = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) t.SetPixel(x, y, Color.White.WithAlpha(coverage(x + 0.5f, y + 0.5f)));
        t.Apply();
        return new Sprite(name, t, new Rect(0, 0, Size, Size), new Vector2(0.5f), border);
    }

    private static float Distance(float x, float y) => Vector2.Distance(new Vector2(x, y), new Vector2(Size / 2f));

    private static float RoundedCoverage(float x, float y)
    {
        // Nearest point of the inner square from 40 to 88; inside it the distance is 0 and
        // coverage clamps to 1.
        float cx = Math.Clamp(x, Radius, Size - Radius), cy = Math.Clamp(y, Radius, Size - Radius);
        return Math.Clamp(Radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) + 0.5f, 0f, 1f);
    }
}
