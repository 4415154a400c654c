using System.Collections;

namespace Longshot.Game.Shooting;

/// <summary>
/// The scope's routines: the zoom-in after the aim delay, the zoom-out back to the resting view, and the recoil
/// kick. Each runs on its <see cref="ShootControl"/> and moves the zoom camera's field of view and the crosshair's fade.
/// Once zoomed in, the mouse wheel narrows the view further, down to half the authored field of view, and back.
/// </summary>
internal sealed class ScopeZoom(ShootControl control, AimDrag drag)
{
    /// <summary>The closest the wheel brings the scope, as a share of its authored field of view.</summary>
    public const float ClosestShare = 0.5f;

    /// <summary>Of the way from the authored view to the closest, per notch of the wheel.</summary>
    private const float NotchShare = 0.25f;

    /// <summary>How far the wheel has brought this aim's view in: 0 the authored field of view, 1 the closest.</summary>
    private float closer;

    /// <summary>Each frame: while the scope is fully in, the wheel moves its field of view.</summary>
    public void WheelStep()
    {
        float notches = Input.ScrollDelta;
        if (notches == 0f || !control.finishedAim || control.zoomCamera is null) return;
        closer = Math.Clamp(closer + notches * NotchShare, 0f, 1f);
        control.zoomCamera.FieldOfView = MathUtil.Lerp(control.zoomedFOV, control.zoomedFOV * ClosestShare, closer);
    }

    public IEnumerator AimIn()
    {
        control.StopRoutine(control.idleCoroutine);
        control.finishedAim = false;
        closer = 0f;
        yield return Wait.Seconds(control.waitToAimTime);
        float startFov = control.zoomCamera?.FieldOfView ?? control.RestingFOV;
        float startAlpha = control.crosshair?.Alpha ?? 0f;
        float t = 0f;
        while (t < control.aimTime && drag.Held)
        {
            t += Time.DeltaTime;
            float a = MathF.Sin(t / control.aimTime * MathF.PI / 2f);
            SetScope(MathUtil.Lerp(startFov, control.zoomedFOV, a), MathUtil.Lerp(startAlpha, 1f, a));
            yield return null;
        }
        if (drag.Held)
        {
            SetScope(control.zoomedFOV, 1f);
            control.finishedAim = true;
            control.RaiseFinishedAim();
            yield break;
        }
        control.StopRoutine(control.idleCoroutine);
        control.idleCoroutine = control.ZoomOut();
    }

    public IEnumerator Lower()
    {
        control.finishedIdle = false;
        control.finishedAim = false;
        float startFov = control.zoomCamera?.FieldOfView ?? control.RestingFOV;
        float startAlpha = control.crosshair?.Alpha ?? 0f;
        var rig = control.SceneObject;
        var startRig = rig.Rotation;
        var camera = control.snipeCamera?.SceneObject;
        var startCamera = camera?.LocalRotation ?? Quaternion.Identity;
        float duration = startAlpha * control.idleTime;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            float a = MathF.Sin(t / duration * MathF.PI / 2f);
            SetScope(MathUtil.Lerp(startFov, control.RestingFOV, a), MathUtil.Lerp(startAlpha, 0f, a));
            rig.Rotation = MathUtil.Slerp(startRig, control.idlePlayerRotation, a);
            if (camera is not null) camera.LocalRotation = MathUtil.Slerp(startCamera, control.idleCameraRotation, a);
            yield return null;
        }
        SetScope(control.RestingFOV, 0f);
        rig.Rotation = control.idlePlayerRotation;
        if (camera is not null) camera.LocalRotation = control.idleCameraRotation;
        control.aiming = false;
        control.finishedIdle = true;
        if (control.toggleZoomCamera && control.zoomCamera is not null) control.zoomCamera.Enabled = false;
    }

    public IEnumerator Recoil()
    {
        float t = 0f;
        control.isRecoiling = true;
        var camera = control.snipeCamera?.SceneObject;
        var origin = camera?.LocalRotation ?? Quaternion.Identity;
        while (true)
        {
            if (t >= control.recoilTime)
            {
                control.isRecoiling = false;
                control.RaiseRecoilEnd();
                yield break;
            }
            t += Time.DeltaTime;
            float kick = (control.recoilCurve?.Evaluate(t / control.recoilTime) ?? 0f) * control.recoilAngle;
            if (camera is not null) camera.LocalRotation = origin * MathUtil.AngleAxis(-kick, Vector3.UnitX);
            yield return null;
        }
    }

    private void SetScope(float fieldOfView, float alpha)
    {
        if (control.zoomCamera is not null) control.zoomCamera.FieldOfView = fieldOfView;
        if (control.crosshair is not null) control.crosshair.Alpha = alpha;
    }
}
