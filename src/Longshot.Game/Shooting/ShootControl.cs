using System.Collections;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Shooting;

/// <summary>
/// The player's weapon controller: reads the first touch, turns the rig (yaw) and the camera (pitch) while
/// dragging, zooms the scope in after a delay, casts the shot ray and reports what it hit. The rig's rotation
/// carries the yaw, the camera's local rotation the pitch. The derived controllers decide when to fire.
/// </summary>
public abstract class ShootControl : Behaviour
{
    private const float ShotRange = 200f;
    private const float TurnRate = 5f;
    private readonly ShotListeners entityShot = new();

    /// <summary>The first-person camera, below the rig.</summary>
    public Camera? snipeCamera;

    /// <summary>The scope camera whose field of view zooms.</summary>
    public Camera? zoomCamera;

    /// <summary>When true the zoom camera is on only while aiming.</summary>
    public bool toggleZoomCamera;

    public float idleFOV = 60f;
    public float zoomedFOV = 25f;

    /// <summary>Layers whose objects react to a hit.</summary>
    public int shootMask = LayerMask.Everything;

    public Quaternion idlePlayerRotation = Quaternion.Identity;
    public Quaternion idleCameraRotation = Quaternion.Identity;
    public float waitToAimTime = 0.1f;
    public float aimTime = 0.3f;
    public float aimAnimationTime = 0.3f;
    public bool finishedAim;
    public float idleTime = 0.3f;
    public float idleAnimationTime = 0.3f;
    public bool finishedIdle;

    /// <summary>Degrees per touch unit (see <see cref="TouchUnitsPerPixel"/>).</summary>
    public float sensitivity = 0.1f;

    public float recoilTime = 0.25f;
    public float recoilAngle = 4f;
    public AnimationCurve? recoilCurve;
    public bool hasRecoil = true;

    /// <summary>The scope overlay.</summary>
    public CanvasGroup? crosshair;

    /// <summary>Shows the scope picture when <see cref="needRenderImage"/> is set.</summary>
    public RawImage? renderImage;

    public bool needRenderImage;
    public Animator? graphicsAnimator;
    public int goAimTrigger = Animator.StringToHash("GoAim");
    public int aimSpeedParameter = Animator.StringToHash("AimSpeed");
    public int goIdleTrigger = Animator.StringToHash("GoIdle");
    public int idleSpeedParameter = Animator.StringToHash("IdleSpeed");
    public Quaternion targetRot = Quaternion.Identity;

    /// <summary>The camera's pitch at rest: the origin of the vertical drag.</summary>
    public float xTargetOffset;

    /// <summary>The camera's yaw at rest: the origin of the horizontal drag.</summary>
    public float yTargetOffset;

    /// <summary>Drag accumulated since touch-down, in degrees.</summary>
    public Vector2 delta;

    public bool aiming;
    public bool isRecoiling;

    /// <summary>The zoom-out that <see cref="GoAim"/> itself started.</summary>
    public Routine? idleCoroutine;

    /// <summary>The hit held back during a bullet-time shot.</summary>
    public SceneObject? delayedTarget;

    public Vector3 delayedPosition;

    // Where the held-back target stood when shot, to carry the hit point along with a target that moves on.
    private Matrix4x4 delayedPose;

    /// <summary>The held-back hit point where it is now: on a car or a walker that moved during the flight, it moved with it.</summary>
    public Vector3 DelayedHitPoint
    {
        get
        {
            if (delayedTarget is not { IsDestroyed: false } target) return delayedPosition;
            var pose = target.LocalToWorld;
            if (pose == delayedPose || !Matrix4x4.Invert(delayedPose, out var toLocal)) return delayedPosition;
            return Vector3.Transform(Vector3.Transform(delayedPosition, toLocal), pose);
        }
    }

    /// <summary>
    /// Touch units are pixels of the game's default 540 × 960 window, so that a drag across a share of the window
    /// turns the view as far whatever the window's size (full screen included).
    /// </summary>
    public static float TouchUnitsPerPixel
    {
        get
        {
            var display = Screen.CurrentResolution;
            float scale = MathF.Sqrt(display.Width / 540f * (display.Height / 960f));
            return scale > 0f ? 1f / scale : 1f;
        }
    }

    /// <summary>A touch began that was not over the interface.</summary>
    public event Action? OnAim;

    /// <summary>A shot hit an object on a layer of <see cref="shootMask"/>, or a held-back hit is delivered.</summary>
    public event Action<SceneObject, Vector3>? OnEntityShot
    {
        add => entityShot.Add(value);
        remove => entityShot.Remove(value);
    }

    /// <summary>A shot in a base level hit a target that is in a current-target slot.</summary>
    public event Action<Vector3>? OnBulletTimeShot;

    /// <summary>Every shot, after its ray has been resolved.</summary>
    public event Action? OnShoot;

    protected override void OnEnable()
    {
        if (graphicsAnimator is null) return;
        graphicsAnimator.SetFloat(aimSpeedParameter, 1f / aimAnimationTime);
        graphicsAnimator.SetFloat(idleSpeedParameter, 1f / idleAnimationTime);
    }

    protected override void Start()
    {
        if (toggleZoomCamera && zoomCamera is not null) zoomCamera.Enabled = false;
        if (crosshair is not null) crosshair.Alpha = 0f;
        if (needRenderImage && zoomCamera is not null)
        {
            var texture = new RenderTexture(MathUtil.RoundToInt(Screen.Width * 0.8f), MathUtil.RoundToInt(Screen.Height * 0.8f), 24, "ScopeTexture");
            zoomCamera.TargetTexture = texture;
            if (renderImage is not null) renderImage.Texture = texture;
            var follow = SceneObject.AddComponent<UI.Screens.WindowSizedTexture>();
            (follow.texture, follow.scale, follow.renderSize) = (texture, 0.8f, true);
        }
        if (snipeCamera is not null) snipeCamera.FieldOfView = idleFOV;
        StoreIdlePose();
    }

    /// <summary>Places the rig at a spawn point: the yaw on the rig, the pitch on the camera.</summary>
    public void SetupCameraPosition(SceneObject spawnPoint)
    {
        var euler = spawnPoint.EulerAngles;
        SceneObject.Position = spawnPoint.Position;
        SceneObject.Rotation = MathUtil.Euler(0f, euler.Y, 0f);
        if (snipeCamera is not null) snipeCamera.SceneObject.LocalRotation = MathUtil.Euler(euler.X, 0f, 0f);
        StoreIdlePose();
    }

    private void StoreIdlePose()
    {
        idlePlayerRotation = SceneObject.Rotation;
        if (snipeCamera is null) return;
        var camera = snipeCamera.SceneObject;
        idleCameraRotation = camera.LocalRotation;
        var euler = MathUtil.ToEuler(camera.Rotation);
        xTargetOffset = euler.X;
        yTargetOffset = euler.Y;
    }

    protected override void Update()
    {
        TouchStep();
        UpdateAction();
    }

    private void TouchStep()
    {
        if (!GameLogic.Required.canAim || Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        bool free = InterfaceLeavesWeapon();
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (free) BeginAim(touch.IsMouse);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (free && aiming && !isRecoiling) Drag(touch);
                break;
            case TouchPhase.Ended when aiming && finishedAim && !isRecoiling:
                // A release under a popup lowers the weapon without firing.
                if (free) TapReleaseAction();
                else ZoomOut();
                break;
        }
    }

    /// <summary>
    /// Whether touches belong to the weapon: not while a popup is showing or coming in, nor while a screen change
    /// runs (the input gate is closed and the interface does not hit-test, so a touch would fall through to the
    /// weapon). The HUD's entrance is the exception: the first aim brings it up and goes on through it.
    /// </summary>
    protected bool InterfaceLeavesWeapon()
    {
        var navigation = UINavigationManager.Required;
        if (navigation.GetCurrentPopUp() is not null) return false;
        var hud = GameLogic.Required.levelProgressScreen;
        return navigation.IsInputEnabled() || (hud is not null && navigation.GetCurrentScreen() == hud);
    }

    private void BeginAim(bool mouse)
    {
        if (EventSystem.Current?.IsPointerOverUI() == true) return;
        OnAim?.Invoke();
        // A finger starts again from the resting view; a mouse picks the view up where it is.
        delta = mouse ? MouseAim.DragOfView(this) : Vector2.Zero;
        aiming = true;
        if (toggleZoomCamera && zoomCamera is not null) zoomCamera.Enabled = true;
        graphicsAnimator?.SetTrigger(goAimTrigger);
        graphicsAnimator?.ResetTrigger(goIdleTrigger);
        StartRoutine(GoAim());
    }

    private void Drag(Touch touch)
    {
        if (touch.IsMouse)
        {
            delta += touch.DeltaPosition * MouseAim.DegreesPerPixel(idleFOV);
            Turn(1f);
            return;
        }
        float dt = Time.DeltaTime;
        float ratio = dt / touch.DeltaTime;
        if (!float.IsFinite(ratio)) ratio = 1f;
        delta += touch.DeltaPosition * TouchUnitsPerPixel * ratio * sensitivity;
        Turn(dt * TurnRate);
    }

    /// <summary>Turns the rig and the camera towards the dragged view by a share of the way (1: all of it).</summary>
    private void Turn(float share)
    {
        SceneObject.Rotation = MathUtil.Slerp(SceneObject.Rotation, MathUtil.Euler(0f, yTargetOffset + delta.X, 0f), share);
        if (snipeCamera is null) return;
        var camera = snipeCamera.SceneObject;
        camera.LocalRotation = MathUtil.Slerp(camera.LocalRotation, MathUtil.Euler(xTargetOffset - delta.Y, 0f, 0f), share);
    }

    /// <summary>Fires one shot along the camera's view.</summary>
    public void Shoot()
    {
        var game = GameLogic.Required;
        if (snipeCamera is not null)
        {
            var camera = snipeCamera.SceneObject;
            if (Physics.Raycast(camera.Position, camera.Forward, ShotRange, out var hit) && ResolveHit(game, hit)) return;
        }
        RaiseShoot();
    }

    /// <summary>Reports a hit; true when it was held back for bullet time (the shot is then completed here).</summary>
    private bool ResolveHit(GameLogic game, RaycastHit hit)
    {
        var hitObject = hit.SceneObject;
        if (LayerMask.Contains(shootMask, hitObject.Layer))
        {
            bool bonus = game.currentLevel?.level_type == LevelType.BONUS;
            var prop = hitObject.GetComponent<PropTarget>();
            if (!bonus && prop is not null && game.IsTarget(prop))
            {
                delayedTarget = hitObject;
                delayedPosition = hit.Point;
                delayedPose = hitObject.LocalToWorld;
                OnBulletTimeShot?.Invoke(hit.Point);
                RaiseShoot();
                return true;
            }
            entityShot.Raise(hitObject, hit.Point);
        }
        WeaponHitController.Required.ShowParticle(hit.Point);
        return false;
    }

    private void RaiseShoot()
    {
        OnShoot?.Invoke();
        ShootAction();
        if (hasRecoil) StartRoutine(Recoil());
    }

    /// <summary>Delivers the hit held back during a bullet-time shot, then its impact burst.</summary>
    public void DelayReact()
    {
        var point = DelayedHitPoint;
        if (delayedTarget is not null) entityShot.Raise(delayedTarget, point);
        WeaponHitController.Required.ShowParticle(point);
    }

    /// <summary>Waits the aim-in delay, then zooms in while the finger stays down; a lifted finger zooms out.</summary>
    protected IEnumerator GoAim()
    {
        StopRoutine(idleCoroutine);
        finishedAim = false;
        yield return Wait.Seconds(waitToAimTime);
        float startFov = zoomCamera?.FieldOfView ?? idleFOV;
        float startAlpha = crosshair?.Alpha ?? 0f;
        float t = 0f;
        while (t < aimTime && Input.TouchCount > 0)
        {
            t += Time.DeltaTime;
            float a = MathF.Sin(t / aimTime * MathF.PI / 2f);
            SetScope(MathUtil.Lerp(startFov, zoomedFOV, a), MathUtil.Lerp(startAlpha, 1f, a));
            yield return null;
        }
        if (Input.TouchCount > 0)
        {
            SetScope(zoomedFOV, 1f);
            finishedAim = true;
            FinishedAimAction();
            yield break;
        }
        StopRoutine(idleCoroutine);
        idleCoroutine = ZoomOut();
    }

    /// <summary>Zooms out and turns the rig and the camera back to rest; a half-faded scope takes half the time.</summary>
    protected IEnumerator GoIdle()
    {
        finishedIdle = false;
        finishedAim = false;
        float startFov = zoomCamera?.FieldOfView ?? idleFOV;
        float startAlpha = crosshair?.Alpha ?? 0f;
        var startRig = SceneObject.Rotation;
        var camera = snipeCamera?.SceneObject;
        var startCamera = camera?.LocalRotation ?? Quaternion.Identity;
        float duration = startAlpha * idleTime;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            float a = MathF.Sin(t / duration * MathF.PI / 2f);
            SetScope(MathUtil.Lerp(startFov, idleFOV, a), MathUtil.Lerp(startAlpha, 0f, a));
            SceneObject.Rotation = MathUtil.Slerp(startRig, idlePlayerRotation, a);
            if (camera is not null) camera.LocalRotation = MathUtil.Slerp(startCamera, idleCameraRotation, a);
            yield return null;
        }
        SetScope(idleFOV, 0f);
        SceneObject.Rotation = idlePlayerRotation;
        if (camera is not null) camera.LocalRotation = idleCameraRotation;
        aiming = false;
        finishedIdle = true;
        if (toggleZoomCamera && zoomCamera is not null) zoomCamera.Enabled = false;
    }

    /// <summary>Pitches the camera up along the recoil curve; the zoom-out that follows restores it.</summary>
    protected IEnumerator Recoil()
    {
        float t = 0f;
        isRecoiling = true;
        var camera = snipeCamera?.SceneObject;
        var origin = camera?.LocalRotation ?? Quaternion.Identity;
        while (true)
        {
            if (t >= recoilTime)
            {
                isRecoiling = false;
                RecoilEndAction();
                yield break;
            }
            t += Time.DeltaTime;
            float kick = (recoilCurve?.Evaluate(t / recoilTime) ?? 0f) * recoilAngle;
            if (camera is not null) camera.LocalRotation = origin * MathUtil.AngleAxis(-kick, Vector3.UnitX);
            yield return null;
        }
    }

    private void SetScope(float fieldOfView, float alpha)
    {
        if (zoomCamera is not null) zoomCamera.FieldOfView = fieldOfView;
        if (crosshair is not null) crosshair.Alpha = alpha;
    }

    /// <summary>Each frame, after the touch step.</summary>
    protected virtual void UpdateAction() { }

    /// <summary>The finger was lifted while fully aimed.</summary>
    protected virtual void TapReleaseAction() { }

    /// <summary>The zoom-in completed with the finger down.</summary>
    protected virtual void FinishedAimAction() { }

    /// <summary>A shot was fired.</summary>
    protected virtual void ShootAction() { }

    /// <summary>The recoil ended.</summary>
    protected virtual void RecoilEndAction() { }

    /// <summary>Starts a zoom-out and returns it; only the zoom-out of an aim cut short is kept in <see cref="idleCoroutine"/>.</summary>
    protected Routine ZoomOut()
    {
        finishedAim = false;
        var zoom = StartRoutine(GoIdle());
        graphicsAnimator?.SetTrigger(goIdleTrigger);
        graphicsAnimator?.ResetTrigger(goAimTrigger);
        return zoom;
    }
}
