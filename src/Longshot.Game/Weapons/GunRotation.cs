namespace Longshot.Game.Weapons;

/// <summary>Spins its object about its own up axis, in game time.</summary>
public sealed class GunRotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    protected override void Update() =>
        SceneObject.LocalRotation *= MathUtil.AngleAxis(speed * Time.DeltaTime, Vector3.UnitY);
}
