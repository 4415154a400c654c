/*
 * Checks how a ScrollRect moves its content by normalized position, by dragging with inertia, and
 * at its ends. Build makes the view, and the pointer helpers of UIWorld script an event and run
 * one frame each, so a gesture plays out over several frames. The content hangs from the view's
 * top, so its anchored Y is 0 at the top end and 1200 - 400 = 800 at the bottom end.
 */
using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 400 view over a column of content 1200 tall, its top at the view's top.</summary>
    private static ScrollRect Build(UIWorld ui)
    {
        var view = UIWorld.Image("View", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(400, 400));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.SceneObject);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // With anchors stretched across the view, a width delta of 0 means exactly the view's
        // width, while 1200 is the full height because both anchors share one Y.
        content.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    [Fact]
    public void The_normalized_position_runs_from_the_bottom_end_to_the_top_end()
    {
        using var ui = new UIWorld();
        var scroll = Build(ui);
        ui.World.Frames(1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, scroll.Content!.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_which_glides_on_after_release()
    {
        using var ui = new UIWorld();
        var scroll = Build(ui);
        ui.World.Frames(1);
        ui.Down(new Vector2(0, -150));
        // Six steps of 40 carry the pointer 240 units, from -150 to 90; the range below leaves up
        // to 50 for the drag threshold.
        for (int i = 1; i <= 6; i++) ui.MoveTo(new Vector2(0, -150 + 40 * i));
        // The content follows the pointer from where the drag began, past the threshold.
        float dragged = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(dragged, 190f, 240f);
        ui.Up(new Vector2(0, 90));
        ui.World.Frames(20);
        Assert.True(scroll.Content.AnchoredPosition.Y > dragged + 50f, "inertia carries the content on");
        ui.World.Frames(300);
        // Exact equality requires the glide to stop completely, not just to become very slow.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Content_pulled_past_its_end_gives_way_and_springs_back()
    {
        using var ui = new UIWorld();
        var scroll = Build(ui);
        ui.World.Frames(1);
        // Pulling down at the top: the content follows with growing resistance.
        ui.Down(new Vector2(0, 0));
        ui.MoveTo(new Vector2(0, -100));
        ui.MoveTo(new Vector2(0, -200));
        float pulled = scroll.Content!.AnchoredPosition.Y;
        // Negative Y means the content sits below its top end; staying above -199 proves that it
        // moved less than the pointer's 200.
        Assert.InRange(pulled, -200f + 1f, -10f);
        ui.Up(new Vector2(0, -200));
        ui.World.Frames(120);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);

        // The same pull is repeated, but now the content must not leave its end even while the
        // pointer is held.
        scroll.MovementType = ScrollMovement.Clamped;
        ui.Down(new Vector2(0, 0));
        ui.MoveTo(new Vector2(0, -100));
        ui.MoveTo(new Vector2(0, -200));
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 3);
        ui.Up(new Vector2(0, -200));
    }
}
