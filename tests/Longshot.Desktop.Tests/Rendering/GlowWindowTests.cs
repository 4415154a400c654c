/*
 * Draws a blue box with a yellow glow into a transparent render texture and checks three places:
 * the box, the halo just outside it and an empty corner. RightEdge finds where the box ends, so
 * the halo check does not depend on the exact projected size.
 */
using System.Numerics;
using Longshot.Game.World;
using Longshot.Platform;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class GlowWindowTests
{
    [Fact]
    public void The_halo_lies_around_the_model_in_the_glow_colour_and_leaves_the_rest_clear() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld(270, 480);
        var picture = new RenderTexture(270, 480, 24, "Preview");
        var eye = new SceneObject("PreviewCamera");
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = picture;
        camera.ClearMode = CameraClearMode.SolidColor;
        // Alpha starts at zero, so the alpha read back tells the opaque box, the halo and the
        // untouched background apart.
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        var glow = eye.AddComponent<Glow>();
        glow.glowColor = new Color(1f, 0.8f, 0.2f, 1f);
        glow.blurAmount = 1.5f;
        var model = new SceneObject("Model") { Position = new Vector3(0, 0, 6) }.AddComponent<MeshRenderer>();
        model.Mesh = Meshes.Box(new Vector3(1.2f, 1.2f, 1.2f));
        model.SharedMaterial = new Material("Unlit", "Blue") { Color = new Color(0.1f, 0.2f, 0.9f) };
        glow.targetRenderer = model;
        // Called once the colour, blur and target renderer are set, and before any frame is drawn.
        glow.ConfigureCB();
        w.Frames(3);

        var pixels = w.Device.ReadPixels(picture);
        // Byte offset of a pixel in rows of 270 with four bytes each: (135, 240) gives (240 * 270
        // + 135) * 4 = 259,740.
        int At(int x, int y) => (y * 270 + x) * 4;
        // The box covers the middle; a few pixels beyond its edge the halo shows; the corners stay clear.
        int middle = At(135, 240);
        Assert.True(pixels[middle + 2] > 150 && pixels[middle + 3] == 255, $"middle {pixels[middle]},{pixels[middle + 1]},{pixels[middle + 2]},{pixels[middle + 3]}");
        int edge = RightEdge(pixels, At, 240);
        int halo = At(edge + 4, 240);
        Assert.True(pixels[halo + 3] > 60 && pixels[halo] > 200 && pixels[halo + 1] > 150 && pixels[halo + 2] < 120,
            $"halo at x {edge + 4}: {pixels[halo]},{pixels[halo + 1]},{pixels[halo + 2]},{pixels[halo + 3]}");
        Assert.Equal(0, pixels[At(5, 5) + 3]);
        Assert.Empty(w.Errors);
    });

    /// <summary>The last column of row <paramref name="y"/> that the opaque model covers.</summary>
    private static int RightEdge(byte[] pixels, Func<int, int, int> at, int y)
    {
        // Walks right from the middle column while the next pixel is fully opaque; the limit of
        // 269 keeps the look-ahead inside the row.
        int x = 135;
        while (x < 269 && pixels[at(x + 1, y) + 3] == 255) x++;
        return x;
    }
}
