namespace Longshot.Platform.Particles;

public sealed partial class ParticleSystem
{
    private ParticleSimulation? simulation;
    private FastRandom random;
    private int count;
    private bool playing;
    private bool emitting;
    private bool paused;
    private bool delayDone;
    private double delayElapsed;
    private double cycleTime;
    private float emissionCarry;

    /// <summary>From <see cref="Play"/> until stopped, or until a finished cycle's last particle dies.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Playing and still able to emit (waiting out the start delay counts).</summary>
    public bool IsEmitting => emitting && !paused;

    public bool IsPaused => paused;

    /// <summary>Playing or with particles still out.</summary>
    public bool IsAlive => playing || count > 0;

    private ParticleSimulation Simulation => simulation ??= Engine.Require().GetSystem<ParticleSimulation>();

    protected internal override void Awake() => random = new FastRandom(Engine.Require().Random.Next());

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
        for (int i = 0; i < systems.Count; i++) systems[i].count = 0;
        Simulation.ReturnList(systems);
    }

    /// <summary>Freezes emission and particles until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        var systems = Collect(withChildren);
        for (int i = 0; i < systems.Count; i++) systems[i].paused = systems[i].playing || systems[i].count > 0;
        Simulation.ReturnList(systems);
    }

    /// <summary>Emits <paramref name="amount"/> particles now, whether or not the system plays.</summary>
    public void Emit(int amount)
    {
        if (amount <= 0 || !IsActiveAndEnabled) return;
        var frame = new EmissionFrame(this);
        for (int i = 0; i < amount; i++) Spawn(in frame, 0f);
    }

    private void PlayOwn()
    {
        if (!IsActiveAndEnabled) return;
        paused = false;
        if (emitting) return;
        playing = true;
        emitting = true;
        delayDone = false;
        delayElapsed = 0.0;
        cycleTime = 0.0;
        emissionCarry = 0f;
    }

    private void StopOwn(ParticleStopBehavior behavior)
    {
        playing = false;
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
    }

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
}
