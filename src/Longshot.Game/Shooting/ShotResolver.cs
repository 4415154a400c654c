using Longshot.Game.Play;
using Longshot.Platform.Physics;

namespace Longshot.Game.Shooting;

/// <summary>
/// Where a shot goes: casts the ray along the camera's view, reports what it hit, and holds back the hit on a
/// current target of a base level until the bullet-time flight delivers it.
/// </summary>
internal sealed class ShotResolver(ShootControl control)
{
    private const float ShotRange = 200f;

    // Where the held-back target stood when shot, to carry the hit point along with a target that moves on.
    private Matrix4x4 delayedPose;

    public Vector3 DelayedHitPoint
    {
        get
        {
            if (control.delayedTarget is not { IsDestroyed: false } target) return control.delayedPosition;
            var pose = target.LocalToWorld;
            if (pose == delayedPose || !Matrix4x4.Invert(delayedPose, out var toLocal)) return control.delayedPosition;
            return Vector3.Transform(Vector3.Transform(control.delayedPosition, toLocal), pose);
        }
    }

    public void Shoot()
    {
        var game = PlayingLevel.Required;
        if (control.snipeCamera is not null)
        {
            var camera = control.snipeCamera.SceneObject;
            if (Physics.Raycast(camera.Position, camera.Forward, ShotRange, out var hit) && ResolveHit(game, hit)) return;
        }
        control.RaiseShoot();
    }

    /// <summary>Reports a hit; true when it was held back for bullet time (the shot is then completed here).</summary>
    private bool ResolveHit(ILevelState game, RaycastHit hit)
    {
        var hitObject = hit.SceneObject;
        if (LayerMask.Contains(control.shootMask, hitObject.Layer))
        {
            if (game.HoldsBackHitOn(hitObject))
            {
                control.delayedTarget = hitObject;
                control.delayedPosition = hit.Point;
                delayedPose = hitObject.LocalToWorld;
                control.RaiseBulletTimeShot(hit.Point);
                control.RaiseShoot();
                return true;
            }
            control.RaiseEntityShot(hitObject, hit.Point);
        }
        WeaponHitController.Required.ShowParticle(hit.Point);
        return false;
    }

    public void DelayReact()
    {
        var point = DelayedHitPoint;
        if (control.delayedTarget is not null) control.RaiseEntityShot(control.delayedTarget, point);
        WeaponHitController.Required.ShowParticle(point);
    }
}
