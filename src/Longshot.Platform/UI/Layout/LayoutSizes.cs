/*
 * Answers how large an object wants to be along an axis by polling its components. Min, Preferred
 * and Flexible all go through Get, which differs only in the question it puts to each element;
 * layout groups and size fitters call them, and groups use IsIgnored to skip children.
 */
namespace Longshot.Platform.UI;

/// <summary>
/// The sizes an object reports to layout: the largest of its enabled layout elements, except that a
/// <see cref="LayoutElement"/> value of 0 or more wins outright.
/// </summary>
internal static class LayoutSizes
{
    private enum Kind { Min, Preferred, Flexible }

    public static float Min(RectTransform rt, int axis) => Get(rt, axis, Kind.Min);

    /// <summary>
    /// Never below the minimum, so callers can interpolate or clamp from minimum to preferred.
    /// </summary>
    public static float Preferred(RectTransform rt, int axis) => MathF.Max(Min(rt, axis), Get(rt, axis, Kind.Preferred));

    public static float Flexible(RectTransform rt, int axis) => Get(rt, axis, Kind.Flexible);

    public static bool IsIgnored(SceneObject o)
    {
        var e = o.GetComponent<LayoutElement>();
        // A switched-off element no longer hides its object from layout.
        return e is not null && e.IsActiveAndEnabled && e.IgnoreLayout;
    }

    private static float Get(RectTransform rt, int axis, Kind kind)
    {
        var components = rt.SceneObject.Components;
        float best = 0f;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e) continue;
            if (components[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            float v = kind switch
            {
                Kind.Min => e.GetMinSize(axis),
                Kind.Preferred => e.GetPreferredSize(axis),
                _ => e.GetFlexibleSize(axis),
            };
            if (e is LayoutElement)
            {
                // Returns at once, even if an earlier component reported more; a negative value
                // falls through to the others.
                if (v >= 0f) return v;
                continue;
            }
            best = MathF.Max(best, v);
        }
        return best;
    }
}
