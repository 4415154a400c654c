namespace Longshot.Platform.Audio;

/// <summary>
/// Plays sounds from a scene object: its own <see cref="Clip"/> (one at a time; <see cref="Play"/> restarts it)
/// and any number of overlapping one-shots. Volume, pitch, mute and routing apply live to everything the source
/// plays. Disabling or deactivating the source stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private AudioSystem? system;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(Finite(value, nameof(Volume)), 0f, 1f);
    }

    /// <summary>Playback rate 0 … 3, applied by resampling: 2 plays an octave higher in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Finite(value, nameof(Pitch)), 0f, 3f);
    }

    /// <summary>Whether the source's own clip starts over when it ends (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source while its sounds go on playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group the source plays through; null plays straight to the output, untouched by any mixer.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>
    /// Seconds into the source's own clip (0 when it is not playing). Setting it moves the playing clip there,
    /// crossfading over a few milliseconds so that the jump does not click.
    /// </summary>
    public float Time
    {
        get => system?.MainTime(this) ?? 0f;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(Time), $"Audio source {Name}: a time of {value} s is not a place in a clip.");
            system?.Seek(this, value);
        }
    }

    /// <summary>True while the clip or a one-shot of this source is playing and the source is not paused.</summary>
    public bool IsPlaying => VoiceCount > 0 && !Paused;

    /// <summary>Voices of this source that have not ended (kept by the audio system).</summary>
    internal int VoiceCount { get; set; }

    internal bool Paused { get; set; }

    private AudioSystem System => system ??= Engine.Require().GetSystem<AudioSystem>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => system?.StopAll(this);

    /// <summary>Plays the clip from its start, cutting the clip if it was playing; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        if (Clip is null)
        {
            Log.Error($"Audio source {Name} has no clip to play.");
            return;
        }
        System.PlayMain(this, Clip);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(nameof(PlayOneShot))) return;
        if (clip is null)
        {
            Log.Error($"Audio source {Name} was asked to play a one-shot without a clip.");
            return;
        }
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            Log.Error($"Audio source {Name}: one-shot volume scale {volumeScale} is not a number of 0 or more.");
            return;
        }
        System.PlayOneShot(this, clip, volumeScale);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop() => system?.StopAll(this);

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause() => system?.SetPaused(this, true);

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause() => system?.SetPaused(this, false);

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Error($"Audio source {Name} cannot {what} while it is disabled or its object is inactive.");
        return false;
    }

    private float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, $"Audio source {Name}: {what} must be a finite number, not {value}.");
}
