/*
 * Lets layout groups and size fitters arrange small sets of children and compares positions and
 * sizes with sums worked out by hand. Child makes the items, each with a LayoutElement that
 * carries its wishes, and TopLeftInParent turns the result into distances from the parent's
 * top-left corner. Groups do their work during a frame, so each test sets everything up, advances
 * the UIWorld and only then reads the rectangles.
 */
using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The size is what the child keeps when its group does not control it; a controlling group
    /// goes by the preferred and flexible values instead. The preferred height is taken from the
    /// same size.
    /// </summary>
    private static RectTransform Child(SceneObject parent, string name, Vector2 size, float preferredWidth = -1f, float flexibleWidth = -1f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        var e = rt.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredWidth;
        e.FlexibleWidth = flexibleWidth;
        e.PreferredHeight = size.Y;
        return rt;
    }

    /// <summary>The child's rectangle in its parent's plane: left and top edge, measured from the parent's top-left corner (top downwards).</summary>
    private static Vector2 TopLeftInParent(RectTransform child)
    {
        var parent = child.Parent!.Rect;
        var local = child.SceneObject.LocalPosition;
        var r = child.Rect;
        // The y axis points up, so the distance from the top is the parent's top edge minus the
        // child's. With centred pivots, a 100 × 30 child at (-240, 30) in a 600 × 100 parent gives
        // x = -240 - 50 + 300 = 10 and y = 50 - (30 + 15) = 5.
        return new Vector2(local.X + r.X - parent.X, parent.YMax - (local.Y + r.YMax));
    }

    [Fact]
    public void A_row_places_children_in_turn_and_shares_spare_room_by_flexible_weight()
    {
        using var ui = new UIWorld();
        var row = UIWorld.Box("Row", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(600, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(10, 20, 5, 5);
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // Forced expansion is off so that the spare width goes by flexible weight alone, and A,
        // which has none, stays at its preferred 100.
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var a = Child(row.SceneObject, "A", new Vector2(50, 30), preferredWidth: 100);
        var b = Child(row.SceneObject, "B", new Vector2(50, 30), preferredWidth: 100, flexibleWidth: 1);
        var c = Child(row.SceneObject, "C", new Vector2(50, 30), preferredWidth: 100, flexibleWidth: 3);
        ui.World.Frames(1);

        // 600 - 30 padding - 20 spacing - 300 preferred leaves 250: a quarter to B, three quarters to C.
        Assert.Equal(new Vector2(10, 5), TopLeftInParent(a));
        Assert.Equal(100f, a.Size.X, 3);
        // Left padding 10, A's width 100 and spacing 10 put B at 120.
        Assert.Equal(new Vector2(120, 5), TopLeftInParent(b));
        Assert.Equal(162.5f, b.Size.X, 3);
        // B is 100 + 250 / 4 = 162.5 wide, so C starts at 120 + 162.5 + 10 and gets 100 + 187.5
        // for itself.
        Assert.Equal(292.5f, TopLeftInParent(c).X, 3);
        Assert.Equal(287.5f, c.Size.X, 3);
        // Across the row, a controlled height is the preferred one, or all the inner height when expanding.
        Assert.Equal(30f, a.Size.Y, 3);
        group.ChildForceExpandHeight = true;
        ui.World.Frames(1);
        // The row's height of 100 less 5 of padding above and below.
        Assert.Equal(90f, a.Size.Y, 3);
        // The preferred width adds up padding, preferred widths and spacing; the spare room handed
        // out above does not count.
        Assert.Equal(10 + 300 + 20 + 20, group.GetPreferredSize(0), 3);
    }

    [Fact]
    public void A_column_aligns_children_it_does_not_size_and_a_fitter_wraps_it_around_them()
    {
        using var ui = new UIWorld();
        // The starting height of 10 is far too small on purpose: the fitter has to replace it.
        var column = UIWorld.Box("Column", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(400, 10));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.Spacing = 20;
        group.Padding = Padding.Uniform(10);
        var fitter = column.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var a = Child(column.SceneObject, "A", new Vector2(100, 50));
        var b = Child(column.SceneObject, "B", new Vector2(200, 80));
        // Two frames leave time for the fitter's new height and the group's placing to settle
        // together.
        ui.World.Frames(2);

        Assert.Equal(10 + 50 + 20 + 80 + 10, column.Size.Y, 3);
        // Centred in a width of 400, A starts at (400 - 100) / 2 = 150 and B at (400 - 200) / 2 =
        // 100. B's top is 10 + 50 + 20 = 80.
        Assert.Equal(new Vector2(150, 10), TopLeftInParent(a));
        Assert.Equal(new Vector2(100, 80), TopLeftInParent(b));
        Assert.Equal(new Vector2(100, 50), a.Size);
    }

    [Fact]
    public void A_grid_fills_rows_from_its_start_corner_with_cells_of_one_size()
    {
        using var ui = new UIWorld();
        var grid = UIWorld.Box("Guns", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(1000, 1000));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(200, 150);
        layout.Spacing = new Vector2(10, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.StartCorner = GridCorner.UpperRight;
        var items = new RectTransform[5];
        for (int i = 0; i < 5; i++) items[i] = Child(grid.SceneObject, $"Item{i}", new Vector2(10, 10));
        ui.World.Frames(1);

        // Three columns take 3 × 200 + 2 × 10 = 620 units, and the first cell is the rightmost of
        // them, at 2 × 210 = 420. The start corner mirrors the order within this block, which
        // itself stays at the left of the 1000-unit grid.
        Assert.Equal(new Vector2(420, 0), TopLeftInParent(items[0]));
        Assert.Equal(new Vector2(0, 0), TopLeftInParent(items[2]));
        // The fourth item opens the second row, one cell and one gap down: 150 + 20.
        Assert.Equal(new Vector2(420, 170), TopLeftInParent(items[3]));
        // The cell size replaces the 10 × 10 the item was made with.
        Assert.Equal(new Vector2(200, 150), items[4].Size);
        Assert.Equal(150 * 2 + 20, layout.GetPreferredSize(1), 3);
    }

    [Fact]
    public void A_layout_switched_off_leaves_its_children_where_they_are_until_switched_on_again()
    {
        using var ui = new UIWorld();
        var row = UIWorld.Box("Row", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(600, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var a = Child(row.SceneObject, "A", new Vector2(100, 100));
        var b = Child(row.SceneObject, "B", new Vector2(100, 100));
        ui.World.Frames(1);
        Assert.Equal(100f, TopLeftInParent(b).X, 3);

        group.Enabled = false;
        // A working group would move B to x = 300 for this and undo the lift of 40 below, so B's
        // unchanged place shows that the group is idle.
        a.SizeDelta = new Vector2(300, 100);
        b.AnchoredPosition += new Vector2(0, 40);
        ui.World.Frames(3);
        Assert.Equal(100f, TopLeftInParent(b).X, 3);
        Assert.Equal(-40f, TopLeftInParent(b).Y, 3);

        // Switched back on the way a panel does it, through every layout controller it finds.
        var controllers = new List<ILayoutController>();
        // The search includes the row itself, since the only layout group here sits on it.
        row.SceneObject.CollectInChildren(controllers, includeInactive: false);
        foreach (var c in controllers) c.Enabled = true;
        ui.World.Frames(1);
        // Both manual changes are overruled: B follows A's new width of 300 and returns to the top
        // edge.
        Assert.Equal(new Vector2(300, 0), TopLeftInParent(b));
    }

    [Fact]
    public void A_label_under_a_fitter_takes_the_size_of_its_text()
    {
        using var ui = new UIWorld();
        var rt = UIWorld.Box("Counter", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(10, 10));
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 40;
        // The box starts only 10 units wide, so wrapping is switched off to keep the text on one
        // line.
        label.WordWrap = false;
        label.Text = "12345";
        var fitter = rt.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        ui.World.Frames(1);
        // With the metrics used here, five characters at font size 40 come to 20 units each, and
        // the line to 1.2 × 40 = 48.
        Assert.Equal(new Vector2(100, 48), rt.Size);
    }
}
