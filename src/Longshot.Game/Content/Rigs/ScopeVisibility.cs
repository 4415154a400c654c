using Longshot.Game.Shooting;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// Shows a scope overlay only while the first-person view it belongs to is on screen: the overlay is the
/// controller's picture of its own camera, so it goes when that camera is switched off (the bullet camera takes
/// over) or its rig is put away. While the scope picture fully covers the window it marks the eye covered, so that
/// the frame does not draw the city twice. The controller is the one whose crosshair group is this object's.
/// </summary>
public sealed class ScopeVisibility : Behaviour
{
    private CanvasGroup? group;
    private ShootControl? owner;

    /// <summary>The overlay's pictures, shown and hidden together.</summary>
    public SceneObject? content;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (content is null || group is null) return;
        if (owner is null || owner.IsDestroyed || owner.crosshair != group) owner = FindOwner(group);
        bool show = owner is { snipeCamera: { } eye } && owner.SceneObject.ActiveInHierarchy && eye.Enabled;
        if (content.ActiveSelf != show) content.SetActive(show);
        if (owner?.snipeCamera is { } camera) camera.Covered = show && Covers(owner, group);
    }

    /// <summary>
    /// Whether the scope picture, fully faded in, hides the whole of its owner's eye: the eye's drawing (the widest
    /// view of the city, and its shadows) would be thrown away under it.
    /// </summary>
    private static bool Covers(ShootControl owner, CanvasGroup group) =>
        group.Alpha >= 1f && owner.needRenderImage && owner.zoomCamera is { IsActiveAndEnabled: true, TargetTexture: not null } zoom &&
        owner.renderImage is { IsActiveAndEnabled: true } picture && picture.Texture == zoom.TargetTexture;

    private static ShootControl? FindOwner(CanvasGroup group)
    {
        PlayerControls.Find(out var sniper, out var lmg);
        if (sniper?.crosshair == group) return sniper;
        return lmg?.crosshair == group ? lmg : null;
    }
}
