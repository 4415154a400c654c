/*
 * Lays children out in a row or column and measures the same arrangement for a parent controller.
 * Arrange handles width and then height, sending the main axis to ArrangeAlong and the other to
 * ArrangeAcross. Both rely on ChildSizes for a child's minimum, preferred and flexible values, as
 * does Measure, so reported and arranged sizes follow the same rules. The list from
 * CollectChildren is one buffer per group, refilled by each Arrange or Measure; measuring a child
 * fills only the lists of that child's own groups.
 */
namespace Longshot.Platform.UI;

/// <summary>
/// Children in a row or a column: along the main axis one after another with <see cref="Spacing"/> between;
/// across it aligned. Controlling a child's size sets it from the child's layout sizes (shrinking towards the
/// minimum when space is short, growing by flexible shares when there is more); force-expanding gives every
/// child a share of the leftover space.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Derived classes pass 0 for a row or 1 for a column; the axis is fixed from then on.
    /// </summary>
    private protected LinearLayoutGroup(int mainAxis) => MainAxis = mainAxis;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected int MainAxis { get; }

    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutSizes.Min(child, axis);
            preferred = LayoutSizes.Preferred(child, axis);
            flexible = LayoutSizes.Flexible(child, axis);
        }
        else
        {
            // Equal minimum and preferred sizes make an uncontrolled child immune to shrinking:
            // its slot keeps at least its current size.
            min = preferred = UIMath.Axis(child.Size, axis);
            flexible = 0f;
        }
        // Raises the share to at least 1, so a child that already asks for 3 keeps 3.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    internal override void Arrange(RectTransform self)
    {
        var children = CollectChildren();
        // Widths first: a child's preferred height (wrapped text) can depend on its width.
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == MainAxis) ArrangeAlong(self, children, axis);
            else ArrangeAcross(self, children, axis);
        }
    }

    private void ArrangeAcross(RectTransform self, List<RectTransform> children, int axis)
    {
        float inner = UIMath.Axis(self.Size, axis) - Padding.Total(axis);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            if (Controls(axis))
            {
                // With 200 inside, minimum 50 and preferred 120, the child gets 120, or 200 if it
                // is flexible; with only 30 inside it keeps 50 and overflows. The inner MathF.Max
                // keeps the upper bound from dropping below the minimum, which would make
                // Math.Clamp throw.
                float size = Math.Clamp(inner, min, flexible > 0f ? MathF.Max(min, inner) : preferred);
                child.SetLayoutAlongAxis(axis, StartOffset(self, axis, size), size);
            }
            else
            {
                float size = UIMath.Axis(child.Size, axis);
                float start = flexible > 0f ? Padding.Start(axis) + (inner - size) * Alignment(axis) : StartOffset(self, axis, size);
                // A null size moves the child without resizing it.
                child.SetLayoutAlongAxis(axis, start, null);
            }
        }
    }

    private void ArrangeAlong(RectTransform self, List<RectTransform> children, int axis)
    {
        float size = UIMath.Axis(self.Size, axis);
        // The totals must be complete before any child is placed, since they decide how space is
        // shared; hence two passes.
        float totalMin = 0f, totalPreferred = 0f, totalFlexible = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            totalMin += min;
            totalPreferred += preferred;
            totalFlexible += flexible;
        }
        float gaps = Spacing * Math.Max(0, children.Count - 1);
        float available = size - Padding.Total(axis) - gaps;
        float pos = Padding.Start(axis);
        float shrink = 1f, perFlexible = 0f;
        // Too little space: minimum total 100, preferred 200 and 150 available give shrink 0.5, so
        // each child lands halfway between its two sizes. Below the minimum total shrink stops at
        // 0 and the children overflow the end. Equal totals would divide by zero, so they keep
        // shrink 1. With space to spare, 300 available against 200 preferred and 2 shares gives 50
        // per share; without shares the whole block is aligned instead.
        if (available < totalPreferred)
            shrink = totalPreferred > totalMin ? Math.Clamp((available - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        else if (totalFlexible > 0f)
            perFlexible = (available - totalPreferred) / totalFlexible;
        else
            pos = StartOffset(self, axis, totalPreferred + gaps);

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float slot = min + (preferred - min) * shrink + flexible * perFlexible;
            if (Controls(axis)) child.SetLayoutAlongAxis(axis, pos, slot);
            else child.SetLayoutAlongAxis(axis, pos + (slot - UIMath.Axis(child.Size, axis)) * Alignment(axis), null);
            pos += slot + Spacing;
        }
    }

    public override float GetMinSize(int axis) => Measure(axis, 0);

    public override float GetPreferredSize(int axis) => Measure(axis, 1);

    public override float GetFlexibleSize(int axis) => Measure(axis, 2);

    /// <summary>
    /// The selector is 0 for minimum, 1 for preferred and 2 for flexible. Sizes add up along the
    /// main axis, while across it the largest child decides.
    /// </summary>
    private float Measure(int axis, int which)
    {
        var children = CollectChildren();
        bool along = axis == MainAxis;
        float result = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            float v = which == 0 ? min : which == 1 ? preferred : flexible;
            result = along ? result + v : MathF.Max(result, v);
        }
        // Flexible values are shares, not lengths, so spacing and padding do not belong in them.
        if (which == 2) return result;
        // Three children of 50 with spacing 10 and a total padding of 10 measure 150 + 20 + 10 =
        // 180.
        if (along) result += Spacing * Math.Max(0, children.Count - 1);
        return result + Padding.Total(axis);
    }
}
