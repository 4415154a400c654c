namespace Longshot.Platform.Audio;

/// <summary>The setting of a mixer group that an exposed parameter drives.</summary>
public enum AudioMixerGroupParameter
{
    /// <summary>The group's fader, in decibels (−80 … 20; −80 is silence).</summary>
    Volume,
    /// <summary>The group's playback rate (0.01 … 10); it changes pitch and duration together, like tape.</summary>
    Pitch,
}
