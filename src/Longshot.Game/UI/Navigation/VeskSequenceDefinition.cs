using Longshot.Platform.Tweens;

namespace Longshot.Game.UI.Navigation;

/// <summary>A named, authored sequence, ready to be attached to any panel whose tree holds its target paths.</summary>
public sealed class VeskSequenceDefinition
{
    public VeskSequenceDefinition(string name, int loops, LoopType loopType, bool lateSetup, IReadOnlyList<VeskStepDefinition> steps)
    {
        Name = name;
        Loops = loops;
        LoopType = loopType;
        LateSetup = lateSetup;
        Steps = steps;
    }

    public string Name { get; }

    public int Loops { get; }

    public LoopType LoopType { get; }

    public bool LateSetup { get; }

    public IReadOnlyList<VeskStepDefinition> Steps { get; }

    /// <summary>
    /// Adds a <see cref="VeskSequence"/> to <paramref name="host"/> (the panel's root unless given) with every
    /// step aimed at its path under <paramref name="panelRoot"/>. A path that names nothing gives a step without
    /// a target, which builds nothing. Listeners of the steps' events are added to the returned sequence's steps.
    /// </summary>
    public VeskSequence AttachTo(SceneObject panelRoot, SceneObject? host = null)
    {
        var sequence = (host ?? panelRoot).AddComponent<VeskSequence>();
        sequence.loops = Loops;
        sequence.loopType = LoopType;
        sequence.lateSetup = LateSetup;
        for (int i = 0; i < Steps.Count; i++)
            sequence.sequenceSteps.Add(Steps[i].Values.CopyFor(panelRoot.Find(Steps[i].TargetPath)));
        return sequence;
    }
}
