namespace Longshot.Game.Shooting;

/// <summary>Places the bullet camera on an orbit around the flying projectile and aims it ahead of it.</summary>
public sealed class BulletCamera : Behaviour
{
    private const float Trail = 2.25f;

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
    public void DisableTargetPos() => targetPos = SceneObject.Position;

    protected override void LateUpdate()
    {
        SceneObject.Position = targetPos;
        SceneObject.Rotation = MathUtil.LookRotation(targetLook - targetPos, upRelativeVector);
    }
}
