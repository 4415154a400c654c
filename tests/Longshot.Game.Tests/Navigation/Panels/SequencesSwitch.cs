using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Navigation.Panels;

/// <summary>Stands where the performance manager will: its answer is what the current quality profile says.</summary>
public sealed class SequencesSwitch : Behaviour, IUISequenceSwitch
{
    public bool? SequencesEnabled { get; set; }
}
