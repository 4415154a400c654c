using Longshot.Game.Play;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.Shooting;

/// <summary>
/// The weapon's touch handling: a touch raises the weapon, a drag turns the rig (yaw) and the camera (pitch)
/// towards the dragged view, a release fires or lowers it. A gamepad does the same with a trigger (held raises,
/// let go fires) and the right stick (the view turns at a speed set by how far the stick is pushed). A right click
/// or the back key while the weapon is up lowers it without firing. What it moves lives on its <see cref="ShootControl"/>.
/// </summary>
internal sealed class AimDrag(ShootControl control)
{
    private const float TurnRate = 5f;
    private Vector2 pressPointer;
    private Vector2 viewAtPress;

    /// <summary>Stick travel that does nothing, so that a pad at rest never drifts the view.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>Degrees per second at full stick in the resting view; the scope's narrower view turns slower by its share.</summary>
    public const float StickDegreesPerSecond = 90f;

    private bool padHeld;

    /// <summary>The player cancelled this aim: the weapon goes down and the release fires nothing.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>A finger, the mouse or a pad trigger still holds the weapon up (and the aim was not cancelled).</summary>
    public bool Held => !Cancelled && (Input.TouchCount > 0 || Input.Gamepad.TriggerHeld);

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
        var level = PlayingLevel.Required;
        return navigation.IsInputEnabled() || level.ShowsHud(navigation.GetCurrentScreen());
    }

    public void TouchStep()
    {
        if (control.aiming && Held && (Input.GetKeyDown(InputKey.CancelAim) || control.Engine.Input.ClaimBackKey())) Cancel();
        if (!PlayingLevel.Required.canAim) return;
        if (Input.TouchCount == 0)
        {
            PadStep();
            return;
        }
        var touch = Input.GetTouch(0);
        bool free = InterfaceLeavesWeapon();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (free && EventSystem.Current?.IsPointerOverUI() != true) BeginAim(touch.IsMouse, touch.Position);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (free && control.aiming && !control.isRecoiling && !Cancelled) Drag(touch);
                break;
            case TouchPhase.Canceled when control.aiming && !Cancelled:
                // The system took the touch (the window lost its focus): the weapon goes down without a shot.
                Cancel();
                break;
            case TouchPhase.Ended when control.aiming && control.finishedAim && !control.isRecoiling:
                // A release under a popup lowers the weapon without firing.
                if (free) control.RaiseTapRelease();
                else control.ZoomOut();
                break;
        }
    }

    /// <summary>The pad's trigger raises the weapon and its release fires, as a finger's touch and lift do.</summary>
    private void PadStep()
    {
        var pad = Input.Gamepad;
        bool held = pad.TriggerHeld;
        bool free = InterfaceLeavesWeapon();
        if (held && !padHeld)
        {
            if (free) BeginAim(mouse: true, Vector2.Zero);
        }
        else if (held)
        {
            if (free && control.aiming && !control.isRecoiling && !Cancelled) Stick(pad.RightStick);
        }
        else if (padHeld && control.aiming && control.finishedAim && !control.isRecoiling)
        {
            if (free) control.RaiseTapRelease();
            else control.ZoomOut();
        }
        padHeld = held;
    }

    /// <summary>Lowers the raised weapon: an aim still zooming in sees it is no longer held and zooms out itself.</summary>
    private void Cancel()
    {
        Cancelled = true;
        if (!control.finishedAim) return;
        control.StopRoutine(control.idleCoroutine);
        control.idleCoroutine = control.ZoomOut();
    }

    /// <summary>The view turns by the stick past its dead zone, slower in the scope's narrower view.</summary>
    private void Stick(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= DeadZone) return;
        var push = stick / length * ((MathF.Min(length, 1f) - DeadZone) / (1f - DeadZone));
        float resting = control.RestingFOV > 0f ? control.RestingFOV : control.idleFOV;
        float view = (control.zoomCamera?.FieldOfView ?? resting) / MathF.Max(resting, 1f);
        control.delta += Vertical(push) * (StickDegreesPerSecond * view * Time.DeltaTime);
        Turn(1f);
    }

    /// <summary>Up turns the view up, unless the player inverted it.</summary>
    private static Vector2 Vertical(Vector2 move) => Input.InvertVerticalAim ? new Vector2(move.X, -move.Y) : move;

    /// <summary>Raises the weapon; <paramref name="pressAt"/> is where a pointer went down (a mouse drags from there).</summary>
    private void BeginAim(bool mouse, Vector2 pressAt)
    {
        Cancelled = false;
        control.RaiseAim();
        // A finger starts again from the resting view; a mouse picks the view up where it is.
        control.delta = mouse ? MouseAim.DragOfView(control) : Vector2.Zero;
        (pressPointer, viewAtPress) = (pressAt, control.delta);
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
            control.delta = MouseAim.Dragged(control, viewAtPress, Vertical(touch.Position - pressPointer));
            Turn(1f);
            return;
        }
        float dt = Time.DeltaTime;
        float ratio = dt / touch.DeltaTime;
        if (!float.IsFinite(ratio)) ratio = 1f;
        control.delta += Vertical(touch.DeltaPosition) * TouchUnitsPerPixel * ratio * control.sensitivity;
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
