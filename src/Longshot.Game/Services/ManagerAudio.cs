using Longshot.Game.Managers;
using Longshot.Game.Persistence;
using Longshot.Game.Play;
using Longshot.Game.Weapons;
using Longshot.Platform.Audio;

namespace Longshot.Game.Services;

/// <summary>
/// Plays the interface, effect, weapon and voice sounds, mutes the game and pitches everything down during
/// bullet time, through the exposed "MasterVolume" and "MainPitch" of the mixer that owns the master group. The
/// theme plays through the mixer's music group and everything else through its effects group, whose faders follow
/// the player's <see cref="SoundVolumes"/>; the sound toggle's mute sits on the master group above both.
/// </summary>
[MayBeAbsent("before consent, and in the interface gallery")]
public sealed class ManagerAudio : Singleton<ManagerAudio>, IUIButtonClipPlayer
{
    public const string MasterVolume = "MasterVolume";
    public const string MainPitch = "MainPitch";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    public AudioSource? guiAudioSource_01;
    public AudioSource? guiAudioSource_02;

    /// <summary>The music; its playback is authored: it plays, looping, as soon as the manager is switched on.</summary>
    public AudioSource? mainTheme;

    /// <summary>The slow-motion sound, played when bullet time starts.</summary>
    public AudioSource? slowmo;

    public AudioSource? voiceAudioSource;
    public AudioMixer? audioMixer;

    /// <summary>The parameters are set on the mixer that owns this group.</summary>
    public AudioMixerGroup? masterMixerGroup;

    public AudioClip? acceptClip;
    public AudioClip? cancelClip;
    public AudioClip? rewardClip;
    public AudioClip? clickClip;
    public AudioClip? conffetiPop;
    public AudioClip? roulette;
    public AudioClip? success;
    public AudioClip? fail;
    public AudioClip? newWeapon;
    public AudioClip? shoot_toy;
    public AudioClip? impact_toy;
    public AudioClip? shoot_arrow;
    public AudioClip? impact_arrow;
    public AudioClip? shoot_hotdog;
    public AudioClip? impact_hotdog;
    public AudioClip? shoot_music;
    public AudioClip? impact_music;
    public AudioClip? shoot_ball;
    public AudioClip? impact_ball;
    public AudioClip? shoot_egg;
    public AudioClip? impact_egg;
    public AudioClip? shoot_water;
    public AudioClip? impact_water;

    /// <summary>Character shot voices.</summary>
    public AudioClip[] voices = System.Array.Empty<AudioClip>();

    public AudioClip? character;
    public AudioClip? shoot_machinegun;

    /// <summary>Which interface source plays next: the first when true.</summary>
    public bool flagTurn = true;

    private SoundVolumes? volumes;

    /// <summary>
    /// Builds the audio manager under <paramref name="parent"/>: its five sources and a mixer of its own whose
    /// master group exposes "MasterVolume" and "MainPitch", over a music group for the theme and an effects group
    /// for the rest ("MusicVolume", "EffectsVolume"). The theme is set to start, looping, when its object is switched on.
    /// </summary>
    public static ManagerAudio Build(SceneObject parent)
    {
        var mixer = new AudioMixer("Game");
        mixer.ExposeParameter(MasterVolume, mixer.Master, AudioMixerGroupParameter.Volume);
        mixer.ExposeParameter(MainPitch, mixer.Master, AudioMixerGroupParameter.Pitch);
        var music = mixer.CreateGroup("Music");
        var effects = mixer.CreateGroup("Effects");
        mixer.ExposeParameter(MusicVolume, music, AudioMixerGroupParameter.Volume);
        mixer.ExposeParameter(EffectsVolume, effects, AudioMixerGroupParameter.Volume);
        var root = new SceneObject(nameof(ManagerAudio), parent);
        var audio = root.AddComponent<ManagerAudio>();
        audio.audioMixer = mixer;
        audio.masterMixerGroup = mixer.Master;
        audio.guiAudioSource_01 = Source("GuiSource01", effects);
        audio.guiAudioSource_02 = Source("GuiSource02", effects);
        audio.mainTheme = Source("MainTheme", music);
        audio.mainTheme.Loop = true;
        audio.mainTheme.PlayOnAwake = true;
        audio.slowmo = Source("Slowmo", effects);
        audio.voiceAudioSource = Source("Voices", effects);
        return audio;

        AudioSource Source(string name, AudioMixerGroup group)
        {
            var source = new SceneObject(name, root).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.OutputAudioMixerGroup = group;
            return source;
        }
    }

    /// <summary>
    /// The sound toggle's stored setting holds from the start: a player who muted the game does not hear it at the
    /// next launch. This runs before the sources below wake, so the theme never starts audible under a mute.
    /// </summary>
    protected override void Awake()
    {
        if (ManagerSave.IfPresent?.GetData<PlayerData>() is { soundMuted: true }) MuteGame();
    }

    protected override void OnEnable()
    {
        volumes = SoundVolumes.Of(Engine);
        volumes.Changed += ApplyVolumes;
        ApplyVolumes();
    }

    protected override void OnDisable()
    {
        if (volumes is not null) volumes.Changed -= ApplyVolumes;
        volumes = null;
    }

    /// <summary>The player's master volume scales both faders, so that the design's mute keeps the master group to itself.</summary>
    private void ApplyVolumes()
    {
        if (volumes is null) return;
        SetParameter(MusicVolume, Decibels.FromGain(volumes.Master * volumes.Music));
        SetParameter(EffectsVolume, Decibels.FromGain(volumes.Master * volumes.Effects));
    }

    /// <summary>An interface sound, on the interface sources in turn.</summary>
    public void PlayClip(UIButtonClip clip) => PlayOnInterfaceSource(GetClipFromButton(clip));

    public AudioClip? GetClipFromButton(UIButtonClip type) => type switch
    {
        UIButtonClip.ACCEPT => acceptClip,
        UIButtonClip.CANCEL => cancelClip,
        UIButtonClip.REWARD => rewardClip,
        _ => clickClip,
    };

    /// <summary>An effect sound, on the interface sources in turn.</summary>
    public void PlayFX(FXSoundClip clip) => PlayOnInterfaceSource(GetClipFromFX(clip));

    public AudioClip? GetClipFromFX(FXSoundClip type) => type switch
    {
        FXSoundClip.IMPACT_TOY => impact_toy,
        FXSoundClip.SHOOT_ARROW => shoot_arrow,
        FXSoundClip.IMPACT_ARROW => impact_arrow,
        FXSoundClip.SHOOT_MACHINEGUN => shoot_machinegun,
        FXSoundClip.ROULETTE => roulette,
        FXSoundClip.CONFFETI => conffetiPop,
        FXSoundClip.SUCCESS => success,
        FXSoundClip.IMPACT_HOTDOG => impact_hotdog,
        FXSoundClip.SHOOT_HOTDOG => shoot_hotdog,
        FXSoundClip.IMPACT_MUSIC => impact_music,
        FXSoundClip.SHOOT_MUSIC => shoot_music,
        FXSoundClip.IMPACT_WATER => impact_water,
        FXSoundClip.SHOOT_WATER => shoot_water,
        FXSoundClip.IMPACT_BALL => impact_ball,
        FXSoundClip.SHOOT_BALL => shoot_ball,
        FXSoundClip.IMPACT_EGG => impact_egg,
        FXSoundClip.SHOOT_EGG => shoot_egg,
        FXSoundClip.FAIL => fail,
        FXSoundClip.NEW_WEAPON => newWeapon,
        _ => shoot_toy,
    };

    private void PlayOnInterfaceSource(AudioClip? clip)
    {
        var source = flagTurn ? guiAudioSource_01 : guiAudioSource_02;
        source?.PlayOneShot(clip);
        flagTurn = !flagTurn;
    }

    /// <summary>The shot sound of the selected weapon, or the machine gun in a bonus level.</summary>
    public void PlayShootFXByWeapon()
    {
        if (IsBonusLevel())
        {
            PlayFX(FXSoundClip.SHOOT_MACHINEGUN);
            return;
        }
        if (CurrentParticleType() is { } type) PlayFX(ShotSound(type));
    }

    /// <summary>The impact sound of the selected weapon; none in a bonus level.</summary>
    public void PlayImpactFXByWeapon()
    {
        if (IsBonusLevel()) return;
        if (CurrentParticleType() is { } type) PlayFX(ImpactSound(type));
    }

    /// <summary>A random character voice; none in a bonus level.</summary>
    public void PlayShootVoice()
    {
        if (IsBonusLevel() || voices.Length == 0) return;
        voiceAudioSource?.PlayOneShot(voices[Rng.Range(0, voices.Length)]);
    }

    /// <summary>Bullet time starts: everything drops to half pitch under the slow-motion sound.</summary>
    public void SetSlowmo()
    {
        SetParameter(MainPitch, 0.5f);
        if (slowmo is null) return;
        slowmo.Stop();
        slowmo.Play();
    }

    public void DisableSlowmo() => SetParameter(MainPitch, 1f);

    public void MuteGame() => SetParameter(MasterVolume, -80f);

    public void UnmuteGame() => SetParameter(MasterVolume, 0f);

    public static FXSoundClip ShotSound(ParticleType type) => type switch
    {
        ParticleType.ARROW => FXSoundClip.SHOOT_ARROW,
        ParticleType.EGG => FXSoundClip.SHOOT_EGG,
        ParticleType.HOTDOG => FXSoundClip.SHOOT_HOTDOG,
        ParticleType.MUSIC => FXSoundClip.SHOOT_MUSIC,
        ParticleType.SMILEY => FXSoundClip.SHOOT_BALL,
        ParticleType.WATER => FXSoundClip.SHOOT_WATER,
        _ => FXSoundClip.SHOOT_TOY,
    };

    public static FXSoundClip ImpactSound(ParticleType type) => type switch
    {
        ParticleType.ARROW => FXSoundClip.IMPACT_ARROW,
        ParticleType.EGG => FXSoundClip.IMPACT_EGG,
        ParticleType.HOTDOG => FXSoundClip.IMPACT_HOTDOG,
        ParticleType.MUSIC => FXSoundClip.IMPACT_MUSIC,
        ParticleType.SMILEY => FXSoundClip.IMPACT_BALL,
        ParticleType.WATER => FXSoundClip.IMPACT_WATER,
        _ => FXSoundClip.IMPACT_TOY,
    };

    /// <summary>
    /// Takes every clip by its field's name ("shoot_toy", "acceptClip", …), the slow-motion and music sources'
    /// clips as "slowmo" and "mainTheme", and the character voices.
    /// </summary>
    public void UseClips(Func<string, AudioClip?> find, IReadOnlyList<AudioClip> voiceClips)
    {
        acceptClip = find(nameof(acceptClip));
        cancelClip = find(nameof(cancelClip));
        rewardClip = find(nameof(rewardClip));
        clickClip = find(nameof(clickClip));
        conffetiPop = find(nameof(conffetiPop));
        roulette = find(nameof(roulette));
        success = find(nameof(success));
        fail = find(nameof(fail));
        newWeapon = find(nameof(newWeapon));
        shoot_toy = find(nameof(shoot_toy));
        impact_toy = find(nameof(impact_toy));
        shoot_arrow = find(nameof(shoot_arrow));
        impact_arrow = find(nameof(impact_arrow));
        shoot_hotdog = find(nameof(shoot_hotdog));
        impact_hotdog = find(nameof(impact_hotdog));
        shoot_music = find(nameof(shoot_music));
        impact_music = find(nameof(impact_music));
        shoot_ball = find(nameof(shoot_ball));
        impact_ball = find(nameof(impact_ball));
        shoot_egg = find(nameof(shoot_egg));
        impact_egg = find(nameof(impact_egg));
        shoot_water = find(nameof(shoot_water));
        impact_water = find(nameof(impact_water));
        character = find(nameof(character));
        shoot_machinegun = find(nameof(shoot_machinegun));
        voices = voiceClips.ToArray();
        if (slowmo is not null) slowmo.Clip = find(nameof(slowmo));
        if (mainTheme is not null) mainTheme.Clip = find(nameof(mainTheme));
    }

    private static bool IsBonusLevel() => PlayingLevel.Required.IsBonusLevel;

    private static ParticleType? CurrentParticleType()
    {
        return WeaponShop.Required.GetWeaponFromID(PlayingLevel.Required.currentWeaponID)?.particleType;
    }

    private void SetParameter(string name, float value) => (masterMixerGroup?.Mixer ?? audioMixer)?.SetFloat(name, value);
}
