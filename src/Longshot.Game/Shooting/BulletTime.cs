using System.Collections;
using Longshot.Game.Play;
using Longshot.Game.Weapons;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Shooting;

/// <summary>
/// The slow-motion bullet flight of a base-level hit on a slotted target: the game slows to 3 %, the projectile
/// travels from the muzzle to the hit point in real time under the orbiting bullet camera, and only then is
/// the hit delivered; 1.5 s later the first-person view returns and the win test runs. A shot fired before
/// that moment starts a newer flight, which then owns the camera and the win test: the older flight ends
/// without switching the camera off under it or judging the level a second time.
/// </summary>
public sealed class BulletTime : Behaviour
{
    private const float SlowScale = 0.03f;
    private const float StartFov = 60f;
    private const float EndFov = 90f;
    private static readonly WaitSeconds AfterArrival = new(1.5f);

    /// <summary>Its object carries a camera and is inactive outside the sequence.</summary>
    public BulletCamera? bulletCamera;

    /// <summary>Real-time length of the flight.</summary>
    public float travelTime = 4f;

    public SniperControl? sniper;

    private int latestFlight;

    protected override void Awake() => sniper = GetComponent<SniperControl>();

    protected override void OnEnable()
    {
        if (sniper is not null) sniper.OnBulletTimeShot += TriggerBulletTime;
    }

    protected override void OnDisable()
    {
        if (sniper is not null) sniper.OnBulletTimeShot -= TriggerBulletTime;
    }

    public void TriggerBulletTime(Vector3 position) => StartRoutine(BulletTimeSequence(position));

    private IEnumerator BulletTimeSequence(Vector3 targetPos)
    {
        int flight = ++latestFlight;
        Time.TimeScale = SlowScale;
        var projectile = SceneObject.FindFirst<WeaponPrefab>()?.GetProjectile();
        var cameraObject = bulletCamera?.SceneObject;
        cameraObject?.SetActive(true);
        var camera = cameraObject?.GetComponent<Camera>();
        if (projectile is not null) bulletCamera?.SetupCamera(projectile);
        if (sniper?.snipeCamera is not null) sniper.snipeCamera.Enabled = false;
        if (sniper?.zoomCamera is not null) sniper.zoomCamera.Enabled = false;
        var body = projectile?.GetComponent<RigidBody>();
        if (body is not null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        var fromPos = projectile?.Position ?? targetPos;
        float timer = 0f;
        while (timer < travelTime)
        {
            timer += Time.UnscaledDeltaTime;
            float perc = timer / travelTime;
            if (projectile is not null)
            {
                // The bullet flies at the target where it is now, so that a moving one is met on arrival.
                var to = sniper is not null && flight == latestFlight ? sniper.DelayedHitPoint : targetPos;
                projectile.Position = MathUtil.Lerp(fromPos, to, perc);
                bulletCamera?.SetTargetPos(projectile, perc);
            }
            if (camera is not null) camera.FieldOfView = MathUtil.Lerp(StartFov, EndFov, perc);
            yield return null;
        }

        if (body is not null && projectile is not null)
        {
            body.IsKinematic = false;
            body.AddImpulse(-projectile.Forward * 10f);
            body.AddImpulseTorque(new Vector3(Rng.Range(-100f, 100f), 0f, 0f));
        }
        Time.TimeScale = 1f;
        sniper?.DelayReact();
        bulletCamera?.DisableTargetPos();
        yield return AfterArrival;
        if (flight != latestFlight) yield break;

        cameraObject?.SetActive(false);
        if (sniper?.snipeCamera is not null) sniper.snipeCamera.Enabled = true;
        PlayingLevel.Required.CheckWinCondition();
    }
}
