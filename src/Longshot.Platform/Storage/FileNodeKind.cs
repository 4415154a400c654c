namespace Longshot.Platform.Storage;

/// <summary>The kinds of thing a path can name; only <see cref="Regular"/> is ever read.</summary>
internal enum FileNodeKind
{
    Regular,
    Folder,
    SymbolicLink,
    Fifo,
    Socket,
    Device,
}
