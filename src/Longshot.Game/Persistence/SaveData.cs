using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Longshot.Platform.Storage;

namespace Longshot.Game.Persistence;

/// <summary>
/// A persisted record: it lives in memory for the whole run and is written, as enciphered compact JSON, to a
/// file of its own in the persistent data folder. Setters mark it dirty; only save points write it.
/// </summary>
public abstract class SaveData
{
    /// <summary>The largest save file read: far above what a record holds, far below what would strain memory.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The file name inside the persistent data folder; null or empty keeps the record in memory only.</summary>
    public string? saveFileName;

    private string? savePath;

    public bool dirty { get; set; }

    /// <summary>Fills the record with the values of a new player, without marking it dirty.</summary>
    public abstract void SetDefaults();

    public string? GetSavePath() =>
        string.IsNullOrEmpty(saveFileName) ? null : Path.Combine(Application.PersistentDataPath, saveFileName);

    public void Init() => savePath = GetSavePath();

    /// <summary>The save manager that loads this record, which gives it what its first-run values need; null for a record on its own.</summary>
    internal ManagerSave? Manager { get; set; }

    /// <summary>What the last <see cref="Load"/> has to tell the player, or null when the file was fine or absent.</summary>
    public SaveNotice? LoadNotice { get; private set; }

    /// <summary>
    /// Reads the record's file over the values in memory. A missing file gives the defaults. A file that cannot be
    /// deciphered or parsed is set aside under a ".corrupt-" name and the record takes its defaults. A file that
    /// cannot be opened (no permission, held by another program, not a regular file — a folder, a link, a FIFO, a
    /// device — or larger than <see cref="MaxFileBytes"/>) is not broken: it is left alone, and the record takes
    /// its defaults for this run in memory only, so that nothing is written over it.
    /// </summary>
    public void Load()
    {
        LoadNotice = null;
        if (string.IsNullOrEmpty(savePath))
        {
            SetDefaults();
            return;
        }
        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(savePath, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepInMemoryOnly(ex.Message);
            return;
        }
        if (bytes is null)
        {
            SetDefaults();
            return;
        }
        string? problem;
        try
        {
            string? text = SaveUtils.Decrypt(bytes);
            if (text is null) problem = "the file is empty";
            else
            {
                using var doc = JsonDocument.Parse(text);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) problem = "it does not hold a JSON object";
                else
                {
                    ReadJson(doc.RootElement);
                    return;
                }
            }
        }
        catch (Exception ex) when (ex is CryptographicException or JsonException or FormatException or InvalidOperationException)
        {
            problem = ex is CryptographicException ? "it cannot be deciphered" : ex.Message;
        }
        RecoverFromBrokenFile(problem);
    }

    private void RecoverFromBrokenFile(string problem)
    {
        string name = Path.GetFileName(savePath!);
        string? aside = DataFiles.SetAside(savePath!, DateTime.UtcNow);
        if (aside is null)
        {
            KeepInMemoryOnly($"{problem}, and it could not be set aside");
            return;
        }
        SetDefaults();
        Log.Error($"Save file {name} could not be loaded ({problem}); it was kept as {Path.GetFileName(aside)} and a new record was started.");
        LoadNotice = new SaveNotice(SaveNoticeKind.SetAside, $"Your saved progress could not be read; a copy was kept as {Path.GetFileName(aside)}.");
    }

    private void KeepInMemoryOnly(string problem)
    {
        string name = Path.GetFileName(savePath!);
        SetDefaults();
        savePath = null;
        Log.Error($"Save file {name} could not be opened ({problem}); it was left as it is and this run keeps the record in memory only.");
        LoadNotice = new SaveNotice(SaveNoticeKind.Unreadable, $"Your saved progress could not be opened ({problem}); it was left as it is, and this run will not save over it.");
    }

    /// <summary>
    /// The file name the record is written to this run, or null (no file, or a file left alone for this run): the
    /// name it had when the run began, whatever name the file it loaded holds.
    /// </summary>
    public string? WriteName => string.IsNullOrEmpty(savePath) ? null : Path.GetFileName(savePath);

    /// <summary>The record as its file holds it: the enciphered JSON.</summary>
    public byte[] ToFileBytes() => SaveUtils.Encrypt(ToJson())!;

    /// <summary>The record as one compact JSON object, keys in field order, the base record's first.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("saveFileName", saveFileName);
            WriteFields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    protected abstract void WriteFields(Utf8JsonWriter writer);

    /// <summary>Overwrites each field whose key the object holds; absent keys keep their value, unknown keys are ignored.</summary>
    protected virtual void ReadJson(JsonElement root)
    {
        if (root.TryGetProperty("saveFileName", out var name))
            saveFileName = name.ValueKind == JsonValueKind.Null ? null : name.GetString();
    }

    protected static bool ReadBool(JsonElement root, string key, bool current) =>
        root.TryGetProperty(key, out var v) ? v.GetBoolean() : current;

    protected static int ReadInt(JsonElement root, string key, int current) =>
        root.TryGetProperty(key, out var v) ? v.GetInt32() : current;

    /// <summary>A count (coins, levels, videos): below 0 it reads as 0, beyond the largest int as the largest int.</summary>
    protected static int ReadCount(JsonElement root, string key, int current)
    {
        if (!root.TryGetProperty(key, out var v)) return current;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt64(out long whole)) return (int)Math.Clamp(whole, 0L, int.MaxValue);
            double value = v.GetDouble();
            if (value == Math.Floor(value)) return value <= 0 ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;
        }
        throw new FormatException($"\"{key}\" is not a whole number: {v.GetRawText()}");
    }

    protected static string? ReadString(JsonElement root, string key, string? current) =>
        root.TryGetProperty(key, out var v) ? (v.ValueKind == JsonValueKind.Null ? null : v.GetString()) : current;
}
