namespace Longshot.Game.Services;

/// <summary>
/// The player's three volumes, each 0 … 1: the master over everything, the music (the theme) and the effects
/// (interface, weapons, voices, slow motion). One per run, on its session: the device fills it from what it
/// stored before the game starts, the audio manager applies it to its mixer whenever it changes, and the device
/// stores it again. The sound toggle mutes on top of these and is not one of them.
/// </summary>
public sealed class SoundVolumes
{
    public const float DefaultMaster = 1f;
    public const float DefaultMusic = 0.7f;
    public const float DefaultEffects = 1f;

    private float master = DefaultMaster;
    private float music = DefaultMusic;
    private float effects = DefaultEffects;

    /// <summary>The volumes of <paramref name="engine"/>'s run.</summary>
    public static SoundVolumes Of(Engine engine) => engine.Session.Get<SoundVolumes>();

    /// <summary>Raised on the frame thread after a volume changed; setting a volume to the value it has raises nothing.</summary>
    public event Action? Changed;

    public float Master
    {
        get => master;
        set => Set(ref master, value, nameof(Master));
    }

    public float Music
    {
        get => music;
        set => Set(ref music, value, nameof(Music));
    }

    public float Effects
    {
        get => effects;
        set => Set(ref effects, value, nameof(Effects));
    }

    /// <summary>Whether <paramref name="value"/> can be a volume (a number in 0 … 1).</summary>
    public static bool IsVolume(float value) => value is >= 0f and <= 1f;

    private void Set(ref float field, float value, string name)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, $"The {name.ToLowerInvariant()} volume must be a number, not {value}.");
        value = Math.Clamp(value, 0f, 1f);
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}
