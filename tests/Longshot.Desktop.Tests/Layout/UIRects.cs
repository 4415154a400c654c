using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Tests.Layout;

/// <summary>
/// A rectangle of the interface that is switched on: its object's path from its canvas, its place in window pixels
/// (y up) as masks clip it, and whether something is drawn in it (<see cref="Drawn"/>) or it only holds other pieces.
/// </summary>
internal readonly record struct UIRect(string Path, float Left, float Bottom, float Right, float Top, bool Drawn)
{
    public bool Overlaps(UIRect o, float slack) =>
        MathF.Min(Right, o.Right) - MathF.Max(Left, o.Left) > slack && MathF.Min(Top, o.Top) - MathF.Max(Bottom, o.Bottom) > slack;

    public override string ToString() => $"{Path} [{Left:F0}, {Bottom:F0} .. {Right:F0}, {Top:F0}]";
}

/// <summary>Reads the rectangles of everything the canvases draw now, the way the painter walks them.</summary>
internal static class UIRects
{
    public static List<UIRect> Visible(Engine engine)
    {
        var canvases = new List<Canvas>();
        engine.FindAll(canvases);
        var found = new List<UIRect>();
        foreach (var c in canvases)
            if (c.IsRootCanvas && c.Enabled) Walk(c.SceneObject, c.SceneObject.Name, 1f, null, found);
        return found;
    }

    private static void Walk(SceneObject o, string path, float alpha, UIRect? clip, List<UIRect> found)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<Canvas>() is { Enabled: false }) return;
        if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        if (alpha <= 0.01f) return;
        var rt = o.GetComponent<RectTransform>();
        UIRect? box = rt is null ? null : Box(rt, path);
        if (box is { } b && clip is { } c) box = Intersect(b, c);
        if (box is { } visible && visible.Right > visible.Left && visible.Top > visible.Bottom)
        {
            bool drawn = o.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && graphic.DrawColor.A * alpha > 0.01f;
            found.Add(visible with { Drawn = drawn });
        }
        if (box is { } mask && o.GetComponent<RectMask>() is { IsActiveAndEnabled: true }) clip = mask;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            Walk(child, path + "/" + child.Name, alpha, clip, found);
        }
    }

    private static UIRect Box(RectTransform rt, string path)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
        foreach (var p in corners)
        {
            l = MathF.Min(l, p.X);
            b = MathF.Min(b, p.Y);
            r = MathF.Max(r, p.X);
            t = MathF.Max(t, p.Y);
        }
        return new UIRect(path, l, b, r, t, false);
    }

    private static UIRect Intersect(UIRect a, UIRect c) =>
        a with { Left = MathF.Max(a.Left, c.Left), Bottom = MathF.Max(a.Bottom, c.Bottom), Right = MathF.Min(a.Right, c.Right), Top = MathF.Min(a.Top, c.Top) };
}
