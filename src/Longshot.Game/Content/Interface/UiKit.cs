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

    /// <summary>A root canvas on its own object, with a hit-test component so that its buttons work.</summary>
    public static Canvas RootCanvas(string name, int sortOrder)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        o.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, SceneObject parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle of a fixed size, anchored at a point of its parent (0…1 each way) and offset from it.</summary>
    public static RectTransform Box(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = offset;
        rt.SizeDelta = size;
        return rt;
    }

    public static Image Picture(RectTransform rt, Sprite? sprite, Color color, bool sliced = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A rounded panel.</summary>
    public static Image Panel(Engine engine, RectTransform rt, Color color)
    {
        var image = Picture(rt, UiSprites.Rounded(engine), color, sliced: true);
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; returns the button to which the caller binds its action.</summary>
    public static Button Button(Engine engine, RectTransform rt, string caption, Color face, Color text, float fontSize = 60f)
    {
        var image = Picture(rt, UiSprites.Rounded(engine), face, sliced: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(Fill("Caption", rt.SceneObject), caption, fontSize, text);
        return button;
    }
}
