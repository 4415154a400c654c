using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle unless
/// set) along the allowed axes; let go, it glides on and slows down (inertia), and springs back or stops at
/// the edges as <see cref="MovementType"/> says. Its motion runs on real time. The content is expected to be
/// a child of the viewport.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back into place (elastic movement).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? OnValueChanged;

    /// <summary>0 shows the left (bottom) end of the content, 1 the right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !View.ScreenPointToLocal(eventData.Position, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !View.ScreenPointToLocal(eventData.Position, out var pointer)) return;
        var current = Content.AnchoredPosition;
        var position = contentStart + (pointer - pointerStart);
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        var offset = Offset(position - current);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = View.Rect;
            if (offset.X != 0f) position.X -= Rubber(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= Rubber(offset.Y, view.Height);
        }
        Move(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = UIMath.Axis(velocity, axis), p = UIMath.Axis(position, axis), off = UIMath.Axis(offset, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { velocity.X = v; position.X = p; }
                else { velocity.Y = v; position.Y = p; }
            }
            if (MovementType == ScrollMovement.Clamped) position += Offset(position - Content.AnchoredPosition);
            Move(position);
        }
        if (dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    private void Move(Vector2 position)
    {
        if (Content is null || position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>The view's rectangle and the content's bounds, both in the view's local plane; content smaller than the view counts as filling it.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = View.Rect;
        content = default;
        if (Content is null) return false;
        Content.SyncChain();
        View.SyncChain();
        var toView = Content.SceneObject.LocalToWorld * View.SceneObject.WorldToLocal;
        var r = Content.Rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var excess = view.Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; max.X = min.X + view.Width; }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; max.Y = min.Y + view.Height; }
        content = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to stay within the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.Y) offset.Y = view.Y - min.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0f;
        float viewMin = UIMath.Axis(view.Min, axis), contentMin = UIMath.Axis(content.Min, axis);
        float spare = UIMath.Axis(content.Size, axis) - UIMath.Axis(view.Size, axis);
        if (spare <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / spare;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !Bounds(out var view, out var content)) return;
        float spare = UIMath.Axis(content.Size, axis) - UIMath.Axis(view.Size, axis);
        float delta = UIMath.Axis(view.Min, axis) - value * spare - UIMath.Axis(content.Min, axis);
        if (MathF.Abs(delta) < 1e-3f) return;
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += delta;
        else position.Y += delta;
        Move(position);
        velocity = Vector2.Zero;
    }

    /// <summary>The give of content pulled <paramref name="over"/> past an edge of a view <paramref name="size"/> long.</summary>
    private static float Rubber(float over, float size) => (1f - 1f / (MathF.Abs(over) * 0.55f / MathF.Max(1f, size) + 1f)) * size * MathF.Sign(over);

    /// <summary>A critically damped spring towards the target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / MathF.Max(1e-4f, smoothTime);
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }
}
