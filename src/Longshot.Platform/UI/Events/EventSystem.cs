using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// Delivers the pointer to the interface, once per frame before Update: down, up and click to the nearest
/// handler above the topmost graphic hit, and begin-drag, drag and end-drag once the pointer moves past
/// <see cref="DragThreshold"/> from where it went down over something draggable (a drag ends any chance of a
/// click). It also answers whether the pointer is over the interface, and keeps the selected object.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    // Made once, so that no event allocates its delegate on first use in the middle of play.
    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> SendInitializeDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, d) => h.OnEndDrag(d);

    private readonly PointerEventData data = new();
    private bool enabled = true;
    private SceneObject? selected;
    private SceneObject? hovered;
    private bool tracking;

    public override FramePhase Phase => FramePhase.UIEvents;

    /// <summary>The running engine's event system, when its interface has made one.</summary>
    public static EventSystem? Current => Engine.Current?.FindSystem<EventSystem>();

    /// <summary>Switched off, no pointer reaches the interface; switching off also drops the press in progress and the selection.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (enabled) return;
            data.Clear();
            tracking = false;
            hovered = null;
            selected = null;
        }
    }

    /// <summary>How far, in window pixels, the pointer must move while down before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object: the last interactable button pressed, or what the game set.</summary>
    public SceneObject? SelectedObject
    {
        get => selected is { IsDestroyed: false } ? selected : null;
        set => selected = value;
    }

    /// <summary>Whether the pointer is down (or was lifted this frame) over a graphic that touches hit.</summary>
    public bool IsPointerOverUI() => hovered is { IsDestroyed: false };

    /// <summary>The topmost hit object under the pointer this frame, or null.</summary>
    public SceneObject? PointerOver => IsPointerOverUI() ? hovered : null;

    /// <summary>The topmost object that touches hit at a window point (pixels, origin bottom-left), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        var ui = Engine.GetSystem<UISystem>();
        ui.RefreshRoots();
        return UIHitTester.HitTop(ui.RootCanvases, screenPoint);
    }

    /// <summary>Adds every object that touches hit at the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<SceneObject> results)
    {
        var ui = Engine.GetSystem<UISystem>();
        ui.RefreshRoots();
        UIHitTester.HitAll(ui.RootCanvases, screenPoint, results);
    }

    protected internal override void Run()
    {
        var input = Engine.Input;
        if (!enabled)
        {
            hovered = null;
            return;
        }
        bool active = input.PointerHeld || input.PointerReleasedThisFrame;
        var p = input.PointerPosition;
        var position = new Vector2(p.X, Engine.Screen.CurrentResolution.Height - p.Y);
        hovered = active ? Raycast(position) : null;
        if (input.PointerPressedThisFrame) Press(position);
        else if (input.PointerHeld && tracking) Move(position);
        if (input.PointerReleasedThisFrame && tracking) Release(position);
    }

    private void Press(Vector2 position)
    {
        data.Clear();
        tracking = true;
        data.Position = data.PressPosition = position;
        data.Hovered = hovered;
        data.RawPointerPress = hovered;
        data.EligibleForClick = true;
        UpdateSelection(hovered);
        data.PointerPress = EventDispatch.ExecuteHierarchy<IPointerDownHandler>(hovered, data, SendDown)
            ?? EventDispatch.FindHandler<IPointerClickHandler>(hovered);
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(hovered);
        if (data.PointerDrag is not null)
            EventDispatch.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, SendInitializeDrag);
    }

    private void Move(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.Hovered = hovered;
        var drag = Alive(data.PointerDrag);
        if (drag is null) return;
        if (!data.Dragging && Vector2.DistanceSquared(position, data.PressPosition) >= DragThreshold * DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            EventDispatch.Execute<IBeginDragHandler>(drag, data, SendBeginDrag);
            var press = Alive(data.PointerPress);
            if (press is not null && press != drag)
            {
                EventDispatch.Execute<IPointerUpHandler>(press, data, SendUp);
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            EventDispatch.Execute<IDragHandler>(drag, data, SendDrag);
    }

    private void Release(Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.Hovered = hovered;
        var press = Alive(data.PointerPress);
        if (press is not null)
        {
            EventDispatch.Execute<IPointerUpHandler>(press, data, SendUp);
            if (data.EligibleForClick && EventDispatch.FindHandler<IPointerClickHandler>(Alive(hovered)) == press)
                EventDispatch.Execute<IPointerClickHandler>(press, data, SendClick);
        }
        var drag = Alive(data.PointerDrag);
        if (drag is not null && data.Dragging)
            EventDispatch.Execute<IEndDragHandler>(drag, data, SendEndDrag);
        data.Clear();
        tracking = false;
    }

    private void UpdateSelection(SceneObject? pressed)
    {
        var button = pressed?.GetComponentInParent<Button>();
        if (button is not null && button.IsActiveAndEnabled && button.IsInteractable()) selected = button.SceneObject;
        else if (button?.SceneObject != SelectedObject) selected = null;
    }

    private static SceneObject? Alive(SceneObject? o) => o is { IsDestroyed: false } && o.ActiveInHierarchy ? o : null;
}
