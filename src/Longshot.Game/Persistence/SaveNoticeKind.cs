namespace Longshot.Game.Persistence;

/// <summary>What went wrong with a save file, as the player is told of it (once per kind and run).</summary>
public enum SaveNoticeKind
{
    /// <summary>A file that could not be understood was kept aside under a new name and the record started again.</summary>
    SetAside,

    /// <summary>A file could not be opened at all; it was left as it is and the record lives in memory only.</summary>
    Unreadable,

    /// <summary>A record could not be written; it stays changed and is written at the next save.</summary>
    NotSaved,
}
