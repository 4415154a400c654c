using System.Collections;

namespace Longshot.Game.Shooting;

/// <summary>
/// The scope's routines: the zoom-in after the aim delay, the zoom-out back to the resting view, and the recoil
/// kick. Each runs on its <see cref="ShootControl"/> and moves the zoom camera's field of view and the crosshair's fade.
/// </summary>
internal sealed class ScopeZoom(ShootControl control)
{
    public IEnumerator AimIn()
    {
        control.StopRoutine(control.idleCoroutine);
        control.finishedAim = false;
        yield return Wait.Seconds(control.waitToAimTime);
        float startFov = control.zoomCamera?.FieldOfView ?? control.RestingFOV;
        float startAlpha = control.crosshair?.Alpha ?? 0f;
        float t = 0f;
        while (t < control.aimTime && Input.TouchCount > 0)
        {
            t += Time.DeltaTime;
            float a = MathF.Sin(t / control.aimTime * MathF.PI / 2f);
            SetScope(MathUtil.Lerp(startFov, control.zoomedFOV, a), MathUtil.Lerp(startAlpha, 1f, a));
            yield return null;
        }
        if (Input.TouchCount > 0)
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
