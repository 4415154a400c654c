namespace Longshot.Game.World;

/// <summary>
/// A vehicle driven by a <see cref="VehiclePath"/>: it holds its speed and where it is on the path, and spins its
/// wheels at the rate of a wheel of radius 0.5 rolling at that speed. The path writes the runtime fields.
/// </summary>
public sealed class VehicleAgent : Behaviour
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>World units per second.</summary>
    public float speed = 8f;

    /// <summary>Authored: the node the vehicle starts at; while driving: the node it drives towards.</summary>
    public int actualIndex;

    /// <summary>Unit direction of the current straight segment.</summary>
    public Vector3 forward;

    /// <summary>Whether the current segment is an arc.</summary>
    public bool turning;

    /// <summary>World centre of the current arc.</summary>
    public Vector3 pivot;

    public float radius;

    public List<SceneObject> wheels = new();

    private int wheelCount;

    /// <summary>Degrees per second; taken once, so a later change of speed leaves the wheels as they were.</summary>
    private float angularSpeed;

    protected override void Start()
    {
        wheelCount = wheels.Count;
        angularSpeed = speed * 2f * DegreesPerRadian;
    }

    protected override void Update()
    {
        var spin = MathUtil.AngleAxis(angularSpeed * Time.DeltaTime, Vector3.UnitX);
        for (int i = 0; i < wheelCount; i++)
        {
            var wheel = wheels[i];
            wheel.LocalRotation = wheel.LocalRotation * spin;
        }
    }
}
