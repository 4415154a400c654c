/*
 * Sends presses, moves and releases into the canvas of a UIWorld and checks which objects hear of
 * them: hit order, groups, masks, drags against clicks, button states, selection and failing
 * handlers. Most checks read a list that the handlers in the scene write to, so it also shows the
 * order between objects. The stages of a test build on the scene left by the one before, which is
 * why lists are cleared and switches put back in between. Positions are in canvas units, and an
 * image's position is its centre.
 */
using System.Numerics;
using Longshot.Platform.UI;

namespace Longshot.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Replaces the recorder's own list with the caller's, so that several images can write to one.
    /// </summary>
    private static EventRecorder Recorder(Image image, List<string> log)
    {
        var r = image.SceneObject.AddComponent<EventRecorder>();
        r.Log = log;
        return r;
    }

    [Fact]
    public void The_topmost_graphic_takes_the_tap_by_sort_order_then_sibling_order()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        var back = UIWorld.Image("Back", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(400, 400));
        // Front is the later sibling and lies on top. It reaches 100 units from the centre and
        // Back 200, so a tap at x = 150 finds only Back.
        var front = UIWorld.Image("Front", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200, 200));
        Recorder(back, log);
        Recorder(front, log);

        ui.Tap(Vector2.Zero);
        ui.Tap(new Vector2(150, 0));
        Assert.Equal(new[] { "Front:down", "Front:up", "Front:click", "Back:down", "Back:up", "Back:click" }, log);

        log.Clear();
        // Being first among its siblings puts Front underneath Back, which covers it completely.
        front.SceneObject.SetAsFirstSibling();
        ui.Tap(Vector2.Zero);
        Assert.Equal("Back:click", log[^1]);

        // A canvas of a higher sort order lies over the whole first canvas, whatever the creation order.
        log.Clear();
        var overlay = ui.AddCanvas("Overlay", 5);
        Recorder(UIWorld.Image("Cover", overlay.SceneObject, Vector2.Zero, new Vector2(50, 50)), log);
        ui.Tap(Vector2.Zero);
        Assert.Equal("Cover:click", log[^1]);
        // A changed sort order counts from the next tap on: at -1 the overlay lies below the first
        // canvas, and Back takes the tap again.
        overlay.SortOrder = -1;
        ui.Tap(Vector2.Zero);
        Assert.Equal("Back:click", log[^1]);
    }

    [Fact]
    public void A_group_that_blocks_no_raycasts_lets_touches_through_to_what_lies_below()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        Recorder(UIWorld.Image("Below", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(400, 400)), log);
        var panel = UIWorld.Box("Panel", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(300, 300));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = UIWorld.Image("Inside", panel.SceneObject, Vector2.Zero, new Vector2(100, 100));
        Recorder(button, log);

        // The switch on the panel's group also takes its child out of the hit test, so the tap
        // falls through Inside to the image below.
        group.BlocksRaycasts = false;
        ui.Tap(Vector2.Zero);
        Assert.Equal("Below:click", log[^1]);

        // A group below that ignores its parents decides for itself.
        var own = button.SceneObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal("Inside:click", log[^1]);

        // The inner group listens to its parent again, and since the parent now blocks raycasts,
        // the button is hit as usual.
        own.IgnoreParentGroups = false;
        group.BlocksRaycasts = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal("Inside:click", log[^1]);
    }

    [Fact]
    public void Masks_clip_touches_and_switched_off_raycasters_or_canvases_take_none()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        var viewport = UIWorld.Box("Viewport", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200, 200));
        var mask = viewport.SceneObject.AddComponent<RectMask>();
        Recorder(UIWorld.Image("Long", viewport.SceneObject, Vector2.Zero, new Vector2(800, 100)), log);

        // The image reaches 400 units to each side but its masked viewport only 100, so this tap
        // lies on the image and outside the mask.
        ui.Tap(new Vector2(300, 0));
        Assert.Empty(log);
        ui.Tap(new Vector2(50, 0));
        Assert.Equal("Long:click", log[^1]);
        mask.Enabled = false;
        log.Clear();
        ui.Tap(new Vector2(300, 0));
        Assert.Equal("Long:click", log[^1]);

        log.Clear();
        ui.Canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        ui.Tap(Vector2.Zero);
        // The raycaster is back on before the canvas goes off, so each switch has to stop the tap
        // by itself.
        ui.Canvas.GetComponent<GraphicRaycaster>()!.Enabled = true;
        ui.Canvas.Enabled = false;
        ui.Tap(Vector2.Zero);
        Assert.Empty(log);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_while_down_over_a_hit_graphic()
    {
        using var ui = new UIWorld();
        var image = UIWorld.Image("Button", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200, 200));
        Assert.False(ui.Events.IsPointerOverUI());

        ui.Down(Vector2.Zero);
        Assert.True(ui.Events.IsPointerOverUI());
        Assert.Same(image.SceneObject, ui.Events.PointerOver);
        ui.Up(Vector2.Zero);
        // A frame passes between the release and the check, so the test does not require the state
        // to be cleared within the release.
        ui.World.Frames(1);
        Assert.False(ui.Events.IsPointerOverUI());

        // The image ends 100 units from the centre, so this press hits nothing.
        ui.Down(new Vector2(400, 400));
        Assert.False(ui.Events.IsPointerOverUI());
        ui.Up(new Vector2(400, 400));

        // The same point as in the first press no longer counts, since the image has stopped being
        // a raycast target.
        image.RaycastTarget = false;
        ui.Down(Vector2.Zero);
        Assert.False(ui.Events.IsPointerOverUI());
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_instead_of_clicking()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        var list = UIWorld.Image("List", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(800, 800));
        Recorder(list, log);
        var item = UIWorld.Image("Item", list.SceneObject, Vector2.Zero, new Vector2(200, 200));
        // The button sits on a child of the list: it takes the press itself, while a drag goes up
        // to the recorder on its parent.
        var button = item.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        // A small wobble stays a click.
        ui.Down(Vector2.Zero);
        // Six units are 3 pixels, too little for a drag.
        ui.MoveTo(new Vector2(6, 0));
        ui.Up(new Vector2(6, 0));
        Assert.Equal(1, clicks);
        // The list did not even get a "down", because the button on top of it had taken the press.
        Assert.Empty(log);

        // Moving 40 canvas units (20 pixels) starts a drag of the list, ending the button's press.
        ui.Down(Vector2.Zero);
        ui.MoveTo(new Vector2(40, 0));
        ui.MoveTo(new Vector2(80, 0));
        // The release is over the button again, yet the click count stays at 1 because the drag
        // had already ended its press.
        ui.Up(new Vector2(0, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "List:begin", "List:drag", "List:end" }, log);
    }

    /// <summary>
    /// Takes presses like EventRecorder but handles no drags, so a long move does not turn into a
    /// drag that would end the press.
    /// </summary>
    private sealed class Pressable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

        public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

        public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");
    }

    [Fact]
    public void A_click_needs_the_release_over_the_object_that_took_the_press()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        // A covers x from -300 to -100 and B from 100 to 300, so each move of 400 units leads from
        // one to the other.
        UIWorld.Image("A", ui.Canvas.SceneObject, new Vector2(-200, 0), new Vector2(200, 200)).SceneObject.AddComponent<Pressable>().Log = log;
        UIWorld.Image("B", ui.Canvas.SceneObject, new Vector2(200, 0), new Vector2(200, 200)).SceneObject.AddComponent<Pressable>().Log = log;
        ui.Down(new Vector2(-200, 0));
        ui.MoveTo(new Vector2(200, 0));
        ui.Up(new Vector2(200, 0));
        ui.Down(new Vector2(200, 0));
        ui.MoveTo(new Vector2(-200, 0));
        ui.MoveTo(new Vector2(200, 0));
        ui.Up(new Vector2(200, 0));
        // A still gets its "up" although the pointer was released over B, but neither is clicked.
        // In the second press the pointer leaves B and returns, and the click counts.
        Assert.Equal(new[] { "A:down", "A:up", "B:down", "B:up", "B:click" }, log);
    }

    [Fact]
    public void Buttons_click_only_while_they_and_their_groups_are_interactable_and_tint_while_pressed()
    {
        using var ui = new UIWorld();
        var image = UIWorld.Image("Shop", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200, 200));
        var button = image.SceneObject.AddComponent<Button>();
        var group = ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.OnClick += () => clicks++;

        ui.Down(Vector2.Zero);
        // Ten frames give the tint time to settle before it is compared exactly.
        ui.World.Frames(10);
        Assert.Equal(button.PressedColor, image.Tint);
        ui.Up(Vector2.Zero);
        ui.World.Frames(10);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(1, clicks);
        Assert.Same(image.SceneObject, ui.Events.SelectedObject);

        button.Interactable = false;
        ui.Tap(Vector2.Zero);
        // The button is made interactable again before the group is switched off, so the second
        // tap is refused because of the group alone.
        button.Interactable = true;
        group.Interactable = false;
        ui.Tap(Vector2.Zero);
        ui.World.Frames(10);
        Assert.Equal(1, clicks);
        // The button's own flag is on here; the group above it is enough to give it the disabled
        // tint.
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Selection_follows_presses_and_a_switched_off_event_system_delivers_nothing()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        var image = UIWorld.Image("Button", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200, 200));
        image.SceneObject.AddComponent<Button>();
        // Backdrop covers y from 300 to 500 and so does not overlap the button. It has a recorder
        // but nothing selectable, so pressing it clears the selection.
        Recorder(UIWorld.Image("Backdrop", ui.Canvas.SceneObject, new Vector2(0, 400), new Vector2(200, 200)), log);

        ui.Tap(Vector2.Zero);
        Assert.Same(image.SceneObject, ui.Events.SelectedObject);
        ui.Tap(new Vector2(0, 400));
        Assert.Null(ui.Events.SelectedObject);

        ui.Tap(Vector2.Zero);
        ui.Events.Enabled = false;
        // Switching the event system off drops the selection at once, without a frame in between.
        Assert.Null(ui.Events.SelectedObject);
        log.Clear();
        ui.Tap(new Vector2(0, 400));
        Assert.Empty(log);
        ui.Events.Enabled = true;
        ui.Tap(new Vector2(0, 400));
        Assert.Equal("Backdrop:click", log[^1]);
    }

    /// <summary>
    /// Fails on each click, to show that one handler's exception does not keep the event from the
    /// others.
    /// </summary>
    private sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_on_its_object_still_run()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        var image = UIWorld.Image("Target", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200, 200));
        image.SceneObject.AddComponent<Thrower>();
        Recorder(image, log);
        ui.Tap(Vector2.Zero);
        Assert.Equal("Target:click", log[^1]);
        // The exception does not reach the test through Tap; it ends up among the world's errors.
        Assert.Contains(ui.World.Errors, e => e.Contains("broken handler", StringComparison.Ordinal));
    }
}
