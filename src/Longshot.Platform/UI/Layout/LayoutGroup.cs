namespace Longshot.Platform.UI;

/// <summary>
/// A layout controller that places (and may size) the active children of its object each frame while it is
/// switched on; switched off, the children stay where it left them. Children with an ignoring
/// <see cref="LayoutElement"/> are left alone.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> children = new();

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The children this group arranges, gathered afresh on every call.</summary>
    protected List<RectTransform> CollectChildren()
    {
        children.Clear();
        var o = SceneObject;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (!child.ActiveInHierarchy || LayoutSizes.IsIgnored(child)) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt is not null) children.Add(rt);
        }
        return children;
    }

    /// <summary>0, 0.5 or 1: where leftover space goes along an axis (horizontal from the left, vertical from the top).</summary>
    protected float Alignment(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts along an axis, inside the padding and aligned.</summary>
    protected float StartOffset(RectTransform self, int axis, float contentSize)
    {
        float size = UIMath.Axis(self.Size, axis);
        float free = size - Padding.Total(axis) - contentSize;
        return Padding.Start(axis) + free * Alignment(axis);
    }

    /// <summary>Places the children inside <paramref name="self"/>, the group's own rectangle.</summary>
    internal abstract void Arrange(RectTransform self);

    public abstract float GetMinSize(int axis);

    public abstract float GetPreferredSize(int axis);

    public abstract float GetFlexibleSize(int axis);
}
