/*
 * Checks that a busy shop screen, once warmed up, runs sixty frames without allocating a managed
 * byte on the test's thread. The test builds a masked, scrolling grid of buttons with icons,
 * prices and nested rows, and drags it once so that first-time work is done before counting. It
 * then schedules a second of dragging, reads the thread's allocation counter, runs the frames and
 * compares.
 */
using System.Numerics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

// Counts what its thread allocates: run alone, or the runtime compiling methods for the tests beside it shows in the count.
[Collection(nameof(ProcessWide))]
public class SteadyStateTests
{
    [Fact]
    public void Layout_hit_testing_and_events_allocate_nothing_frame_after_frame()
    {
        using var ui = new UIWorld();
        SpriteSheets.Register("AssetIcons", new[] { new Sprite("currency", new Texture2D("coin", 8, 8)) });
        var shop = UIWorld.Image("Shop", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(1000, 1600));
        shop.SceneObject.AddComponent<RectMask>();
        var scroll = shop.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", shop.SceneObject);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(300, 300);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < 12; i++)
        {
            var item = UIWorld.Image($"Gun{i}", content.SceneObject, Vector2.Zero, Vector2.One);
            item.SceneObject.AddComponent<Button>();
            var price = UIWorld.Box("Price", item.SceneObject, Vector2.Zero, new Vector2(280, 60)).SceneObject.AddComponent<TextLabel>();
            price.Text = $"<sprite=\"AssetIcons\" name=\"currency\">{i * 100}";
            var row = UIWorld.Box("Row", item.SceneObject, new Vector2(0, -100), new Vector2(280, 40));
            row.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
            for (int k = 0; k < 3; k++) UIWorld.Image("Dot", row.SceneObject, Vector2.Zero, new Vector2(20, 20));
        }

        // Warm up: press, drag the list up and down, let go, press again and hold.
        ui.Down(new Vector2(0, -200));
        // Ten steps of 30 units, one frame each, take the pointer from -200 to 100, the point
        // where it is then released.
        for (int i = 1; i <= 10; i++) ui.MoveTo(new Vector2(0, -200 + 30 * i));
        ui.Up(new Vector2(0, 100));
        ui.World.Frames(30);
        ui.Down(new Vector2(0, 0));
        // The next second drags the list back and forth; the moves are scheduled before counting.
        double now = ui.Engine.Time.RealTime;
        // The moves go straight to the input script because ui.MoveTo would run a frame for each.
        // They use window fractions: x stays in the middle while y swings between 0.4 and 0.6.
        for (int i = 1; i <= 60; i++) ui.World.Engine.Input.Script.Move(now + i / 60.0, 0.5f, 0.5f + 0.1f * MathF.Sin(i * 0.3f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 60; i++)
        {
            ui.World.Frames(1);
            // The answer is dropped, but asking in each frame puts the query's own cost into the
            // count.
            _ = ui.Events.IsPointerOverUI();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Asserted after the counter is read, so that the assertion adds nothing to it; it also
        // shows that the pointer still hits the interface when the loop ends.
        Assert.True(ui.Events.IsPointerOverUI());
        Assert.Equal(0, allocated);
    }
}
