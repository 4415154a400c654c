using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Longshot.Game.Persistence;

/// <summary>
/// A persisted record: it lives in memory for the whole run and is written, as enciphered compact JSON, to a
/// file of its own in the persistent data folder. Setters mark it dirty; only save points write it.
/// </summary>
public abstract class SaveData
{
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

    /// <summary>
    /// Reads the record's file over the values in memory. A missing file gives the defaults. A file that cannot
    /// be read, deciphered or parsed is set aside under a ".corrupt-" name, the record takes its defaults and one
    /// error is logged.
    /// </summary>
    public void Load()
    {
        if (string.IsNullOrEmpty(savePath) || !File.Exists(savePath))
        {
            SetDefaults();
            return;
        }
        string? problem;
        try
        {
            string? text = SaveUtils.Decrypt(File.ReadAllBytes(savePath));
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
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException or JsonException or FormatException or InvalidOperationException)
        {
            problem = ex is CryptographicException ? "it cannot be deciphered" : ex.Message;
        }
        RecoverFromBrokenFile(problem);
    }

    private void RecoverFromBrokenFile(string problem)
    {
        SetDefaults();
        string name = Path.GetFileName(savePath!);
        string? aside = SaveFileStore.SetAside(savePath!, DateTime.UtcNow);
        if (aside is not null)
        {
            Log.Error($"Save file {name} could not be loaded ({problem}); it was kept as {Path.GetFileName(aside)} and a new record was started.");
            return;
        }
        // It could not be moved away: keep this record in memory only so that the file is never overwritten.
        savePath = null;
        Log.Error($"Save file {name} could not be loaded ({problem}) nor set aside; this run keeps the record in memory only.");
    }

    /// <summary>Writes the record (when it has a file) and marks it clean. A write error leaves it dirty and is thrown.</summary>
    public void Save()
    {
        if (string.IsNullOrEmpty(savePath)) return;
        byte[] bytes = SaveUtils.Encrypt(ToJson())!;
        SaveFileStore.WriteAtomic(savePath, bytes);
        dirty = false;
    }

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

    protected static string? ReadString(JsonElement root, string key, string? current) =>
        root.TryGetProperty(key, out var v) ? (v.ValueKind == JsonValueKind.Null ? null : v.GetString()) : current;
}
