using Longshot.Game.Play;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooting;

/// <summary>
/// The resting view's field of view, fitted to the window's shape: the authored one (vertical, as the design's
/// 540 × 960 window shows it), widened just enough that each current target lies inside the window with a margin
/// at the resting pose. A narrow window widens it for targets off to the side, a flat one for targets high or low.
/// </summary>
internal static class RestingView
{
    /// <summary>The share of each half of the window that a target's bounds leave free at its edge.</summary>
    public const float Margin = 0.1f;

    /// <summary>The widest the fit goes (vertical degrees); targets that need more are left to the drag.</summary>
    private const float Widest = 100f;

    /// <summary>How fast a change of targets widens or narrows the view, in degrees per real second.</summary>
    private const float Rate = 40f;

    /// <summary>The fitted field of view for the window's <paramref name="aspect"/> (width over height).</summary>
    public static float Fit(ShootControl control, float aspect)
    {
        float authored = control.idleFOV;
        if (control.snipeCamera is not { } camera || PlayingLevel.IfPresent?.currentTargets is not { } targets || !(aspect > 0f)) return authored;
        var rotation = control.idlePlayerRotation * control.idleCameraRotation;
        var toView = Quaternion.Inverse(rotation);
        var eye = camera.SceneObject.Position;
        float tanHalf = MathF.Tan(authored * 0.5f * MathUtil.Deg2Rad);
        float needed = tanHalf;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not { IsDestroyed: false } target || !target.SceneObject.ActiveInHierarchy) continue;
            var (center, radius) = Extent(target.SceneObject);
            var p = MathUtil.Rotate(toView, center - eye);
            if (p.Z <= radius) continue;
            float room = 1f - Margin;
            needed = MathF.Max(needed, (MathF.Abs(p.Y) + radius) / p.Z / room);
            needed = MathF.Max(needed, (MathF.Abs(p.X) + radius) / p.Z / room / aspect);
        }
        return MathF.Min(Widest, 2f * MathF.Atan(needed) * MathUtil.Rad2Deg);
    }

    /// <summary>One frame's step from <paramref name="current"/> towards <paramref name="fit"/>; a first fit is taken at once.</summary>
    public static float Toward(float current, float fit)
    {
        if (!(current > 0f)) return fit;
        float step = Rate * Time.UnscaledDeltaTime;
        return current + Math.Clamp(fit - current, -step, step);
    }

    /// <summary>The middle and radius of what a target shows: its first mesh's bounds, else a unit around its origin.</summary>
    public static (Vector3 Center, float Radius) Extent(SceneObject target)
    {
        if (target.GetComponentInChildren<MeshRenderer>() is { Mesh: not null } renderer)
        {
            var bounds = renderer.WorldBounds;
            return (bounds.Center, bounds.Extents.Length());
        }
        return (target.Position, 0.5f);
    }
}
