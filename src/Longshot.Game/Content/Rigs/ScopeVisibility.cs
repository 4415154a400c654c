using Longshot.Game.Shooting;
using Longshot.Platform.UI;

namespace Longshot.Game.Content.Rigs;

/// <summary>
/// Shows a scope overlay only while the first-person view it belongs to is on screen: the overlay is the
/// controller's picture of its own camera, so it goes when that camera is switched off (the bullet camera takes
/// over) or its rig is put away. The controller is the one whose crosshair group is this object's.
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
    }

    private static ShootControl? FindOwner(CanvasGroup group)
    {
        PlayerControls.Find(out var sniper, out var lmg);
        if (sniper?.crosshair == group) return sniper;
        return lmg?.crosshair == group ? lmg : null;
    }
}
