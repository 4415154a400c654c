using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// The root of a piece of interface: everything below it is drawn while the canvas is enabled. A root canvas
/// (one with no canvas above it) covers the window and scales its reference resolution to it; root canvases
/// draw from the lowest sort order up. A nested canvas draws in its place among its siblings; switching any
/// canvas off hides its whole subtree and takes it out of hit-testing.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    /// <summary>Root canvases draw from the lowest sort order up; ties keep creation order.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size the interface is authored at, in canvas units (portrait 1080 × 1920).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by the window's width against the reference, 1 by its height, between them geometrically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// When set, the scale is the largest at which the whole reference fits inside the window (in place of
    /// <see cref="MatchWidthOrHeight"/>): a window of another shape only gains room, across or down, that the
    /// interface's anchors hand to its edges.
    /// </summary>
    public bool FitInside { get; set; }

    /// <summary>A root canvas that covers the whole window even where a docked band is reserved (the band's own canvas).</summary>
    public bool CoversWholeWindow { get; set; }

    /// <summary>Window pixels per canvas unit, set while the canvas is a root.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>No canvas, switched on or off, sits above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true) is null;

    protected internal override void OnEnable()
    {
        var ui = SceneObject.Engine.GetSystem<UISystem>();
        SceneObject.Engine.GetSystem<EventSystem>();
        ui.Register(this);
        if (IsRootCanvas) FitWindow(SceneObject.Engine.Screen.CurrentResolution, ui.ReservedBottomShare);
    }

    protected internal override void OnDisable() => SceneObject.Engine.FindSystem<UISystem>()?.Unregister(this);

    /// <summary>Makes this root canvas cover a window of the given size, above the reserved share of its height unless it covers the whole window.</summary>
    internal void FitWindow(Resolution window, float reservedBottomShare)
    {
        float w = Math.Max(1, window.Width), full = Math.Max(1, window.Height);
        float reserved = CoversWholeWindow ? 0f : full * reservedBottomShare;
        float h = MathF.Max(1f, full - reserved);
        var reference = new Vector2(MathF.Max(1f, ReferenceResolution.X), MathF.Max(1f, ReferenceResolution.Y));
        float logW = MathF.Log2(w / reference.X), logH = MathF.Log2(h / reference.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        ScaleFactor = FitInside ? MathF.Min(w / reference.X, h / reference.Y) : MathF.Pow(2f, logW + (logH - logW) * match);
        RectTransform.SetAsWindow(new Vector2(w / ScaleFactor, h / ScaleFactor), new Vector2(w * 0.5f, reserved + h * 0.5f));
        var scale = new Vector3(ScaleFactor);
        if (SceneObject.LocalScale != scale) SceneObject.LocalScale = scale;
        if (SceneObject.LocalRotation != Quaternion.Identity) SceneObject.LocalRotation = Quaternion.Identity;
    }
}
