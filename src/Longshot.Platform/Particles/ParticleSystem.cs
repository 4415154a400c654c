using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Platform.Particles;

/// <summary>
/// Emits, moves and ages particles: a cycle of <see cref="Duration"/> seconds (after a one-time
/// <see cref="StartDelay"/>) in which particles are born at <see cref="RateOverTime"/> and in
/// <see cref="Bursts"/>, repeated while <see cref="Looping"/>. Playback (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="Clear"/>, <see cref="Pause"/>) reaches every active system below this one unless told otherwise.
/// Settings are plain properties; the particle buffer holds <see cref="MaxParticles"/> and never grows by itself.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly ParticleEmitter emitter;
    private ParticleSimulation? simulation;

    private float duration = 5f;
    private float startDelay;
    private FloatRange startLifetime = 5f;
    private FloatRange startSpeed = 5f;
    private FloatRange startSize = 1f;
    private FloatRange startRotation;
    private FloatRange angularVelocity;
    private float drag;
    private float rateOverTime = 10f;
    private float shapeRadius = 1f;
    private float coneAngle = 25f;
    private Vector3 boxSize = Vector3.One;
    private float stretchFactor;

    public ParticleSystem() => emitter = new ParticleEmitter(this);

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => duration; set => duration = Positive(value, nameof(Duration)); }

    /// <summary>Whether the cycle starts over when it ends.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission; it may be changed until the delay is over.</summary>
    public float StartDelay { get => startDelay; set => startDelay = NonNegative(value, nameof(StartDelay)); }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime
    {
        get => startLifetime;
        set => startLifetime = value.IsFinite && value.Min > 0f && value.Max > 0f ? value : throw Bad(nameof(StartLifetime), value, "above 0");
    }

    /// <summary>Speed at birth, in units per second along the emitter's direction.</summary>
    public FloatRange StartSpeed { get => startSpeed; set => startSpeed = value.IsFinite ? value : throw Bad(nameof(StartSpeed), value, "finite"); }

    /// <summary>Diameter at birth, in world units (canvas units on a canvas).</summary>
    public FloatRange StartSize
    {
        get => startSize;
        set => startSize = value.IsFinite && value.Min >= 0f && value.Max >= 0f ? value : throw Bad(nameof(StartSize), value, "0 or more");
    }

    /// <summary>Degrees about the viewing axis at birth.</summary>
    public FloatRange StartRotation { get => startRotation; set => startRotation = value.IsFinite ? value : throw Bad(nameof(StartRotation), value, "finite"); }

    /// <summary>Degrees per second of spin.</summary>
    public FloatRange AngularVelocity { get => angularVelocity; set => angularVelocity = value.IsFinite ? value : throw Bad(nameof(AngularVelocity), value, "finite"); }

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Share of <see cref="Gravity"/> that pulls the particles (0 floats, 1 falls).</summary>
    public float GravityModifier { get; set; }

    /// <summary>The pull at a modifier of 1, in the world's frame; on a canvas give it in canvas units (say (0, −1500, 0)).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Share of speed lost per second (0 keeps it all): bursts that slow down as they spread.</summary>
    public float Drag { get => drag; set => drag = NonNegative(value, nameof(Drag)); }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Runs on real time instead of game time, so that it goes on at full speed in slow motion.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Plays whenever the system becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Most particles alive at once; emission beyond it is dropped. Setting it resizes the buffer (keeping the oldest).</summary>
    public int MaxParticles
    {
        get => emitter.Capacity;
        set
        {
            if (value is < 1 or > 100_000) throw new ArgumentOutOfRangeException(nameof(MaxParticles), $"Particle system {Describe()}: MaxParticles runs from 1 to 100000, not {value}.");
            if (value != emitter.Capacity) emitter.Resize(value);
        }
    }

    /// <summary>Particles per second during the cycle.</summary>
    public float RateOverTime { get => rateOverTime; set => rateOverTime = NonNegative(value, nameof(RateOverTime)); }

    /// <summary>Bursts of each cycle; their order does not matter.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public EmitterShape EmitterShape { get; set; } = EmitterShape.Cone;

    /// <summary>Radius of the sphere, hemisphere and cone base.</summary>
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = NonNegative(value, nameof(ShapeRadius)); }

    /// <summary>Half-angle of the cone in degrees, 0 … 90.</summary>
    public float ConeAngle
    {
        get => coneAngle;
        set => coneAngle = value is >= 0f and <= 90f ? value : throw new ArgumentOutOfRangeException(nameof(ConeAngle), $"Particle system {Describe()}: ConeAngle runs from 0 to 90 degrees, not {value}.");
    }

    /// <summary>Size of the emitting box (on a canvas, X and Y).</summary>
    public Vector3 BoxSize
    {
        get => boxSize;
        set => boxSize = value.X >= 0f && value.Y >= 0f && value.Z >= 0f && float.IsFinite(value.X + value.Y + value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(BoxSize), $"Particle system {Describe()}: BoxSize cannot be {value}.");
    }

    /// <summary>Colour along life, multiplied with the start colour; null keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size along life, multiplied with the start size; null keeps the start size.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>The look of each particle, unless <see cref="Texture"/> is given.</summary>
    public ParticleShape ParticleShape { get; set; } = ParticleShape.SoftDot;

    /// <summary>A picture to draw instead of <see cref="ParticleShape"/>.</summary>
    public Texture? Texture { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Above 0, particles are drawn stretched along their flight: length = size + speed × factor.</summary>
    public float StretchFactor { get => stretchFactor; set => stretchFactor = NonNegative(value, nameof(StretchFactor)); }

    /// <summary>
    /// Draws on the interface instead of in the world: the system's position (its world position, as the canvas
    /// lays it out) and every particle's are in canvas units, shapes lie in the canvas plane, and the canvas's
    /// painter draws it in the order of the canvas's objects.
    /// </summary>
    public bool RenderOnCanvas { get; set; }

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => emitter.Particles;

    public int ParticleCount => emitter.Count;

    /// <summary>Maps particle positions to the world (or the canvas): the system's transform in local space, identity in world space.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSimulationSpace.Local ? SceneObject.LocalToWorld : Matrix4x4.Identity;

    /// <summary>From <see cref="Play"/> until stopped, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => emitter.Playing && !emitter.Paused;

    /// <summary>Playing and still able to emit (waiting out the start delay counts).</summary>
    public bool IsEmitting => emitter.Emitting && !emitter.Paused;

    public bool IsPaused => emitter.Paused;

    /// <summary>Playing or with particles still out.</summary>
    public bool IsAlive => emitter.Playing || emitter.Count > 0;

    private ParticleSimulation Simulation => simulation ??= Engine.GetSystem<ParticleSimulation>();

    protected internal override void Awake() => emitter.Seed(Engine.Random.Next());

    protected internal override void OnEnable()
    {
        Simulation.Add(this);
        if (PlayOnAwake) Play(false);
    }

    protected internal override void OnDisable()
    {
        Simulation.Remove(this);
        StopOwn(ParticleStopBehavior.StopEmittingAndClear);
    }

    /// <summary>
    /// Starts a new cycle (after the start delay), or resumes a paused one. A system that is still emitting
    /// goes on as it was; one whose cycle has ended starts again while its last particles fly on.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        var systems = Collect(withChildren);
        for (int i = 0; i < systems.Count; i++) systems[i].PlayOwn();
        Simulation.ReturnList(systems);
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the particles out vanish too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        var systems = Collect(withChildren);
        for (int i = 0; i < systems.Count; i++) systems[i].StopOwn(behavior);
        Simulation.ReturnList(systems);
    }

    /// <summary>Removes the particles out, leaving playback as it is.</summary>
    public void Clear(bool withChildren = true)
    {
        var systems = Collect(withChildren);
        for (int i = 0; i < systems.Count; i++) systems[i].emitter.Clear();
        Simulation.ReturnList(systems);
    }

    /// <summary>Freezes emission and particles until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        var systems = Collect(withChildren);
        for (int i = 0; i < systems.Count; i++) systems[i].emitter.Pause();
        Simulation.ReturnList(systems);
    }

    /// <summary>Emits <paramref name="amount"/> particles now, whether or not the system plays.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0 || !IsActiveAndEnabled) return;
        emitter.Emit(amount);
    }

    private void PlayOwn()
    {
        if (IsActiveAndEnabled) emitter.Play();
    }

    private void StopOwn(ParticleStopBehavior behavior) => emitter.Stop(behavior);

    /// <summary>Moves the system on by <paramref name="dt"/> seconds: ages and moves the particles, then emits.</summary>
    internal void Step(float dt) => emitter.Step(dt);

    /// <summary>
    /// A rented list of the systems a call acts on: this one alone, or with <paramref name="withChildren"/> this
    /// and the active ones below it, in hierarchy order (only this one when its object is inactive).
    /// </summary>
    private List<ParticleSystem> Collect(bool withChildren)
    {
        var list = Simulation.RentList();
        if (withChildren) SceneObject.CollectInChildren(list, includeInactive: false);
        if (list.Count == 0) list.Add(this);
        return list;
    }

    private string Describe() => Name;

    private float Positive(float value, string what) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, $"Particle system {Describe()}: {what} must be above 0, not {value}.");

    private float NonNegative(float value, string what) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, $"Particle system {Describe()}: {what} cannot be {value}.");

    private ArgumentOutOfRangeException Bad(string what, FloatRange value, string rule) =>
        new(what, $"Particle system {Describe()}: {what} must be {rule}, not {value}.");
}
