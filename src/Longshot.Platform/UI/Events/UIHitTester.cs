using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// Finds the graphics under a window point, walking the canvases in draw order. A graphic is hit when it is a
/// raycast target, active and enabled, under a canvas whose <see cref="GraphicRaycaster"/> is on, not under a
/// canvas group that blocks raycasts off, not clipped away by a mask, and its rectangle holds the point.
/// </summary>
internal static class UIHitTester
{
    /// <summary>Adds the hit objects to <paramref name="hits"/>, topmost first.</summary>
    public static void HitAll(IReadOnlyList<Canvas> roots, Vector2 point, List<SceneObject> hits)
    {
        int from = hits.Count;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].SceneObject, point, false, true, hits);
        hits.Reverse(from, hits.Count - from);
    }

    /// <summary>The topmost hit object, or null.</summary>
    public static SceneObject? HitTop(IReadOnlyList<Canvas> roots, Vector2 point)
    {
        SceneObject? top = null;
        for (int i = roots.Count - 1; i >= 0 && top is null; i--) top = WalkTop(roots[i].SceneObject, point, false, true);
        return top;
    }

    private static bool Enter(SceneObject o, Vector2 point, ref bool raycasting, ref bool blocks, out bool self)
    {
        self = false;
        if (!o.ActiveInHierarchy) return false;
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (!canvas.Enabled) return false;
            var raycaster = o.GetComponent<GraphicRaycaster>();
            raycasting = raycaster is not null && raycaster.IsActiveAndEnabled;
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        var rt = o.GetComponent<RectTransform>();
        if (rt is null) return true;
        bool inside = UIMath.TryWorldToLocal(o.LocalToWorld, point, out var local) && rt.Rect.Contains(local);
        var mask = o.GetComponent<RectMask>();
        if (mask is not null && mask.IsActiveAndEnabled && !inside) return false;
        if (!raycasting || !blocks || !inside) return true;
        var graphic = o.GetComponent<Graphic>();
        self = graphic is not null && graphic.RaycastTarget && graphic.IsActiveAndEnabled;
        return true;
    }

    private static void Walk(SceneObject o, Vector2 point, bool raycasting, bool blocks, List<SceneObject> hits)
    {
        if (!Enter(o, point, ref raycasting, ref blocks, out bool self)) return;
        if (self) hits.Add(o);
        for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), point, raycasting, blocks, hits);
    }

    /// <summary>Walks the subtree last-drawn first, so that the first hit found is the topmost.</summary>
    private static SceneObject? WalkTop(SceneObject o, Vector2 point, bool raycasting, bool blocks)
    {
        if (!Enter(o, point, ref raycasting, ref blocks, out bool self)) return null;
        for (int i = o.ChildCount - 1; i >= 0; i--)
        {
            var found = WalkTop(o.GetChild(i), point, raycasting, blocks);
            if (found is not null) return found;
        }
        return self ? o : null;
    }
}
