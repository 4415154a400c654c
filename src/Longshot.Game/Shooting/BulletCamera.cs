using Longshot.Platform.Physics;

namespace Longshot.Game.Shooting;

/// <summary>
/// Places the bullet camera on an orbit around the flying projectile and aims it ahead of it. Where scenery
/// stands between the projectile and that place, the camera comes in along the line to the projectile as far as
/// a small sphere passes (never past the projectile), and eases back out once the line clears. Props in flight
/// do not pull it in from afar: they only push it in while it would be inside one, which the passing projectile
/// leaves behind within a few frames.
/// </summary>
public sealed class BulletCamera : Behaviour
{
    private const float Trail = 2.25f;

    /// <summary>The room the camera keeps from surfaces: well beyond its near plane's corners.</summary>
    public const float Clearance = 0.15f;

    /// <summary>The sphere that finds faces the projectile already lies within <see cref="Clearance"/> of.</summary>
    private const float Thin = 0.005f;

    /// <summary>How fast (world units per real second) the camera moves back out once the line has cleared.</summary>
    private const float ComeBackSpeed = 15f;

    /// <summary>The step of the search for a place out of a prop in flight.</summary>
    private const float PushStep = 0.1f;

    private readonly Predicate<Collider> still = c => !InFlight(c);
    private readonly Predicate<Collider> inFlight = InFlight;
    private SceneObject? followed;
    private float reach = float.PositiveInfinity;
    private bool synced;

    /// <summary>Orbit radius around the projectile.</summary>
    public float distanceFromProjectile = 1.2f;

    /// <summary>How far ahead of the projectile the camera looks.</summary>
    public float lookAheadDistance = 3f;

    /// <summary>The largest extra orbit angle over the flight, in degrees.</summary>
    public float rotateAround = 60f;

    public Quaternion offsetRotation = Quaternion.Identity;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 targetPos;
    public Vector3 targetLook;
    public Vector3 upRelativeVector = Vector3.UnitY;
    public Vector3 velocity;

    /// <summary>Picks a random start angle about the projectile's path and a random sweep, and places the camera.</summary>
    public void SetupCamera(SceneObject projectile)
    {
        float angle = Rng.Range(0f, 180f);
        float extra = Rng.Range(0f, rotateAround);
        SetupCamera(projectile, angle, extra);
    }

    /// <summary>The set-up for a given start angle and sweep (degrees); a start above 90 sweeps the other way.</summary>
    public void SetupCamera(SceneObject projectile, float angle, float extra)
    {
        var forward = projectile.Forward;
        offsetRotation = MathUtil.AngleAxis(angle, forward);
        if (angle > 90f) extra = -extra;
        targetRotation = MathUtil.AngleAxis(angle + extra, forward);
        var position = projectile.Position + MathUtil.Rotate(offsetRotation, projectile.Right) * distanceFromProjectile;
        upRelativeVector = projectile.Up;
        var look = projectile.Position + forward * lookAheadDistance;
        followed = projectile;
        synced = false;
        reach = float.PositiveInfinity;
        position = ClearPoint(projectile.Position, position);
        // The first trailing place is taken as it is, not eased out to from this nearer one.
        reach = float.PositiveInfinity;
        SceneObject.Position = position;
        SceneObject.Rotation = MathUtil.LookRotation(look - position, upRelativeVector);
    }

    /// <summary>Where the camera goes after this frame: along the orbit by <paramref name="perc"/>, trailing the projectile.</summary>
    public void SetTargetPos(SceneObject projectile, float perc)
    {
        var r = MathUtil.Slerp(offsetRotation, targetRotation, perc);
        var forward = projectile.Forward;
        targetPos = projectile.Position + MathUtil.Rotate(r, projectile.Right) * distanceFromProjectile - forward * Trail;
        targetLook = projectile.Position + forward * lookAheadDistance;
    }

    /// <summary>The camera stops following and stays where it is.</summary>
    public void DisableTargetPos()
    {
        targetPos = SceneObject.Position;
        followed = null;
    }

    protected override void LateUpdate()
    {
        var position = followed is { IsDestroyed: false } projectile ? ClearPoint(projectile.Position, targetPos) : targetPos;
        SceneObject.Position = position;
        SceneObject.Rotation = MathUtil.LookRotation(targetLook - position, upRelativeVector);
    }

    /// <summary>
    /// The point on the line from <paramref name="from"/> (the projectile) to <paramref name="to"/> (the orbit's
    /// place) where the camera stands this frame: pulled in at once in front of scenery, eased back out as the
    /// line clears, pushed in out of a prop in flight.
    /// </summary>
    private Vector3 ClearPoint(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float full = line.Length();
        if (!(full > 1e-4f)) return to;
        var unit = line / full;
        float clear = full;
        // The flight runs the world at 3 % speed: after the set-up's look, what the sphere meets moves by physics
        // steps, which bring the simulation in line with the scene themselves, or by a hair; comparing every
        // collider with the scene each frame cost more than the queries.
        bool inLine = synced;
        synced = true;
        if (Physics.SphereCast(from, Clearance, unit, full, out var touch, Physics.DefaultRaycastLayers, still, inLine))
            clear = touch.Distance;
        // The sphere passes over what already touches it at the projectile (a wall the shot runs along): a thin
        // one still meets that wall's face, so the camera never stands behind it.
        if (Physics.SphereCast(from, Thin, unit, clear + Clearance, out var face, Physics.DefaultRaycastLayers, still, inLineWithScene: true))
            clear = MathF.Min(clear, face.Distance - Clearance);
        clear = MathF.Max(0f, clear);
        reach = MathF.Min(clear, float.IsFinite(reach) ? reach + ComeBackSpeed * Time.UnscaledDeltaTime : clear);
        reach = OutOfFlyingProps(from, unit, reach, clear);
        return from + unit * reach;
    }

    /// <summary>The nearest place to <paramref name="at"/> on the line, within 0 … <paramref name="most"/>, where no prop in flight holds the camera: inwards first, then outwards.</summary>
    private float OutOfFlyingProps(Vector3 from, Vector3 unit, float at, float most)
    {
        for (float d = at; d >= 0f; d -= PushStep)
            if (!Physics.CheckSphere(from + unit * d, Clearance, Physics.DefaultRaycastLayers, inFlight, inLineWithScene: true)) return d;
        for (float d = at + PushStep; d <= most; d += PushStep)
            if (!Physics.CheckSphere(from + unit * d, Clearance, Physics.DefaultRaycastLayers, inFlight, inLineWithScene: true)) return d;
        return at;
    }

    private static bool InFlight(Collider collider) => collider.AttachedRigidBody is { IsKinematic: false, IsSleeping: false };
}
