using System.Globalization;

namespace Longshot.Platform.Storage;

/// <summary>Atomic writes of the files of the data folder, and setting aside files that cannot be understood.</summary>
public static class DataFiles
{
    /// <summary>
    /// Writes a sibling temporary file, flushes it to disk and renames it over the old file. A write that fails
    /// (a full disk among others) throws and leaves the old file as it was and no temporary file behind.
    /// </summary>
    public static void WriteAtomic(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + ".tmp";
        try
        {
            // Made anew, never opened where it stands: a leftover link there would have the write follow it.
            TryDelete(temp);
            WriteDurable(temp, bytes, FileMode.CreateNew);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Writes the whole file and flushes it to disk before returning. Unbuffered, so that a write the disk refuses
    /// fails here, once, and closing the file has nothing left to write (and nothing to throw).
    /// </summary>
    public static void WriteDurable(string path, byte[] bytes, FileMode mode)
    {
        using var stream = new FileStream(path, mode, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Flushes the folder's entries to disk, so that files renamed in it stay renamed after a power cut (Unix; Windows does it with the rename).</summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsWindows()) UnixNative.FlushFolder(folder);
    }

    /// <summary>Renames a broken file to its name + ".corrupt-" + a UTC time stamp; returns the new path, or null when it could not be moved.</summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Deletes a file if one is there (a folder of that name is left alone); whether nothing of that name is a file now.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (FileNode.Of(path, followLinks: false) is { Kind: not FileNodeKind.Folder }) File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
