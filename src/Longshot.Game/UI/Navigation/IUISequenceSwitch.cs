namespace Longshot.Game.UI.Navigation;

/// <summary>
/// What the quality side says about tweened UI sequences. The performance manager implements it: it answers
/// the current profile's sequencer setting, or null when that profile has no sequencer module. While no
/// component implementing it is active, sequences run.
/// </summary>
public interface IUISequenceSwitch
{
    bool? SequencesEnabled { get; }
}
