using Longshot.Game.Content.Interface;
using Longshot.Game.Content.Pictures;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// The scope overlays, one root canvas under the level's interface: for the sniper, the scope camera's picture
/// seen through a round lens with a crosshair and mil dots, black around it; for the machine gun, a ring
/// reticle over the plain view. Each sits under the opacity group that its controller fades in as it aims.
/// Nothing here takes touches.
/// </summary>
internal static class ScopeOverlay
{
    private const float Lens = 1000f;

    public static SceneObject Build(Sprite lens, Sprite reticle)
    {
        var root = new SceneObject(ContentNames.PlayerScope);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortOrder = -10;

        var sniper = Overlay(ContentNames.SniperScope, root);
        Picture(Fill("ScopePicture", sniper).AddComponent<RawImage>(), Color.White);
        var glass = Centre("Lens", sniper, new Vector2(Lens));
        var image = Picture(glass.AddComponent<Image>(), Color.White);
        image.Sprite = lens;
        var fit = sniper.AddComponent<ScopeLensFit>();
        fit.lens = Lens;
        fit.glass = glass.GetComponent<RectTransform>();
        fit.bars[0] = Bar("Top", sniper, new Vector2(0, 0.5f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0, -Lens * 0.5f));
        fit.bars[1] = Bar("Bottom", sniper, Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(0.5f, 0f), new Vector2(0, -Lens * 0.5f));
        fit.bars[2] = Bar("Left", sniper, Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(-Lens * 0.5f, 0));
        fit.bars[3] = Bar("Right", sniper, new Vector2(0.5f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-Lens * 0.5f, 0));

        var lmg = Overlay(ContentNames.LmgScope, root);
        var unused = Fill("ScopePicture", lmg);
        Picture(unused.AddComponent<RawImage>(), Color.White);
        // The machine gun zooms its own view and shows no scope picture.
        unused.SetActive(false);
        Picture(Centre("Reticle", lmg, new Vector2(260f)).AddComponent<Image>(), Color.White).Sprite = reticle;
        return root;
    }

    /// <summary>
    /// An overlay's group (faded out at first; its controller fades it in while aiming) and the object under it
    /// that holds its pictures, which <see cref="ScopeVisibility"/> shows only with its controller's view.
    /// </summary>
    private static SceneObject Overlay(string name, SceneObject root)
    {
        var overlay = Fill(name, root);
        var group = overlay.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var content = Fill("Content", overlay);
        overlay.AddComponent<ScopeVisibility>().content = content;
        return content;
    }

    private static SceneObject Fill(string name, SceneObject parent) => UiKit.Fill(name, parent).SceneObject;

    private static SceneObject Centre(string name, SceneObject parent, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        return rt.SceneObject;
    }

    /// <summary>A black band from one side of the window to the lens's edge.</summary>
    private static RectTransform Bar(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 shrink)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = shrink;
        Picture(rt.SceneObject.AddComponent<Image>(), Color.FromHex("#08090C"));
        return rt;
    }

    private static T Picture<T>(T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        graphic.RaycastTarget = false;
        return graphic;
    }

    /// <summary>The lens: clear inside a dark rim with a soft vignette, black outside, a crosshair with mil dots and a red centre.</summary>
    public static Sprite LensSprite()
    {
        const int n = 512;
        const float k = n / 1024f;
        float c = n * 0.5f, r = n * 0.47f;
        var p = new PicturePainter(n, n, Color.Clear);
        var black = Color.FromHex("#08090C");
        var rim = Color.FromHex("#2A2E36");
        var bevel = Color.FromHex("#4A505C");
        p.Radial(c, c, d =>
        {
            if (d > r + 1f) return black;
            if (d > r - 5f) return Color.Lerp(rim, black, Math.Clamp(d - r, 0f, 1f));
            if (d > r - 7f) return bevel;
            // A soft shadow inside the rim, as a real lens has.
            float shade = Math.Clamp((d - (r - 45f)) / 38f, 0f, 1f);
            return Color.Black.WithAlpha(shade * shade * 0.55f);
        });
        var ink = Color.FromHex("#101216");
        float gap = 40f * k, thin = 4f * k, thick = 14f * k;
        p.Rect(c - thin * 0.5f, c - r, thin, r - gap, ink);
        p.Rect(c - thin * 0.5f, c + gap, thin, r - gap, ink);
        p.Rect(c - r, c - thin * 0.5f, r - gap, thin, ink);
        p.Rect(c + gap, c - thin * 0.5f, r - gap, thin, ink);
        p.Rect(c - thick * 0.5f, c - r, thick, r * 0.45f, ink);
        p.Rect(c - thick * 0.5f, c + r * 0.55f, thick, r * 0.45f, ink);
        p.Rect(c - r, c - thick * 0.5f, r * 0.45f, thick, ink);
        p.Rect(c + r * 0.55f, c - thick * 0.5f, r * 0.45f, thick, ink);
        for (int i = 1; i <= 4; i++)
        {
            float d = (40f + i * 42f) * k, dot = 5f * k;
            p.Circle(c + d, c, dot, ink);
            p.Circle(c - d, c, dot, ink);
            p.Circle(c, c + d, dot, ink);
            p.Circle(c, c - d, dot, ink);
        }
        p.Ring(c, c, 26f * k, 22f * k, Color.FromHex("#FF3B30").WithAlpha(0.85f));
        p.Circle(c, c, 5f * k, Color.FromHex("#FF3B30"));
        return new Sprite("ScopeLens", p.ToTexture("ui_scope_lens"));
    }

    /// <summary>The machine gun's reticle: a ring with four ticks and a dot, white edged in dark.</summary>
    public static Sprite ReticleSprite()
    {
        const int n = 256;
        float c = n * 0.5f;
        var p = new PicturePainter(n, n, Color.Clear);
        var edge = Color.Black.WithAlpha(0.6f);
        var white = Color.White;
        p.Ring(c, c, 86f, 70f, edge);
        p.Ring(c, c, 83f, 73f, white);
        for (int k = 0; k < 4; k++)
        {
            var dir = k switch { 0 => new Vector2(1, 0), 1 => new Vector2(-1, 0), 2 => new Vector2(0, 1), _ => new Vector2(0, -1) };
            var a = new Vector2(c) + dir * 92f;
            var size = dir.X != 0 ? new Vector2(30f, 10f) : new Vector2(10f, 30f);
            var at = a - size * 0.5f + dir * 15f;
            p.RoundRect(at.X - 2f, at.Y - 2f, size.X + 4f, size.Y + 4f, 5f, edge);
            p.RoundRect(at.X, at.Y, size.X, size.Y, 4f, white);
        }
        p.Circle(c, c, 9f, edge);
        p.Circle(c, c, 6f, Color.FromHex("#FF3B30"));
        return new Sprite("Reticle", p.ToTexture("ui_reticle"));
    }
}
