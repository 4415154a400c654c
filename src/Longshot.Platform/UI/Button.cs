namespace Longshot.Platform.UI;

/// <summary>
/// A button: <see cref="OnClick"/> is raised when a press and release land on it (see <see cref="EventSystem"/>)
/// while it is interactable, it and the canvas groups above it allowing. Its target graphic is tinted while
/// pressed and while not interactable, fading over <see cref="FadeDuration"/> of real time.
/// </summary>
public sealed class Button : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool pressed;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float fade = 1f;

    /// <summary>Raised on a click; listeners are added and removed like any event.</summary>
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The button and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        tintTo = TargetColor();
        fade = 1f;
        if (TargetGraphic is not null) TargetGraphic.Tint = tintTo;
    }

    protected internal override void OnDisable()
    {
        pressed = false;
        if (TargetGraphic is not null) TargetGraphic.Tint = Color.White;
    }

    protected internal override void Update()
    {
        var graphic = TargetGraphic;
        if (graphic is null) return;
        var target = TargetColor();
        if (target != tintTo)
        {
            tintFrom = graphic.Tint;
            tintTo = target;
            fade = FadeDuration > 0f ? 0f : 1f;
        }
        if (fade < 1f) fade = MathF.Min(1f, fade + Time.UnscaledDeltaTime / FadeDuration);
        graphic.Tint = Color.Lerp(tintFrom, tintTo, fade);
    }

    private Color TargetColor() => !IsInteractable() ? DisabledColor : pressed ? PressedColor : NormalColor;

    public void OnPointerDown(PointerEventData eventData) => pressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button as a pointer would (a keyboard's or a gamepad's press of the focused button).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }
}
