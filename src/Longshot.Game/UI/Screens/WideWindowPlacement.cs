using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// Moves a group of the interface to a window's top-left corner, a little smaller, while the window is wide
/// (landscape), and back to its own place in a portrait or square window: the level's progress row and target
/// icons then sit beside the scope instead of on it.
/// </summary>
public sealed class WideWindowPlacement : Behaviour
{
    /// <summary>Width over height from which a window counts as wide.</summary>
    public const float WideAspect = 1.3f;

    public float wideScale = 0.75f;
    public Vector2 wideMargin = new(30f, 10f);

    private RectTransform? rt;
    private Vector2 anchor, pivot, position;
    private bool? wide;

    /// <summary>Whether a window of this size is wide.</summary>
    public static bool IsWide(Resolution window) => window.Width >= WideAspect * Math.Max(1, window.Height);

    protected override void Awake()
    {
        rt = GetComponent<RectTransform>();
        if (rt is null) return;
        (anchor, pivot, position) = (rt.AnchorMin, rt.Pivot, rt.AnchoredPosition);
    }

    protected override void LateUpdate()
    {
        if (rt is null) return;
        bool now = IsWide(Screen.CurrentResolution);
        if (now == wide) return;
        wide = now;
        rt.AnchorMin = rt.AnchorMax = now ? new Vector2(0f, 1f) : anchor;
        rt.Pivot = now ? new Vector2(0f, 1f) : pivot;
        rt.AnchoredPosition = now ? new Vector2(wideMargin.X, -wideMargin.Y) : position;
        SceneObject.LocalScale = new Vector3(now ? wideScale : 1f);
    }
}
