using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>The plain look of the debug overlays: flat dark panels, small text, flat buttons that make no sound.</summary>
public static class DebugStyle
{
    public static readonly Color Panel = new(0.02f, 0.02f, 0.08f, 0.82f);
    public static readonly Color ButtonFace = new(0.22f, 0.24f, 0.36f, 0.95f);
    public static readonly Color TabOn = new(0.30f, 0.45f, 0.85f, 1f);
    public static readonly Color TabOff = new(0.16f, 0.17f, 0.26f, 1f);
    public static readonly Color Alert = new(0.85f, 0.1f, 0.1f, 1f);
    public static readonly Color Text = new(0.92f, 0.92f, 0.95f, 1f);

    public const float TextSize = 30f;

    /// <summary>A root canvas above everything of the game, on its own object under <paramref name="parent"/>.</summary>
    public static Canvas Overlay(string name, SceneObject parent, int sortOrder)
    {
        var canvas = UIBuild.RootCanvas(name, sortOrder);
        canvas.SceneObject.SetParent(parent, worldPositionStays: false);
        return canvas;
    }

    /// <summary>A canvas nested in an overlay, so that it can be switched on and off on its own; it takes touches.</summary>
    public static Canvas Nested(RectTransform rt)
    {
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        rt.SceneObject.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static Image Fill(RectTransform rt, Color color, bool takesTouches = false) => UIBuild.Picture(rt, null, color, takesTouches: takesTouches);

    public static TextLabel Label(RectTransform rt, string text, float size = TextSize, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        UIBuild.Label(rt, text, size, Text, alignment);

    /// <summary>A flat button with a centred caption; returns the button, whose face is its own picture.</summary>
    public static Button Button(RectTransform rt, string caption, Action? onClick, Color? face = null)
    {
        var image = Fill(rt, face ?? ButtonFace, takesTouches: true);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null) button.OnClick += onClick;
        Label(UIBuild.Fill("Caption", rt.SceneObject), caption, TextSize, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A vertical scroll view filling <paramref name="parent"/>, whose content (returned) sits on the view's bottom edge and grows upwards, so the newest lines at its end stay in view.</summary>
    public static RectTransform ScrollList(SceneObject parent, out ScrollRect scroll)
    {
        var view = UIBuild.Fill("Viewport", parent);
        Fill(view, Color.Clear, takesTouches: true);
        view.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view.SceneObject);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }
}
