using Longshot.Platform.UI;

namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The frame drawn around the button that the keyboard or the gamepad has in focus: four bars on a canvas of its
/// own above every panel and video, taking no touches, placed each frame over the button's rectangle.
/// </summary>
internal sealed class FocusRing
{
    public const string ObjectName = "FocusRing";
    private const int SortOrder = 31000;
    private const float Thickness = 10f;
    private const float Margin = 14f;
    private static readonly Color Yellow = Color.FromHex("#FFD400");

    private readonly Canvas canvas;
    private readonly RectTransform area;
    private readonly RectTransform ring;

    public FocusRing()
    {
        canvas = UIBuild.RootCanvas(ObjectName, SortOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        area = UIBuild.Fill("Area", canvas.SceneObject);
        ring = UIBuild.Box("Ring", area.SceneObject, new Vector2(0.5f), Vector2.Zero, Vector2.One);
        Bar("Top", new Vector2(0f, 1f), new Vector2(1f, 1f));
        Bar("Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f));
        Bar("Left", new Vector2(0f, 0f), new Vector2(0f, 1f));
        Bar("Right", new Vector2(1f, 0f), new Vector2(1f, 1f));
        canvas.Enabled = false;
    }

    public bool Shown => canvas.Enabled;

    public void Hide() => canvas.Enabled = false;

    /// <summary>Shows the ring around a rectangle given by its corners in window pixels (origin bottom-left).</summary>
    public void Show(Vector2 min, Vector2 max)
    {
        if (!area.ScreenPointToLocal(min, out var a) || !area.ScreenPointToLocal(max, out var b)) return;
        ring.AnchoredPosition = (a + b) * 0.5f;
        ring.SizeDelta = Vector2.Abs(b - a) + new Vector2(2f * Margin);
        canvas.Enabled = true;
    }

    private void Bar(string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var bar = RectTransform.Create(name, ring.SceneObject);
        bar.AnchorMin = anchorMin;
        bar.AnchorMax = anchorMax;
        bar.SizeDelta = new Vector2(Thickness, Thickness);
        UIBuild.Picture(bar, null, Yellow);
    }
}
