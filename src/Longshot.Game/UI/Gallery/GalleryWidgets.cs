using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Gallery;

/// <summary>Builders of the gallery's rounded panels, labels and buttons, in canvas units of the 1080 × 1920 reference.</summary>
internal sealed class GalleryWidgets(GalleryArt art)
{
    public static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    public static readonly Color Paper = new(0.96f, 0.97f, 1f);
    public static readonly Color Accent = new(0.94f, 0.42f, 0.2f);
    public static readonly Color Calm = new(0.22f, 0.5f, 0.86f);

    /// <summary>A panel root covering its parent, with its own canvas, hit-testing and opacity group.</summary>
    public static SceneObject PanelRoot(string name, bool hittable = true)
    {
        var root = Stretch(RectTransform.Create(name, null));
        root.SceneObject.AddComponent<Canvas>();
        if (hittable) root.SceneObject.AddComponent<GraphicRaycaster>();
        root.SceneObject.AddComponent<CanvasGroup>();
        return root.SceneObject;
    }

    public static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static RectTransform Box(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public Image Rounded(string name, SceneObject parent, Vector2 position, Vector2 size, Color color)
    {
        var image = Box(name, parent, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = art.Rounded;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(string name, SceneObject parent, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Box(name, parent, position, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption that bounces when pressed and plays the click sound.</summary>
    public Button Button(string name, SceneObject parent, Vector2 position, string caption, Color color, Action onClick)
    {
        var image = Rounded(name, parent, position, new Vector2(760f, 150f), color);
        var o = image.SceneObject;
        var button = o.AddComponent<Button>();
        button.OnClick += onClick;
        o.AddComponent<ButtonPush>().time = 0.12f;
        var sound = o.AddComponent<UIButtonSound>();
        sound.type = UIButtonClip.CLICK;
        button.OnClick += sound.PlayClip;
        Stretch(Label("Caption", o, Vector2.Zero, Vector2.Zero, caption, 52f, Color.White).RectTransform);
        return button;
    }
}
