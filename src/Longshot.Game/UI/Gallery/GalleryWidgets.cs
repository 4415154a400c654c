/*
 * Builds gallery controls in layers: a bare rectangle gets a sliced image to become a panel, and a
 * panel gets click handling, a bounce, a sound and a caption to become a button. Panels and
 * buttons need an instance because they take their sprite from the shared art object; plain boxes
 * and labels are static.
 */
using Longshot.Game.Content.Interface;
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
        // Slicing stretches the middle of the sprite and keeps its corners in shape, so one sprite
        // serves panels of different sizes.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static TextLabel Label(string name, SceneObject parent, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiKit.Label(Box(name, parent, position, size), text, fontSize, color, alignment);

    /// <summary>A rounded button with a centred caption that bounces when pressed and plays the click sound.</summary>
    public Button Button(string name, SceneObject parent, Vector2 position, string caption, Color color, Action onClick)
    {
        // Centred on the 1080-unit width, 760 leaves 160 on each side.
        var image = Rounded(name, parent, position, new Vector2(760f, 150f), color);
        var o = image.SceneObject;
        var button = o.AddComponent<Button>();
        button.OnClick += onClick;
        // Replaces the default 0.1 seconds; press and release each take 0.12, so a full bounce
        // lasts 0.24.
        o.AddComponent<ButtonPush>().time = 0.12f;
        var sound = o.AddComponent<UIButtonSound>();
        sound.type = UIButtonClip.CLICK;
        // Subscribed after the caller's action, so the click sound follows it.
        button.OnClick += sound.PlayClip;
        UiKit.Label(UiKit.Fill("Caption", o), caption, 52f, Color.White);
        return button;
    }
}
