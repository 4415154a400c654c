using System.Text;
using Longshot.Platform;

namespace Longshot.Desktop;

/// <summary>
/// Reads the file of <c>--input-script</c> within bounds: a path that names a device, a folder or a huge file
/// is refused with its reason instead of being read without end.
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
            bytes = ReadAtMost(path, MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new FormatException(ex.Message, ex);
        }
        if (bytes.Length > MaxBytes) throw new FormatException($"{path} is larger than {MaxBytes / (1024 * 1024)} MB");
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

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // One byte past the limit tells a file at the limit from a longer one; a device reports no length at all.
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while (buffer.Length <= limit && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit + 1 - buffer.Length))) > 0)
            buffer.Write(chunk, 0, read);
        return buffer.ToArray();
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
