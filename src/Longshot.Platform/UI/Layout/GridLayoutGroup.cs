/*
 * Places a group's active, non-ignored children in equal cells and reports the grid's size to
 * layout controllers. Arrange gathers the children, asks Grid for the column and row counts,
 * aligns the whole block inside the padding, then writes each child's position and size. The
 * measuring methods share Measure, which counts cells along one axis without moving anything.
 * Under the flexible constraint the vertical measurement reads the group's current size, so the
 * width should be settled before the height is asked for.
 */
using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// Children in a grid of equal cells, every child sized to <see cref="CellSize"/>. The number of columns is
/// fixed, follows from a fixed number of rows, or (flexible) is as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; }

    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>
    /// Read only under the two fixed constraints, where values below 1 count as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    internal override void Arrange(RectTransform self)
    {
        var children = CollectChildren();
        int n = children.Count;
        // Grid clamps to the range 1 to n, and Math.Clamp throws when n is 0.
        if (n == 0) return;
        var (columns, rows) = Grid(self, n);
        var required = new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y);
        float startX = StartOffset(self, 0, required.X), startY = StartOffset(self, 1, required.Y);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            // With 3 columns filled row by row, child 4 lands at x 1, y 1.
            int x = StartAxis == GridAxis.Horizontal ? i % columns : i / rows;
            int y = StartAxis == GridAxis.Horizontal ? i / columns : i % rows;
            // Mirroring changes only the cell index, so a partly filled last row then hugs the
            // right edge. Row 0 is the top one, since vertical layout positions run downwards.
            if (fromRight) x = columns - 1 - x;
            if (fromBottom) y = rows - 1 - y;
            children[i].SetLayoutAlongAxis(0, startX + x * (CellSize.X + Spacing.X), CellSize.X);
            children[i].SetLayoutAlongAxis(1, startY + y * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    private (int Columns, int Rows) Grid(RectTransform self, int n)
    {
        int count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                // The division rounds up: 5 children in 2 columns need (5 + 1) / 2 = 3 rows.
                return (Math.Min(count, n), (n + count - 1) / count);
            case GridConstraint.FixedRowCount:
                return ((n + count - 1) / count, Math.Min(count, n));
        }
        if (StartAxis == GridAxis.Horizontal)
        {
            int columns = Math.Clamp(Fitting(self.Size.X - Padding.Horizontal, CellSize.X, Spacing.X), 1, n);
            return (columns, (n + columns - 1) / columns);
        }
        int rows = Math.Clamp(Fitting(self.Size.Y - Padding.Vertical, CellSize.Y, Spacing.Y), 1, n);
        return ((n + rows - 1) / rows, rows);
    }

    /// <summary>
    /// Solves k * cell + (k - 1) * spacing &lt;= space for k. A space of 320 with cells of 100 and
    /// spacing 10 gives 330 / 110 = 3. The small tolerance keeps rounding from dropping a cell that
    /// fits exactly; a step of zero or less means no limit, which the caller clamps to n.
    /// </summary>
    private static int Fitting(float space, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : (int)MathF.Floor((space + spacing + 1e-3f) / (cell + spacing));

    public override float GetMinSize(int axis) => Measure(axis, true);

    public override float GetPreferredSize(int axis) => Measure(axis, false);

    public override float GetFlexibleSize(int axis) => 0f;

    private float Measure(int axis, bool min)
    {
        int n = CollectChildren().Count;
        if (n == 0) return Padding.Total(axis);
        int cells;
        // Flexible width has no fixed answer, so the minimum is one column and the preferred width
        // aims at a square: 7 children ask for 3 columns.
        if (axis == 0)
            cells = Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Min(Math.Max(1, ConstraintCount), n),
                GridConstraint.FixedRowCount => (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
                _ => min ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
        else
            cells = Grid(RectTransform, n).Rows;
        float cell = UIMath.Axis(CellSize, axis), gap = UIMath.Axis(Spacing, axis);
        return Padding.Total(axis) + cells * cell + (cells - 1) * gap;
    }
}
