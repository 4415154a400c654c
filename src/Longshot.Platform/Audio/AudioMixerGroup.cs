namespace Longshot.Platform.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its fader and played at its rate,
/// and by those of every group above it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volumeDecibels;
    private float pitch = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Fader in decibels, clamped to −80 … 20; −80 silences the group.</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set => volumeDecibels = Math.Clamp(Finite(value, nameof(VolumeDecibels)), Decibels.Silence, Decibels.MaxBoost);
    }

    /// <summary>Playback rate, clamped to 0.01 … 10: 0.5 plays an octave lower and twice as long.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Finite(value, nameof(Pitch)), 0.01f, 10f);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var group = this; group is not null; group = group.Parent) g *= Decibels.ToGain(group.volumeDecibels);
            return g;
        }
    }

    /// <summary>The playback rate of this group and every group above it.</summary>
    public float EffectivePitch
    {
        get
        {
            float p = 1f;
            for (var group = this; group is not null; group = group.Parent) p *= group.pitch;
            return p;
        }
    }

    private float Finite(float value, string what) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(what, $"Mixer group {Mixer.Name}/{Name}: {what} must be a finite number, not {value}.");

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
