using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooting;

/// <summary>
/// The camera that draws the player's arms and weapon over the eye's picture, from the eye's own pose. The eye's
/// field of view widens to frame the targets; this one keeps the authored one, scaled only by what the weapon's
/// own zoom adds, so the weapon looks the same in every window. It draws when, and where, the eye draws.
/// </summary>
public sealed class FirstPersonView : Behaviour
{
    public ShootControl? control;

    private Camera? view;

    /// <summary>The rig's field of view for an eye at <paramref name="eye"/> degrees whose resting view is fitted from <paramref name="authored"/> to <paramref name="resting"/>.</summary>
    public static float FieldOfView(float eye, float resting, float authored)
    {
        if (!(resting > 0f)) return eye;
        float tan = MathF.Tan(eye * 0.5f * MathUtil.Deg2Rad) * MathF.Tan(authored * 0.5f * MathUtil.Deg2Rad) / MathF.Tan(resting * 0.5f * MathUtil.Deg2Rad);
        return 2f * MathF.Atan(tan) * MathUtil.Rad2Deg;
    }

    protected override void Awake() => view = SceneObject.GetComponent<Camera>();

    protected override void LateUpdate() => Follow();

    /// <summary>
    /// Takes the eye's state now: on or off, covered or not, its target, a drawing asked of it this frame, its zoom. Each frame does it
    /// late; what switches the eye after that in the frame (the shop freezing its background) calls it again.
    /// </summary>
    public void Follow()
    {
        if (view is null || control?.snipeCamera is not { } eye) return;
        view.Enabled = eye.Enabled;
        view.Covered = eye.Covered;
        view.TargetTexture = eye.TargetTexture;
        if (!eye.Enabled && eye.RenderRequested) view.Render();
        view.FieldOfView = FieldOfView(eye.FieldOfView, control.RestingFOV, control.idleFOV);
    }
}
