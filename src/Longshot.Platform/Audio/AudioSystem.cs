namespace Longshot.Platform.Audio;

/// <summary>
/// The engine's voices. Every source's clip and one-shot becomes a voice in the <see cref="Mixer"/>; each
/// frame the system applies source and mixer-group settings to them, frees the voices that ended and reports
/// them. Without an output device attached it also moves the voices on by the frame's real time, so that a
/// silent or headless run knows what is playing and when each sound ends; with one attached, the device's
/// rendering moves them. Audio ignores the time scale, as sound does.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly Queue<AudioVoice> ended = new();
    private readonly Queue<AudioVoice> started = new();
    private long nextOrder;

    public override FramePhase Phase => FramePhase.PreRender;

    public SoftwareMixer Mixer { get; } = new();

    /// <summary>True while an output device renders the mixer (and so moves the voices on).</summary>
    public bool OutputAttached { get; private set; }

    /// <summary>Raised on the frame thread for every voice that starts: a source's clip or a one-shot.</summary>
    public event Action<AudioVoice>? VoiceStarted;

    /// <summary>Raised on the frame thread when a voice ends: played out, stopped, or cut to make room.</summary>
    public event Action<AudioVoice>? VoiceEnded;

    /// <summary>Voices that are playing or paused.</summary>
    public int PlayingVoiceCount => Mixer.ActiveVoiceCount;

    /// <summary>The output device now pulls the mix; voices advance as it renders.</summary>
    public void AttachOutput() => OutputAttached = true;

    /// <summary>No device renders any more; voices advance by frame time again.</summary>
    public void DetachOutput() => OutputAttached = false;

    /// <summary>Adds every playing or paused voice to <paramref name="into"/>, in mixer slot order.</summary>
    public void CollectPlayingVoices(List<AudioVoice> into)
    {
        lock (Mixer.Gate)
        {
            var slots = Mixer.Slots;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].State == VoiceState.Playing) into.Add(Describe(in slots[i]));
        }
    }

    protected internal override void Run()
    {
        lock (Mixer.Gate)
        {
            if (!OutputAttached) Mixer.AdvanceLocked(Engine.Time.UnscaledDeltaTime, Engine.Time.FrameCount);
            var slots = Mixer.Slots;
            for (int i = 0; i < slots.Length; i++)
            {
                ref var v = ref slots[i];
                if (v.State == VoiceState.Done) Free(ref v, ended);
                else if (v.State == VoiceState.Playing) Refresh(ref v);
            }
        }
        RaiseEnded();
    }

    protected internal override void Shutdown()
    {
        lock (Mixer.Gate)
        {
            var slots = Mixer.Slots;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].State != VoiceState.Free) Free(ref slots[i], null);
        }
        OutputAttached = false;
    }

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        lock (Mixer.Gate)
        {
            var slots = Mixer.Slots;
            for (int i = 0; i < slots.Length; i++)
            {
                ref var v = ref slots[i];
                if (v.State == VoiceState.Playing && v.Source == source && !v.OneShot) Release(ref v, ended);
                else if (v.State == VoiceState.Playing && v.Source == source) v.Paused = false;
            }
            source.Paused = false;
            StartLocked(source, clip, 1f, oneShot: false);
        }
        RaiseEnded();
        RaiseStarted();
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        lock (Mixer.Gate) StartLocked(source, clip, volumeScale, oneShot: true);
        RaiseEnded();
        RaiseStarted();
    }

    /// <summary>Stops the source's clip and its one-shots.</summary>
    internal void StopAll(AudioSource source)
    {
        lock (Mixer.Gate)
        {
            var slots = Mixer.Slots;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].State == VoiceState.Playing && slots[i].Source == source) Release(ref slots[i], ended);
            source.Paused = false;
        }
        RaiseEnded();
    }

    internal float MainTime(AudioSource source)
    {
        lock (Mixer.Gate)
        {
            int slot = MainSlot(source);
            return slot < 0 ? 0f : (float)(Mixer.Slots[slot].Position / Mixer.Slots[slot].Clip.SampleRate);
        }
    }

    /// <summary>Moves the source's clip: the voice fades out where it was while a copy fades in at the new place.</summary>
    internal void Seek(AudioSource source, float seconds)
    {
        lock (Mixer.Gate)
        {
            int slot = MainSlot(source);
            if (slot < 0) return;
            var clip = Mixer.Slots[slot].Clip;
            bool paused = Mixer.Slots[slot].Paused;
            Release(ref Mixer.Slots[slot], ended);
            ref var moved = ref Mixer.Slots[StartLocked(source, clip, 1f, oneShot: false)];
            moved.Position = Math.Min(seconds * (double)clip.SampleRate, clip.Frames - 1);
            moved.Paused = paused;
            if (OutputAttached) moved.CurrentGain = 0f;
        }
        RaiseEnded();
        RaiseStarted();
    }

    private int MainSlot(AudioSource source)
    {
        var slots = Mixer.Slots;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].State == VoiceState.Playing && slots[i].Source == source && !slots[i].OneShot) return i;
        return -1;
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        lock (Mixer.Gate)
        {
            var slots = Mixer.Slots;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].State == VoiceState.Playing && slots[i].Source == source) slots[i].Paused = paused;
            source.Paused = paused;
        }
    }

    private int StartLocked(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        int slot = FindSlot();
        ref var v = ref Mixer.Slots[slot];
        v = new MixerVoice
        {
            State = VoiceState.Playing,
            Clip = clip,
            Source = source,
            OneShot = oneShot,
            Loop = !oneShot && source.Loop,
            VolumeScale = volumeScale,
            StartFrame = Engine.Time.FrameCount,
            Order = nextOrder++,
        };
        Refresh(ref v);
        v.StartVolume = source.Volume * volumeScale;
        v.StartPitch = source.Pitch;
        v.CurrentGain = v.Gain;
        source.VoiceCount++;
        started.Enqueue(Describe(in v));
        return slot;
    }

    /// <summary>A free slot; when none is left, the oldest one-shot (or else the oldest voice) is cut for the new one.</summary>
    private int FindSlot()
    {
        var slots = Mixer.Slots;
        int oldest = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].State == VoiceState.Free) return i;
            if (oldest < 0 || Older(in slots[i], in slots[oldest])) oldest = i;
        }
        ref var victim = ref slots[oldest];
        if (victim.State == VoiceState.Playing) Release(ref victim, ended);
        Free(ref victim, ended);
        return oldest;
    }

    /// <summary>Whether <paramref name="a"/> should be cut before <paramref name="b"/>: what has already ended first, then one-shots, then age.</summary>
    private static bool Older(in MixerVoice a, in MixerVoice b)
    {
        bool aGone = a.State != VoiceState.Playing, bGone = b.State != VoiceState.Playing;
        if (aGone != bGone) return aGone;
        if (a.OneShot != b.OneShot) return a.OneShot;
        return a.Order < b.Order;
    }

    private static void Refresh(ref MixerVoice v)
    {
        var source = v.Source;
        var group = source.OutputAudioMixerGroup;
        v.Gain = source.Mute ? 0f : source.Volume * v.VolumeScale * (group?.EffectiveGain ?? 1f);
        v.Pitch = source.Pitch * (group?.EffectivePitch ?? 1f);
        if (!v.OneShot) v.Loop = source.Loop;
    }

    /// <summary>Stops a playing voice: it fades out if a device is rendering and is reported as ended now.</summary>
    private static void Release(ref MixerVoice v, Queue<AudioVoice> reports)
    {
        reports.Enqueue(Describe(in v));
        v.Reported = true;
        v.Source.VoiceCount--;
        v.State = VoiceState.Releasing;
    }

    private static void Free(ref MixerVoice v, Queue<AudioVoice>? reports)
    {
        if (!v.Reported)
        {
            reports?.Enqueue(Describe(in v));
            v.Source.VoiceCount--;
        }
        v = default;
    }

    private static AudioVoice Describe(in MixerVoice v) => new(v.Clip, v.Source, v.StartVolume, v.StartPitch, v.OneShot);

    // Reports are queued under the lock and raised outside it; a listener may play more sounds.
    private void RaiseStarted()
    {
        while (started.TryDequeue(out var voice)) VoiceStarted?.Invoke(voice);
    }

    private void RaiseEnded()
    {
        while (ended.TryDequeue(out var voice)) VoiceEnded?.Invoke(voice);
    }
}
