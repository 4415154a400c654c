using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// Keyboard and gamepad reach for every button: the arrows (or the d-pad and the left stick) move the focus to the
/// nearest button that way, Tab and Shift+Tab through the buttons in reading order, Enter, Space or A press the
/// focused one. A button can take the focus when a touch at its middle would reach it, so what is covered by a
/// popup, hidden, off the window or behind the closed input gate never does. The focus shows as a ring once a key
/// moves it and hides when the mouse or a finger presses; when its button goes away it moves to the top panel's
/// first button (<see cref="NavPanel.firstFocus"/>), or the first one left in reading order.
/// </summary>
public sealed class FocusNavigator : EngineSystem
{
    private readonly List<Button> found = new();
    private readonly List<Button> candidates = new();
    private readonly Vector3[] corners = new Vector3[4];
    private FocusRing? ring;
    private Comparison<Button>? readingOrder;

    /// <summary>Frames between looks for a button to focus while none is reachable (a panel on its way in).</summary>
    private const int LookEvery = 6;

    /// <summary>A key moved the focus and no pointer has pressed since: the ring follows the focus.</summary>
    private bool keyed;

    public override FramePhase Phase => FramePhase.UIEvents;

    /// <summary>The button in focus, or null; the ring shows around it while <see cref="RingShown"/>.</summary>
    public Button? Focused { get; private set; }

    public bool RingShown => ring is { Shown: true };

    protected override void Run()
    {
        var input = Engine.Input;
        if (input.PointerPressedThisFrame) Hide();
        bool moved = TryMove(input);
        // A panel that went (or a show in flight) takes the focus' button away: the first one reachable takes it.
        if (keyed && !Reachable(Focused) && (Focused is not null || Engine.Time.FrameCount % LookEvery == 0)) FocusFirst();
        if (!moved && input.GetKeyDown(InputKey.Submit))
        {
            if (keyed && Reachable(Focused)) Focused!.Press();
            else FocusFirst();
        }
        if (keyed && Focused is not null && Reachable(Focused)) ShowRing(Focused);
        else ring?.Hide();
    }

    /// <summary>Puts the focus on <paramref name="button"/> and shows the ring.</summary>
    public void Focus(Button button)
    {
        Focused = button;
        keyed = true;
        ShowRing(button);
    }

    private void Hide()
    {
        ring?.Hide();
        Focused = null;
        keyed = false;
    }

    private bool TryMove(InputState input)
    {
        Vector2 direction;
        if (input.GetKeyDown(InputKey.Up)) direction = Vector2.UnitY;
        else if (input.GetKeyDown(InputKey.Down)) direction = -Vector2.UnitY;
        else if (input.GetKeyDown(InputKey.Left)) direction = -Vector2.UnitX;
        else if (input.GetKeyDown(InputKey.Right)) direction = Vector2.UnitX;
        else if (input.GetKeyDown(InputKey.Next)) return Step(+1);
        else if (input.GetKeyDown(InputKey.Previous)) return Step(-1);
        else return false;
        if (!keyed || !Reachable(Focused)) return FocusFirst();
        Collect();
        var from = Middle(Focused!);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == Focused) continue;
            var to = Middle(b) - from;
            float along = Vector2.Dot(to, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) Focus(best);
        return true;
    }

    /// <summary>Tab: the next (or previous) button in reading order, round the end.</summary>
    private bool Step(int by)
    {
        if (!keyed || !Reachable(Focused)) return FocusFirst();
        Collect();
        int at = candidates.IndexOf(Focused!);
        if (at < 0) return FocusFirst();
        Focus(candidates[(at + by + candidates.Count) % candidates.Count]);
        return true;
    }

    /// <summary>The top panel's own first button when it has one, else the first reachable in reading order.</summary>
    private bool FocusFirst()
    {
        keyed = true;
        var navigation = UINavigationManager.IfPresent;
        NavPanel? top = navigation is null ? null : navigation.GetCurrentPopUp() ?? (NavPanel?)navigation.GetCurrentScreen();
        if (top?.firstFocus is { } preferred && Reachable(preferred))
        {
            Focused = preferred;
            return true;
        }
        Collect();
        Focused = candidates.Count > 0 ? candidates[0] : null;
        return true;
    }

    /// <summary>The reachable buttons, top row first and left to right within a row.</summary>
    private void Collect()
    {
        found.Clear();
        candidates.Clear();
        Engine.FindAll(found);
        foreach (var b in found)
            if (Reachable(b)) candidates.Add(b);
        candidates.Sort(readingOrder ??= ReadingOrder);
    }

    private int ReadingOrder(Button a, Button b)
    {
        Vector2 pa = Middle(a), pb = Middle(b);
        int rowA = (int)MathF.Round(-pa.Y / RowPixels()), rowB = (int)MathF.Round(-pb.Y / RowPixels());
        return rowA != rowB ? rowA.CompareTo(rowB) : pa.X.CompareTo(pb.X);
    }

    /// <summary>Buttons whose middles lie within this height are one row (a thirtieth of the window).</summary>
    private float RowPixels() => MathF.Max(1f, Engine.Screen.CurrentResolution.Height / 30f);

    private bool Reachable(Button? button)
    {
        if (button is null || button.IsDestroyed || !button.SceneObject.ActiveInHierarchy || !button.Enabled || !button.IsInteractable()) return false;
        var middle = Middle(button);
        var window = Engine.Screen.CurrentResolution;
        if (middle.X < 0f || middle.Y < 0f || middle.X > window.Width || middle.Y > window.Height) return false;
        var hit = EventSystem.Current?.Raycast(middle);
        return hit is not null && hit.GetComponentInParent<Button>() == button;
    }

    private Vector2 Middle(Button button)
    {
        if (button.SceneObject.GetComponent<RectTransform>() is not { } rect) return new Vector2(-1f);
        rect.GetWorldCorners(corners);
        return new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) * 0.5f;
    }

    private void ShowRing(Button button)
    {
        if (button.SceneObject.GetComponent<RectTransform>() is not { } rect) return;
        rect.GetWorldCorners(corners);
        ring ??= new FocusRing();
        ring.Show(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
