using System.Text;
using Longshot.Platform;
using Longshot.Platform.Storage;

namespace Longshot.Desktop;

/// <summary>
/// Reads the file of <c>--input-script</c> within bounds: a path that names a folder, a device, a FIFO or a huge
/// file is refused with its reason instead of being read without end or waited on for ever.
/// </summary>
public static class InputScriptFile
{
    public const int MaxBytes = 16 * 1024 * 1024;
    public const int MaxLineBytes = 64 * 1024;

    /// <summary>The script in the file; throws <see cref="FormatException"/> with the reason when it cannot be played.</summary>
    public static InputScript Load(string path)
    {
        if (Directory.Exists(path)) throw new FormatException($"{path} is a folder, not a file");
        byte[] bytes;
        try
        {
            // A script given by a link is read from what the link names, once that is a regular file.
            bytes = RegularFile.ReadAllBytes(path, MaxBytes, followLinks: true) ?? throw new FileNotFoundException($"Could not find file '{path}'.");
        }
        catch (UnreadableFileException ex)
        {
            throw new FormatException($"{path}: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FormatException(ex.Message, ex);
        }
        CheckLines(bytes, path);
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException($"{path} is not UTF-8 text");
        }
        // Editors on Windows start UTF-8 files with a byte-order mark; it is no part of the first line.
        return InputScript.Parse(text.StartsWith('\uFEFF') ? text[1..] : text, path);
    }

    private static void CheckLines(byte[] bytes, string path)
    {
        int start = 0;
        for (int line = 1; start <= bytes.Length; line++)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0) end = bytes.Length;
            if (end - start > MaxLineBytes) throw new FormatException($"{path}, line {line}: longer than {MaxLineBytes / 1024} KB");
            start = end + 1;
        }
    }
}
