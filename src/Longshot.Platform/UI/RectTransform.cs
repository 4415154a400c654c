using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// The rectangle of an interface object, placed inside its parent's rectangle by anchors (fractions of the
/// parent), a pivot (a fraction of itself), an anchored position (of the pivot from the anchors' reference
/// point) and a size delta (size beyond the anchors' span). Units are canvas units; a root canvas maps them
/// to window pixels. The scene object's local position is kept at the pivot's place, so world positions,
/// local scale and local rotation work as for any scene object; writing the local position moves the
/// anchored position with it. A parent without a rectangle counts as an empty one at its origin.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);

    // What this rectangle last wrote into the local position, against which reference point and parent;
    // a local position that differs was written from outside and is taken over as the anchored position.
    private Vector3 writtenLocal;
    private Vector2 writtenReference;
    private SceneObject? writtenParent;

    private SceneObject? cachedParentObject;
    private RectTransform? cachedParent;

    /// <summary>Creates an interface object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, SceneObject? parent) => new SceneObject(name, parent).AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { anchorMin = value; Reposition(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { anchorMax = value; Reposition(); }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its size from its bottom-left corner.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { pivot = value; Reposition(); }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            AbsorbOutsideMove();
            return anchoredPosition;
        }
        set
        {
            AbsorbOutsideMove();
            anchoredPosition = value;
            Reposition();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The rectangle of the parent object, or null when the parent has none.</summary>
    public RectTransform? Parent
    {
        get
        {
            var p = SceneObject.Parent;
            if (p != cachedParentObject || cachedParent is null || cachedParent.IsDestroyed)
            {
                cachedParentObject = p;
                cachedParent = p?.GetComponent<RectTransform>();
            }
            return cachedParent;
        }
    }

    /// <summary>The size in canvas units: the anchors' span of the parent's size plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rectangle in its own local space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the rectangle has this size with its current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = Parent?.Size ?? Vector2.Zero;
        sizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>Fills bottom-left, top-left, top-right, bottom-right corners in window pixels (origin bottom-left, y up).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = SceneObject.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>The point of this rectangle's local plane under a window point (pixels, origin bottom-left); false when the rectangle is flattened to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        SyncChain();
        return UIMath.TryWorldToLocal(SceneObject.LocalToWorld, screenPoint, out local);
    }

    /// <summary>Whether the window point (pixels, origin bottom-left) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Brings the local positions of this rectangle and its ancestors up to date with their anchors.</summary>
    internal void SyncChain()
    {
        Parent?.SyncChain();
        Reposition();
    }

    /// <summary>The layout pass: places the local position inside the parent's rectangle, given here.</summary>
    internal void SyncLayout(Rect parentRect)
    {
        AbsorbOutsideMove();
        Write(ReferenceFrom(parentRect));
    }

    /// <summary>Driven by a layout controller along one axis (0 horizontal, 1 vertical): anchors at the parent's top-left, the rectangle at <paramref name="position"/> from there, with an optional size.</summary>
    internal void SetLayoutAlongAxis(int axis, float position, float? size)
    {
        AbsorbOutsideMove();
        float anchor = axis == 0 ? 0f : 1f;
        SetAxis(ref anchorMin, axis, anchor);
        SetAxis(ref anchorMax, axis, anchor);
        if (size is float s) SetAxis(ref sizeDelta, axis, s);
        float actual = axis == 0 ? sizeDelta.X : sizeDelta.Y;
        if (axis == 0) anchoredPosition.X = position + actual * pivot.X;
        else anchoredPosition.Y = -position - actual * (1f - pivot.Y);
    }

    /// <summary>Driven by a size fitter: the size along one axis with the current anchors.</summary>
    internal void SetSizeAlongAxis(int axis, float size)
    {
        var parentSize = Parent?.Size ?? Vector2.Zero;
        float span = axis == 0 ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SetAxis(ref sizeDelta, axis, size - span);
    }

    /// <summary>Driven by a root canvas: the whole window.</summary>
    internal void SetAsWindow(Vector2 canvasSize, Vector2 windowCentre)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f);
        sizeDelta = canvasSize;
        anchoredPosition = windowCentre;
        Write(Vector2.Zero);
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private void Reposition()
    {
        AbsorbOutsideMove();
        Write(ReferenceFrom(Parent?.Rect ?? default));
    }

    private Vector2 ReferenceFrom(Rect p) => new(
        p.X + p.Width * (anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X),
        p.Y + p.Height * (anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y));

    private void AbsorbOutsideMove()
    {
        var local = SceneObject.LocalPosition;
        if (local.X == writtenLocal.X && local.Y == writtenLocal.Y) return;
        var parent = SceneObject.Parent;
        var reference = parent == writtenParent ? writtenReference : ReferenceFrom(Parent?.Rect ?? default);
        anchoredPosition = new Vector2(local.X - reference.X, local.Y - reference.Y);
        writtenLocal = local;
        writtenReference = reference;
        writtenParent = parent;
    }

    private void Write(Vector2 reference)
    {
        var local = SceneObject.LocalPosition;
        var target = new Vector3(reference.X + anchoredPosition.X, reference.Y + anchoredPosition.Y, local.Z);
        if (target != local) SceneObject.LocalPosition = target;
        writtenLocal = target;
        writtenReference = reference;
        writtenParent = SceneObject.Parent;
    }
}
