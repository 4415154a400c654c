namespace Longshot.Platform.Audio;

/// <summary>Where a mixer voice slot is in its life.</summary>
internal enum VoiceState : byte
{
    Free,
    Playing,
    /// <summary>Stopped by the game: fades out over a few milliseconds, then is done.</summary>
    Releasing,
    /// <summary>Played out or faded; the frame thread frees it at the next audio update.</summary>
    Done,
}
