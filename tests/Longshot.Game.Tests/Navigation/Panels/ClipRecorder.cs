using Longshot.Game.Services;

namespace Longshot.Game.Tests.Navigation.Panels;

/// <summary>Stands where the audio manager will, keeping the interface sounds it is asked to play.</summary>
public sealed class ClipRecorder : Behaviour, IUIButtonClipPlayer
{
    public List<UIButtonClip> Played { get; } = new();

    public void PlayClip(UIButtonClip clip) => Played.Add(clip);
}
