using Longshot.Game.Levels;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.Shooting;

/// <summary>
/// The weapon's touch handling: a touch raises the weapon, a drag turns the rig (yaw) and the camera (pitch)
/// towards the dragged view, a release fires or lowers it. What it moves lives on its <see cref="ShootControl"/>.
/// </summary>
internal sealed class AimDrag(ShootControl control)
{
    private const float TurnRate = 5f;
    private Vector2 pressPointer;
    private Vector2 viewAtPress;

    /// <summary>Touch units are pixels of the game's default 540 × 960 window.</summary>
    public static float TouchUnitsPerPixel
    {
        get
        {
            var display = Screen.CurrentResolution;
            float scale = MathF.Sqrt(display.Width / 540f * (display.Height / 960f));
            return scale > 0f ? 1f / scale : 1f;
        }
    }

    /// <summary>Whether touches belong to the weapon rather than to the interface over it.</summary>
    public static bool InterfaceLeavesWeapon()
    {
        var navigation = UINavigationManager.Required;
        if (navigation.GetCurrentPopUp() is not null) return false;
        var hud = GameLogic.Required.levelProgressScreen;
        return navigation.IsInputEnabled() || (hud is not null && navigation.GetCurrentScreen() == hud);
    }

    public void TouchStep()
    {
        if (!GameLogic.Required.canAim || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        bool free = InterfaceLeavesWeapon();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (free) BeginAim(touch);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (free && control.aiming && !control.isRecoiling) Drag(touch);
                break;
            case TouchPhase.Ended when control.aiming && control.finishedAim && !control.isRecoiling:
                // A release under a popup lowers the weapon without firing.
                if (free) control.RaiseTapRelease();
                else control.ZoomOut();
                break;
        }
    }

    private void BeginAim(Touch touch)
    {
        bool mouse = touch.IsMouse;
        if (EventSystem.Current?.IsPointerOverUI() == true) return;
        control.RaiseAim();
        // A finger starts again from the resting view; a mouse picks the view up where it is.
        control.delta = mouse ? MouseAim.DragOfView(control) : Vector2.Zero;
        (pressPointer, viewAtPress) = (touch.Position, control.delta);
        control.aiming = true;
        if (control.toggleZoomCamera && control.zoomCamera is not null) control.zoomCamera.Enabled = true;
        control.graphicsAnimator?.SetTrigger(control.goAimTrigger);
        control.graphicsAnimator?.ResetTrigger(control.goIdleTrigger);
        control.BeginZoomIn();
    }

    private void Drag(Touch touch)
    {
        if (touch.IsMouse)
        {
            control.delta = MouseAim.Dragged(control, viewAtPress, touch.Position - pressPointer);
            Turn(1f);
            return;
        }
        float dt = Time.DeltaTime;
        float ratio = dt / touch.DeltaTime;
        if (!float.IsFinite(ratio)) ratio = 1f;
        control.delta += touch.DeltaPosition * TouchUnitsPerPixel * ratio * control.sensitivity;
        Turn(dt * TurnRate);
    }

    /// <summary>Turns the rig and the camera towards the dragged view by a share of the way (1: all of it).</summary>
    private void Turn(float share)
    {
        var rig = control.SceneObject;
        rig.Rotation = MathUtil.Slerp(rig.Rotation, MathUtil.Euler(0f, control.yTargetOffset + control.delta.X, 0f), share);
        if (control.snipeCamera is null) return;
        var camera = control.snipeCamera.SceneObject;
        camera.LocalRotation = MathUtil.Slerp(camera.LocalRotation, MathUtil.Euler(control.xTargetOffset - control.delta.Y, 0f, 0f), share);
    }
}
