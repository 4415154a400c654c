namespace Longshot.Game.Content.Sounds;

/// <summary>Synthesizes every sound of the game at start: nothing is loaded from disk.</summary>
public static class GameSounds
{
    public static ClipLibrary Build()
    {
        var clips = new ClipLibrary();
        InterfaceSounds.AddTo(clips);
        WeaponSounds.AddTo(clips);
        VoiceSounds.AddTo(clips);
        return clips;
    }
}
