using System.Collections;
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
    private readonly ShotListeners entityShot = new();
    private readonly AimDrag drag;
    private readonly ShotResolver shots;
    private readonly ScopeZoom scope;

    protected ShootControl()
    {
        drag = new AimDrag(this);
        shots = new ShotResolver(this);
        scope = new ScopeZoom(this, drag);
    }

    /// <summary>The first-person camera, below the rig.</summary>
    public Camera? snipeCamera;

    /// <summary>The scope camera whose field of view zooms.</summary>
    public Camera? zoomCamera;

    /// <summary>When true the zoom camera is on only while aiming.</summary>
    public bool toggleZoomCamera;

    public float idleFOV = 60f;

    /// <summary>The resting view's field of view now: <see cref="idleFOV"/> fitted to the window and the current targets.</summary>
    public float RestingFOV { get; private set; }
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

    /// <summary>The player holds the weapon up now (a finger, the mouse or a pad trigger, and the aim not cancelled).</summary>
    public bool WeaponHeldUp => aiming && drag.Held;

    /// <summary>The held-back hit point where it is now: on a car or a walker that moved during the flight, it moved with it.</summary>
    public Vector3 DelayedHitPoint => shots.DelayedHitPoint;

    /// <summary>
    /// Touch units are pixels of the game's default 540 × 960 window, so that a drag across a share of the window
    /// turns the view as far whatever the window's size (full screen included).
    /// </summary>
    public static float TouchUnitsPerPixel => AimDrag.TouchUnitsPerPixel;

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
            var follow = SceneObject.AddComponent<WindowSizedTexture>();
            (follow.texture, follow.scale, follow.renderSize) = (texture, 0.8f, true);
        }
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
        RestingFOV = 0f;
        FitRestingView();
    }

    /// <summary>Follows the window's shape and the current targets with the resting view's field of view.</summary>
    private void FitRestingView()
    {
        if (snipeCamera is null) return;
        RestingFOV = RestingView.Toward(RestingFOV, RestingView.Fit(this, snipeCamera.Aspect));
        snipeCamera.FieldOfView = RestingFOV;
    }

    protected override void Update()
    {
        FitRestingView();
        drag.TouchStep();
        scope.WheelStep();
        UpdateAction();
    }

    /// <summary>
    /// Whether touches belong to the weapon: not while a popup is showing or coming in, nor while a screen change
    /// runs (the input gate is closed and the interface does not hit-test, so a touch would fall through to the
    /// weapon). The HUD's entrance is the exception: the first aim brings it up and goes on through it.
    /// </summary>
    protected bool InterfaceLeavesWeapon() => AimDrag.InterfaceLeavesWeapon();

    /// <summary>Fires one shot along the camera's view.</summary>
    public void Shoot() => shots.Shoot();

    /// <summary>Delivers the hit held back during a bullet-time shot, then its impact burst.</summary>
    public void DelayReact() => shots.DelayReact();

    /// <summary>Waits the aim-in delay, then zooms in while the finger stays down; a lifted finger zooms out.</summary>
    protected IEnumerator GoAim() => scope.AimIn();

    /// <summary>Zooms out and turns the rig and the camera back to rest; a half-faded scope takes half the time.</summary>
    protected IEnumerator GoIdle() => scope.Lower();

    /// <summary>Pitches the camera up along the recoil curve; the zoom-out that follows restores it.</summary>
    protected IEnumerator Recoil() => scope.Recoil();

    // The parts raise the controller's events and hooks through these: both belong to the controller.
    internal void RaiseAim() => OnAim?.Invoke();

    internal void BeginZoomIn() => StartRoutine(GoAim());

    internal void RaiseEntityShot(SceneObject hit, Vector3 point) => entityShot.Raise(hit, point);

    internal void RaiseBulletTimeShot(Vector3 point) => OnBulletTimeShot?.Invoke(point);

    internal void RaiseShoot()
    {
        OnShoot?.Invoke();
        ShootAction();
        if (hasRecoil) StartRoutine(Recoil());
    }

    internal void RaiseTapRelease() => TapReleaseAction();

    internal void RaiseFinishedAim() => FinishedAimAction();

    internal void RaiseRecoilEnd() => RecoilEndAction();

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
    protected internal Routine ZoomOut()
    {
        finishedAim = false;
        var zoom = StartRoutine(GoIdle());
        graphicsAnimator?.SetTrigger(goIdleTrigger);
        graphicsAnimator?.ResetTrigger(goAimTrigger);
        return zoom;
    }
}
