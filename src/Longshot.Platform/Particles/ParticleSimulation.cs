namespace Longshot.Platform.Particles;

/// <summary>
/// Moves every active particle system on once per frame, each by game time or real time as it asks.
/// Renderers read <see cref="Systems"/> to find what to draw.
/// </summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();
    private readonly Stack<List<ParticleSystem>> lists = new();

    public override FramePhase Phase => FramePhase.Animation;

    /// <summary>The systems that are active and enabled, in the order they became so.</summary>
    public IReadOnlyList<ParticleSystem> Systems => systems;

    protected internal override void Run()
    {
        float scaled = Engine.Time.DeltaTime, real = Engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            s.Step(s.UseUnscaledTime ? real : scaled);
        }
    }

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    internal List<ParticleSystem> RentList() => lists.Count > 0 ? lists.Pop() : new List<ParticleSystem>();

    internal void ReturnList(List<ParticleSystem> list)
    {
        list.Clear();
        lists.Push(list);
    }
}
