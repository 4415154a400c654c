namespace Longshot.Platform.Tweens;

/// <summary>Which callbacks a move of a tween's playhead raises.</summary>
internal enum CallbackScope
{
    /// <summary>Silent: a reset that the caller does not see (the rewind inside a restart, a restart loop's wrap).</summary>
    None,

    /// <summary>The tween's own callbacks, but nothing inside it: jumps such as Goto and Complete(false).</summary>
    Own,

    /// <summary>Everything crossed, inside and out: playback and Complete(true).</summary>
    All,
}
