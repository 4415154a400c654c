namespace Longshot.Platform.Audio;

/// <summary>One slot of the software mixer. Read and written only under the mixer's lock.</summary>
internal struct MixerVoice
{
    public VoiceState State;
    public AudioClip Clip;
    public AudioSource Source;
    public bool OneShot;
    public bool Loop;
    public bool Paused;
    /// <summary>Set once the end of the voice has been reported, so that it is reported once.</summary>
    public bool Reported;
    /// <summary>The one-shot's volume scale (1 for a source's own clip).</summary>
    public float VolumeScale;
    /// <summary>The gain the voice should play at: source volume, mute and mixer groups together.</summary>
    public float Gain;
    /// <summary>The gain the last mixed frame played at; it glides towards <see cref="Gain"/> to avoid clicks.</summary>
    public float CurrentGain;
    /// <summary>Playback rate: source pitch times the mixer groups' rate.</summary>
    public float Pitch;
    /// <summary>Read position in clip frames.</summary>
    public double Position;
    /// <summary>The source's volume (times the one-shot's scale) and pitch when the voice started, for reports.</summary>
    public float StartVolume;
    public float StartPitch;
    public int StartFrame;
    public long Order;
}
