namespace Longshot.Platform.Audio;

/// <summary>
/// What a voice plays, as reported when it starts or ends: the clip, the source that played it, the
/// source's volume (times the one-shot's scale) and pitch at the start, before the mixer.
/// </summary>
public readonly record struct AudioVoice(AudioClip Clip, AudioSource Source, float Volume, float Pitch, bool IsOneShot);
