using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>Plain builders of interface pieces from code: root canvases, rectangles, pictures and labels.</summary>
public static class UIBuild
{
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
    public static RectTransform Fill(string name, SceneObject? parent)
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

    /// <summary>A picture; it takes no touches unless told.</summary>
    public static Image Picture(RectTransform rt, Sprite? sprite, Color color, bool sliced = false, bool takesTouches = false)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = takesTouches;
        return image;
    }

    /// <summary>A wrapping label that takes no touches.</summary>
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
}
