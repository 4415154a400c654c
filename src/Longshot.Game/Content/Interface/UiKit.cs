using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Interface;

/// <summary>Small builders of interface pieces in the game's style, in reference units of a 1080 × 1920 canvas.</summary>
public static class UiKit
{
    public static readonly Color Ink = Color.FromHex("#1F2A44");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Accept = Color.FromHex("#2EC45A");
    public static readonly Color Muted = Color.FromHex("#8A94A8");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#E08A12");
    public static readonly Color Coral = Color.FromHex("#FF6B4A");
    public static readonly Color Sky = Color.FromHex("#3DA5FF");
    public static readonly Color Grape = Color.FromHex("#8E6BE8");
    public static readonly Color Pink = Color.FromHex("#E2407A");
    public static readonly Color Navy = Color.FromHex("#24305E");

    /// <summary>The translucent dark of pills and bars laid over the 3D view.</summary>
    public static readonly Color Smoke = new(0.06f, 0.08f, 0.18f, 0.55f);

    /// <summary>The dim behind a popup.</summary>
    public static readonly Color Dim = new(0.03f, 0.05f, 0.12f, 0.68f);

    /// <summary>
    /// A root canvas on its own object, with a hit-test component so that its buttons work. The whole 1080 × 1920
    /// reference fits inside any window; in a landscape or square window the extra width goes to the edges.
    /// </summary>
    public static Canvas RootCanvas(string name, int sortOrder)
    {
        var canvas = UIBuild.RootCanvas(name, sortOrder);
        canvas.FitInside = true;
        return canvas;
    }

    /// <summary>A band across the whole width of its parent, at its top or bottom edge, <paramref name="height"/> high.</summary>
    public static RectTransform Band(string name, SceneObject parent, bool top, float height)
    {
        var band = RectTransform.Create(name, parent);
        float y = top ? 1f : 0f;
        band.AnchorMin = new Vector2(0f, y);
        band.AnchorMax = new Vector2(1f, y);
        band.Pivot = new Vector2(0.5f, y);
        band.SizeDelta = new Vector2(0f, height);
        band.AnchoredPosition = Vector2.Zero;
        return band;
    }

    /// <summary>
    /// The root of a panel template: covers its parent, with a canvas of its own, an opacity group and, when it
    /// takes touches, a hit-test component.
    /// </summary>
    public static SceneObject PanelRoot(string name, bool takesTouches)
    {
        var root = Fill(name, null).SceneObject;
        root.AddComponent<Canvas>();
        if (takesTouches) root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, SceneObject? parent) => UIBuild.Fill(name, parent);

    /// <summary>A rectangle of a fixed size, anchored at a point of its parent (0…1 each way) and offset from it.</summary>
    public static RectTransform Box(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size) => UIBuild.Box(name, parent, anchor, offset, size);

    /// <summary>A picture; it takes no touches unless told.</summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, Color color, bool sliced = false, bool takesTouches = false) =>
        UIBuild.Picture(rt, sprite, color, sliced, takesTouches);

    /// <summary>A picture of the icon sheet, keeping its proportions.</summary>
    public static Image Icon(Engine engine, RectTransform rt, string icon, Color? tint = null)
    {
        var image = Picture(rt, IconSheet.Get(engine, icon), tint ?? Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(Engine engine, RectTransform rt, Color color) => Picture(rt, UiSprites.Rounded(engine), color, sliced: true);

    /// <summary>
    /// A rounded card with a soft shadow under it: the returned rectangle holds the card's content, drawn over its
    /// face (the child "Face").
    /// </summary>
    public static RectTransform Card(Engine engine, string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color)
    {
        var card = Box(name, parent, anchor, offset, size);
        var shadow = Fill("Shadow", card.SceneObject);
        shadow.SizeDelta = new Vector2(40f, 40f);
        shadow.AnchoredPosition = new Vector2(0f, -18f);
        Picture(shadow, UiSprites.Shadow(engine), new Color(0f, 0f, 0.1f, 0.35f), sliced: true);
        Panel(engine, Fill("Face", card.SceneObject), color);
        return card;
    }

    public static TextLabel Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UIBuild.Label(rt, text, size, color, alignment);

    /// <summary>A label with a soft dark copy just under it, for text over the 3D view or a coloured face.</summary>
    public static TextLabel ShadowedLabel(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float depth = 6f)
    {
        var under = Fill("Shadow", rt.SceneObject);
        under.AnchoredPosition = new Vector2(0f, -depth);
        var shadow = Label(under, text, size, new Color(0.02f, 0.03f, 0.1f, 0.45f), alignment);
        var label = Label(Fill("Text", rt.SceneObject), text, size, color, alignment);
        shadow.SceneObject.AddComponent<TextShadow>().source = label;
        return label;
    }

    /// <summary>
    /// A face with a darker lip showing under it: the child "Lip", <paramref name="depth"/> lower, then the child
    /// "Face" over it, both drawn with <paramref name="sprite"/>; returns the face.
    /// </summary>
    public static Image LippedFace(RectTransform rt, Sprite sprite, Color face, Color lip, float depth, bool sliced = false)
    {
        var under = Fill("Lip", rt.SceneObject);
        under.AnchoredPosition = new Vector2(0f, -depth);
        Picture(under, sprite, lip, sliced);
        return Picture(Fill("Face", rt.SceneObject), sprite, face, sliced);
    }

    /// <summary>
    /// A chunky rounded button with a darker lip under its face, a centred caption, a bounce when pressed and the
    /// click sound; returns the button to which the caller binds its action.
    /// </summary>
    public static Button Button(Engine engine, RectTransform rt, string caption, Color face, Color text, float fontSize = 60f, UIButtonClip sound = UIButtonClip.CLICK)
    {
        var faceImage = LippedFace(rt, UiSprites.Rounded(engine), face, Darker(face), 12f, sliced: true);
        var button = Pressable(rt, faceImage, sound);
        ShadowedLabel(Fill("Caption", rt.SceneObject), caption, fontSize, text, depth: 4f);
        return button;
    }

    /// <summary>A round button showing an icon of the sheet on a coloured disc with a lip.</summary>
    public static Button RoundButton(Engine engine, RectTransform rt, string icon, Color face, float iconScale = 0.62f)
    {
        var faceImage = LippedFace(rt, UiSprites.Disc(engine), face, Darker(face), 10f);
        var glyph = Box("Icon", rt.SceneObject, new Vector2(0.5f), Vector2.Zero, rt.SizeDelta * iconScale);
        Icon(engine, glyph, icon);
        return Pressable(rt, faceImage, UIButtonClip.CLICK);
    }

    /// <summary>Makes a drawn button press: a clear picture over its whole rectangle takes the touches, the face tints, it bounces and clicks.</summary>
    private static Button Pressable(RectTransform rt, Image faceImage, UIButtonClip sound)
    {
        var o = rt.SceneObject;
        Picture(rt, null, Color.Clear, takesTouches: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        o.AddComponent<ButtonPush>().time = 0.1f;
        var click = o.AddComponent<UIButtonSound>();
        click.type = sound;
        button.OnClick += click.PlayClip;
        return button;
    }

    /// <summary>The word for pressing: "Click" where the pointer is a mouse, "Tap" on a touch screen.</summary>
    public static string Tap(Engine engine) => engine.Input.PointerIsMouse ? "Click" : "Tap";

    public static Color Darker(Color c, float by = 0.25f) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);
}
