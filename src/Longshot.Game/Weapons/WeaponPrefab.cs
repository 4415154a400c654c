using Longshot.Platform.Physics;

namespace Longshot.Game.Weapons;

/// <summary>The root of a weapon model: its muzzle and its single projectile, reused for every bullet flight.</summary>
public sealed class WeaponPrefab : Behaviour
{
    /// <summary>The muzzle: where the projectile starts, and how it is turned.</summary>
    public SceneObject? cannonPosition;

    /// <summary>The bullet model; its root carries a rigid body.</summary>
    public Template? projectilePrefab;

    public SceneObject? projectile;

    protected override void Start()
    {
        if (projectile is not null || projectilePrefab is null) return;
        projectile = SceneObject.Instantiate(projectilePrefab);
        SetKinematic(projectile);
        projectile.SetActive(false);
    }

    /// <summary>Activates the projectile at the muzzle and returns it (the same instance every time).</summary>
    public SceneObject? GetProjectile()
    {
        if (projectile is null) return null;
        projectile.SetActive(true);
        if (cannonPosition is not null) projectile.SetPositionAndRotation(cannonPosition.Position, cannonPosition.Rotation);
        return projectile;
    }

    public void ReturnProjectile()
    {
        if (projectile is null) return;
        SetKinematic(projectile);
        projectile.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (projectile is not null) SceneObject.Destroy(projectile);
    }

    private static void SetKinematic(SceneObject o)
    {
        var body = o.GetComponent<RigidBody>();
        if (body is not null) body.IsKinematic = true;
    }
}
