using System.Numerics;
using Longshot.Desktop.Particles;
using Longshot.Platform;
using Longshot.Platform.Particles;
using Longshot.Platform.UI;
using Raylib_cs;
using PlatformColor = Longshot.Platform.Color;
using PlatformRect = Longshot.Platform.Rect;
using PlatformTexture = Longshot.Platform.Rendering.Texture;
using PlatformTexture2D = Longshot.Platform.Rendering.Texture2D;
using UIImage = Longshot.Platform.UI.Image;

namespace Longshot.Desktop.UI;

/// <summary>
/// Draws the interface over the frame: every enabled root canvas in sort order, each subtree in sibling
/// order, with canvas-group alpha, masks as scissor rectangles, simple, sliced and filled images, raw images
/// and rich text with inline icons, turned and scaled as their objects are. Call <see cref="Paint"/> inside
/// the window's drawing, after the 3D pass. Text uses a TrueType font found on the system (or named by the
/// settings or <see cref="UIFontLocator.EnvironmentVariable"/>), else Raylib's own font.
/// </summary>
public sealed class CanvasPainter : IDisposable
{
    private readonly string? configuredFont;
    private readonly bool searchSystemFonts;
    private readonly UIMesh mesh = new();
    private readonly UITextureCache textures = new();
    private UIFontFace? regular;
    private UIFontFace? bold;
    private RaylibTextMetrics? metrics;
    private PlatformRect clip;
    private bool clipping;
    private Matrix3x2 canvasToWindow;

    /// <param name="fontPath">A TrueType file to draw text with instead of the one found on the system.</param>
    /// <param name="searchSystemFonts">Whether to look for the system's fonts when no named font is found.</param>
    public CanvasPainter(string? fontPath = null, bool searchSystemFonts = true)
    {
        configuredFont = fontPath;
        this.searchSystemFonts = searchSystemFonts;
    }

    /// <summary>Finds the GPU texture of a texture the painter does not upload itself, such as a camera's render texture; return null when there is none.</summary>
    public Func<PlatformTexture, Texture2D?>? TextureResolver { get; set; }

    /// <summary>Draws particle systems that live on a canvas, at their place in the drawing order.</summary>
    public ParticlePainter? Particles { get; set; }

    /// <summary>The font file in use, or null when Raylib's own font stands in.</summary>
    public string? FontPath { get; private set; }

    /// <summary>Loads the fonts (the window must be open) and gives the engine's labels their metrics.</summary>
    public void Attach(Engine engine)
    {
        if (regular is null)
        {
            FontPath = UIFontLocator.FindRegular(configuredFont, searchSystemFonts, out var missing);
            if (missing is not null) Log.Warning("The interface font " + missing + " does not exist.");
            if (FontPath is null)
                Log.Warning("No TrueType font found for the interface (set " + UIFontLocator.EnvironmentVariable + " to one); drawing text with Raylib's built-in font.");
            regular = UIFontFace.Load(FontPath);
            var boldPath = FontPath is null ? null : UIFontLocator.FindBold(FontPath);
            bold = boldPath is null ? regular : UIFontFace.Load(boldPath);
            metrics = new RaylibTextMetrics(regular, bold);
        }
        engine.GetSystem<UISystem>().TextMetrics = metrics!;
    }

    /// <summary>Draws every enabled root canvas of the engine into the window, whose size is the engine's display resolution.</summary>
    public void Paint(Engine engine)
    {
        var ui = engine.FindSystem<UISystem>();
        if (ui is null) return;
        if (metrics is null || !ReferenceEquals(ui.TextMetrics, metrics)) Attach(engine);
        UIDraw.WindowHeight = engine.Screen.CurrentResolution.Height;
        canvasToWindow = new Matrix3x2(1f, 0f, 0f, -1f, 0f, UIDraw.WindowHeight);
        var roots = ui.RootCanvases;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        clipping = false;
        for (int i = 0; i < roots.Count; i++) Draw(roots[i].SceneObject, 1f);
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(SceneObject o, float alpha)
    {
        if (!o.ActiveInHierarchy) return;
        // One pass over the components, keeping the first live one of each kind, as GetComponent would find it.
        Canvas? canvas = null;
        CanvasGroup? group = null;
        RectTransform? rt = null;
        Graphic? graphic = null;
        ParticleSystem? ps = null;
        RectMask? mask = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas x: canvas ??= x; break;
                case CanvasGroup x: group ??= x; break;
                case RectTransform x: rt ??= x; break;
                case Graphic x: graphic ??= x; break;
                case ParticleSystem x: ps ??= x; break;
                case RectMask x: mask ??= x; break;
            }
        }
        if (canvas is not null && !canvas.Enabled) return;
        if (group is not null && group.IsActiveAndEnabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (rt is not null && graphic is not null && graphic.IsActiveAndEnabled && alpha > 0f) DrawGraphic(graphic, rt, alpha);
        if (Particles is not null && ps is { RenderOnCanvas: true } && ps.IsActiveAndEnabled)
            Particles.DrawCanvas(ps, canvasToWindow);
        bool masked = rt is not null && mask is not null && mask.IsActiveAndEnabled && o.ChildCount > 0;
        var outerClip = clip;
        bool outerClipping = clipping;
        if (masked)
        {
            var box = WindowBox(o.LocalToWorld, rt!.Rect);
            SetClip(outerClipping ? box.Intersect(outerClip) : box);
        }
        for (int i = 0; i < o.ChildCount; i++) Draw(o.GetChild(i), alpha);
        if (!masked) return;
        if (outerClipping) SetClip(outerClip);
        else
        {
            Raylib.EndScissorMode();
            clipping = false;
        }
    }

    private void SetClip(PlatformRect box)
    {
        clip = box;
        clipping = true;
        int x0 = (int)MathF.Floor(box.X), x1 = (int)MathF.Ceiling(box.XMax);
        int top = (int)MathF.Floor(UIDraw.WindowHeight - box.YMax), bottom = (int)MathF.Ceiling(UIDraw.WindowHeight - box.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private static PlatformRect WindowBox(in Matrix4x4 m, PlatformRect r)
    {
        var a = UIDraw.ToWindow(m, r.X, r.Y);
        var b = UIDraw.ToWindow(m, r.X, r.YMax);
        var c = UIDraw.ToWindow(m, r.XMax, r.YMax);
        var d = UIDraw.ToWindow(m, r.XMax, r.Y);
        return PlatformRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static PlatformColor WithAlpha(PlatformColor c, float alpha) => c with { A = c.A * alpha };

    private void DrawGraphic(Graphic graphic, RectTransform rt, float alpha)
    {
        var m = graphic.SceneObject.LocalToWorld;
        switch (graphic)
        {
            case UIImage image:
                DrawImage(image, m, alpha);
                break;
            case RawImage raw:
                DrawRaw(raw, rt, m, alpha);
                break;
            case TextLabel label:
                DrawText(label, m, alpha);
                break;
        }
    }

    private void DrawImage(UIImage image, in Matrix4x4 m, float alpha)
    {
        var color = UIDraw.ToColor(WithAlpha(image.DrawColor, alpha));
        if (color.A == 0) return;
        image.PopulateMesh(mesh);
        uint texture = Rlgl.GetTextureIdDefault();
        PlatformRect region = new(0, 0, 1, 1);
        float texW = 1f, texH = 1f;
        if (image.Sprite is { } sprite)
        {
            texture = textures.Get(sprite.Texture).Id;
            region = sprite.Rect;
            texW = sprite.Texture.Width;
            texH = sprite.Texture.Height;
        }
        var v = mesh.Vertices;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            UIDraw.Triangle(texture, color,
                UIDraw.ToWindow(m, v[i].Position.X, v[i].Position.Y), SpriteUv(v[i].Uv, region, texW, texH),
                UIDraw.ToWindow(m, v[i + 1].Position.X, v[i + 1].Position.Y), SpriteUv(v[i + 1].Uv, region, texW, texH),
                UIDraw.ToWindow(m, v[i + 2].Position.X, v[i + 2].Position.Y), SpriteUv(v[i + 2].Uv, region, texW, texH));
        }
    }

    /// <summary>From the sprite's own coordinates (0 … 1 from its bottom-left) to the texture's, whose rows run from the top.</summary>
    private static Vector2 SpriteUv(Vector2 uv, PlatformRect region, float texW, float texH) =>
        new((region.X + uv.X * region.Width) / texW, (region.Y + (1f - uv.Y) * region.Height) / texH);

    private void DrawRaw(RawImage raw, RectTransform rt, in Matrix4x4 m, float alpha)
    {
        var color = UIDraw.ToColor(WithAlpha(raw.DrawColor, alpha));
        if (color.A == 0) return;
        uint texture = Rlgl.GetTextureIdDefault();
        var uv = raw.UvRect;
        // Render textures hold their rows from the bottom; in-memory textures from the top.
        float vTop = 1f - uv.YMax, vBottom = 1f - uv.Y;
        if (raw.Texture is { } t)
        {
            var resolved = TextureResolver?.Invoke(t);
            if (resolved is Texture2D gpu) texture = gpu.Id;
            else if (t is PlatformTexture2D memory) texture = textures.Get(memory).Id;
            else return;
            if (UITextureCache.IsRenderTarget(t)) (vTop, vBottom) = (uv.YMax, uv.Y);
        }
        var r = rt.Rect;
        UIDraw.LocalRect(texture, color, m, r.Min, r.Max, new Vector2(uv.X, vTop), new Vector2(uv.XMax, vBottom));
    }

    private unsafe void DrawText(TextLabel label, in Matrix4x4 m, float alpha)
    {
        var baseColor = WithAlpha(label.DrawColor, alpha);
        if (baseColor.A <= 0f || regular is null || bold is null) return;
        var glyphs = label.Layout.Glyphs;
        float pixelsPerUnit = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            if (!g.IsVisible) continue;
            if (g.Sprite is { } sprite)
            {
                var iconColor = UIDraw.ToColor(new PlatformColor(1f, 1f, 1f, baseColor.A));
                var region = sprite.Rect;
                float w = sprite.Texture.Width, h = sprite.Texture.Height;
                UIDraw.LocalRect(textures.Get(sprite.Texture).Id, iconColor, m, new Vector2(g.X, g.Top - g.Size), new Vector2(g.X + g.Advance, g.Top),
                    new Vector2(region.X / w, region.Y / h), new Vector2(region.XMax / w, region.YMax / h));
                continue;
            }
            var c = g.HasColor ? (g.Color * label.Tint) with { A = g.Color.A * baseColor.A } : baseColor;
            var color = UIDraw.ToColor(c);
            bool fakeBold = g.Bold && ReferenceEquals(bold, regular);
            var face = g.Bold ? bold : regular;
            var font = face.AtlasFor(g.Size * pixelsPerUnit);
            int index = face.GlyphIndex(g.Codepoint);
            if (index >= font.GlyphCount) continue;
            var rec = font.Recs[index];
            var info = font.Glyphs[index];
            float pad = font.GlyphPadding, k = g.Size / font.BaseSize;
            float left = g.X + (info.OffsetX - pad) * k, top = g.Top - (info.OffsetY - pad) * k;
            float right = left + (rec.Width + 2 * pad) * k, bottom = top - (rec.Height + 2 * pad) * k;
            float tw = font.Texture.Width, th = font.Texture.Height;
            var uv0 = new Vector2((rec.X - pad) / tw, (rec.Y - pad) / th);
            var uv1 = new Vector2((rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
            UIDraw.LocalRect(font.Texture.Id, color, m, new Vector2(left, bottom), new Vector2(right, top), uv0, uv1);
            if (fakeBold)
            {
                float shift = g.Size * 0.04f;
                UIDraw.LocalRect(font.Texture.Id, color, m, new Vector2(left + shift, bottom), new Vector2(right + shift, top), uv0, uv1);
            }
        }
    }

    public void Dispose()
    {
        textures.Dispose();
        if (!ReferenceEquals(bold, regular)) bold?.Dispose();
        regular?.Dispose();
        regular = bold = null;
        metrics = null;
    }
}
