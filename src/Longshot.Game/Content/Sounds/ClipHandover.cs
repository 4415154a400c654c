using Longshot.Game.Services;

namespace Longshot.Game.Content.Sounds;

/// <summary>
/// Hands the audio manager on its object its clips when that object is first switched on (after consent), not
/// when it is built: the clips are synthesized off the frame thread meanwhile, and the first screen does not
/// wait for them. If they are not done yet, this waits for them.
/// </summary>
public sealed class ClipHandover : Behaviour
{
    public Func<ClipLibrary>? clips;

    protected override void Awake()
    {
        var audio = GetComponent<ManagerAudio>();
        if (audio is null || clips?.Invoke() is not { } library) return;
        audio.UseClips(name => library.TryGet(name, out var clip) ? clip : null, library.Voices);
    }
}
