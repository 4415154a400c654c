namespace Longshot.Game.Content.Sounds;

/// <summary>Synthesizes every sound of the game: nothing is loaded from disk. The families (and the theme, the longest to make) are made side by side.</summary>
public static class GameSounds
{
    public static ClipLibrary Build()
    {
        var families = new Action<ClipLibrary>[] { ThemeMusic.AddTo, InterfaceSounds.AddTo, WeaponSounds.AddTo, VoiceSounds.AddTo };
        var made = new ClipLibrary[families.Length];
        Parallel.For(0, families.Length, i => families[i](made[i] = new ClipLibrary()));
        var clips = new ClipLibrary();
        foreach (var family in made) clips.AddAll(family);
        return clips;
    }
}
