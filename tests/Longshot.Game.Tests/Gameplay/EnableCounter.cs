namespace Longshot.Game.Tests.Gameplay;

/// <summary>Counts how often its object is switched on: a damaged look shown again counts once more.</summary>
public sealed class EnableCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnEnable() => Count++;
}
