namespace Longshot.Platform.UI;

/// <summary>
/// Whether an interface object shows: it is active, every canvas above it is switched on, its own graphic (when
/// it has one) is enabled, and its colour and the opacity groups above it leave something of it to see.
/// </summary>
public static class UIVisibility
{
    public static bool IsVisible(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        float alpha = 1f;
        if (o.GetComponent<Graphic>() is { } graphic)
        {
            if (!graphic.Enabled) return false;
            alpha = graphic.DrawColor.A;
        }
        bool groups = true, canvas = false;
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } c)
            {
                if (!c.Enabled) return false;
                canvas = true;
            }
            if (groups && p.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) groups = false;
            }
        }
        return canvas && alpha > 0f;
    }
}
