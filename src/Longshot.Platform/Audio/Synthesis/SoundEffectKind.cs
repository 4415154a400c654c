namespace Longshot.Platform.Audio.Synthesis;

/// <summary>The treatments a <see cref="SoundBuilder"/> applies to the whole mix, in the order they were asked for.</summary>
internal enum SoundEffectKind
{
    Echo,
    LowPass,
    HighPass,
    Drive,
    Gain,
    FadeOut,
    Normalize,
}
