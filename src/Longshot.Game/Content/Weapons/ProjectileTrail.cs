using Longshot.Platform.Particles;

namespace Longshot.Game.Content.Weapons;

/// <summary>
/// Streams a projectile's trail only while it moves: the bullet flight moves it every frame, and once it lies
/// where it fell the trail dries up. Runs after the flight's step of the frame.
/// </summary>
public sealed class ProjectileTrail : Behaviour
{
    private Vector3 last;

    /// <summary>The trail's particle system, on a child of the projectile.</summary>
    public ParticleSystem? trail;

    /// <summary>Particles per second while moving.</summary>
    public float rate = 40f;

    protected override void OnEnable() => last = SceneObject.Position;

    protected override void LateUpdate()
    {
        if (trail is null) return;
        var now = SceneObject.Position;
        trail.RateOverTime = Vector3.DistanceSquared(now, last) > 1e-6f ? rate : 0f;
        last = now;
    }
}
