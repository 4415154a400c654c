namespace Longshot.Game.Performance;

/// <summary>Whether tweened interface sequences play; the sequence manager asks for it, nothing is applied.</summary>
public sealed class VeskSequencerModule : ProfileModule
{
    public bool sequencesEnabled = true;
}
