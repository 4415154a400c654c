namespace Longshot.Game.Shooting;

/// <summary>Spins a graphic about an axis of its own frame in real time, so it keeps turning in slow motion.</summary>
public sealed class AmmoRotation : Behaviour
{
    public SceneObject? ammoGraphics;

    /// <summary>Degrees per second of real time.</summary>
    public float rotationSpeed = 90f;

    public Vector3 axis = Vector3.UnitY;

    protected override void Update()
    {
        if (ammoGraphics is null) return;
        ammoGraphics.Rotation *= MathUtil.AngleAxis(rotationSpeed * Time.UnscaledDeltaTime, axis);
    }
}
