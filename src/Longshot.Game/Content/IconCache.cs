using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Longshot.Platform.Rendering;
using Longshot.Platform.Storage;

namespace Longshot.Game.Content;

/// <summary>
/// Keeps a sheet of rendered icons in a file of the data folder's "cache" folder, so that a later start reads the
/// pixels instead of rendering them again. The file is named after the sheet and a key made from the build of
/// the game and the engine (the content is made by their code): another build renders and writes anew, and a
/// file that is short, altered or unreadable is ignored and written again. One that cannot be opened (not a
/// regular file, larger than <see cref="MaxFileBytes"/>, no permission) is left as it is and never written over.
/// The first write that fails (a full disk) is said once, and the cache writes nothing more in the run. It wraps
/// whatever makes the pixels; the data folder is read when the icons are first asked for.
/// </summary>
internal sealed class IconCache(Func<string> dataFolder)
{
    /// <summary>The largest sheet file read: several times the biggest sheet of today's content.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    private const uint Magic = 0x4349534C; // "LSIC"
    private const int FormatVersion = 1;
    private const int MaxSide = 2048;

    // Sheets load on worker threads: the first failed write, and only it, is said.
    private int writesStopped;

    public static string ContentKey { get; } = MakeKey();

    public string Folder => Path.Combine(dataFolder(), "cache");

    public string PathOf(string sheet) => Path.Combine(Folder, $"{sheet}-{ContentKey}.icons");

    /// <summary>The sheet's sprites from the file, or else from <paramref name="render"/>, which are then written to it.</summary>
    public Sprite[] Load(string sheet, Func<IEnumerable<Sprite>> render)
    {
        string path = PathOf(sheet);
        if (TryRead(path, out bool leaveAlone) is { } cached) return cached;
        var made = render().ToArray();
        if (!leaveAlone && Volatile.Read(ref writesStopped) == 0) Write(sheet, path, made);
        return made;
    }

    private static Sprite[]? TryRead(string path, out bool leaveAlone)
    {
        leaveAlone = false;
        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            leaveAlone = true;
            Log.Warning($"The icon cache {Path.GetFileName(path)} cannot be opened ({ex.Message}); it is left as it is and the icons are drawn.");
            return null;
        }
        if (bytes is null) return null;
        if (bytes.Length < SHA256.HashSizeInBytes + 8) return Broken(path);
        var body = bytes.AsSpan(0, bytes.Length - SHA256.HashSizeInBytes);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(body.Length))) return Broken(path);
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length), Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion || reader.ReadString() != ContentKey) return Broken(path);
            int count = reader.ReadInt32();
            if (count is < 0 or > 4096) return Broken(path);
            var sprites = new Sprite[count];
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString(), textureName = reader.ReadString();
                int width = reader.ReadInt32(), height = reader.ReadInt32();
                if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) return Broken(path);
                var texture = new Texture2D(textureName, width, height, reader.ReadBoolean())
                {
                    Filter = (TextureFilter)reader.ReadInt32(),
                    AnisoLevel = reader.ReadInt32(),
                };
                var rect = new Rect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                var border = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                if (reader.Read(texture.Pixels) != texture.Pixels.Length) return Broken(path);
                texture.Apply();
                sprites[i] = new Sprite(name, texture, rect, pivot, border);
            }
            return reader.BaseStream.Position == body.Length ? sprites : Broken(path);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            return Broken(path);
        }
    }

    private static Sprite[]? Broken(string path)
    {
        Log.Info($"The icon cache {Path.GetFileName(path)} is unreadable; the icons are drawn again.");
        return null;
    }

    private void Write(string sheet, string path, Sprite[] sprites)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var stream = new MemoryStream();
            using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(ContentKey);
                writer.Write(sprites.Length);
                foreach (var s in sprites)
                {
                    var t = s.Texture;
                    writer.Write(s.Name);
                    writer.Write(t.Name);
                    writer.Write(t.Width);
                    writer.Write(t.Height);
                    writer.Write(t.MipChain);
                    writer.Write((int)t.Filter);
                    writer.Write(t.AnisoLevel);
                    foreach (float f in (ReadOnlySpan<float>)[s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height, s.Pivot.X, s.Pivot.Y, s.Border.X, s.Border.Y, s.Border.Z, s.Border.W])
                        writer.Write(f);
                    writer.Write(t.Pixels);
                }
            }
            stream.Write(SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
            DataFiles.WriteAtomic(path, stream.ToArray());
            // Files of other builds are of no more use.
            foreach (var old in Directory.GetFiles(Folder, $"{sheet}-*.icons"))
                if (old != path) File.Delete(old);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref writesStopped, 1) == 0)
                Log.Warning($"The icon cache could not be written ({ex.Message}); it writes nothing more in this run, and the icons are drawn again at the next start.");
        }
    }

    /// <summary>The builds of the game and the engine, whose code makes every icon.</summary>
    private static string MakeKey()
    {
        var ids = typeof(IconCache).Assembly.ManifestModule.ModuleVersionId.ToString("N") + typeof(Sprite).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        return Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(ids)), 0, 8).ToLowerInvariant();
    }
}
