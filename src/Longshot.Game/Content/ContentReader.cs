/*
 * Parses a JSON file and hands out its fields as checked values. A caller opens the file, starts
 * at Root, passes each object to Fields and then reads it with the typed getters, giving the path
 * of the entry so far. The getters fetch through Required, then test kind and range, and build any
 * complaint with Join and Error. Bad input therefore ends in a ContentException at the first
 * problem found.
 */
using System.Globalization;
using System.Text.Json;

namespace Longshot.Game.Content;

/// <summary>
/// Reads one authored JSON file strictly: every field is checked for presence and type, unknown fields are
/// refused, and every complaint names the file and the path of the entry and field ("levels[3].bullets").
/// </summary>
public sealed class ContentReader
{
    /// <summary>
    /// JsonElement values are views into this document, so it has to stay alive as long as any of
    /// them is in use.
    /// </summary>
    private readonly JsonDocument document;

    private ContentReader(string file, JsonDocument document)
    {
        File = file;
        this.document = document;
    }

    /// <summary>The file's name as shown in messages, e.g. "Content/data/weapons.json".</summary>
    public string File { get; }

    public JsonElement Root => document.RootElement;

    public static ContentReader Open(string path, string shownAs)
    {
        string text;
        // Written in full because the File property hides the class here; the methods named Array
        // and Enum call for the same below.
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{shownAs}: cannot be read ({ex.Message})", ex);
        }
        try { return new ContentReader(shownAs, JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })); }
        catch (JsonException ex)
        {
            // LineNumber counts from zero, while editors count from one.
            throw new ContentException($"{shownAs}: not valid JSON (line {ex.LineNumber + 1}: {ex.Message})", ex);
        }
    }

    /// <summary>
    /// Returns the exception without throwing it, so callers can write throw Error(...) inside an
    /// expression.
    /// </summary>
    public ContentException Error(string path, string message) => new($"{File}: {path}: {message}");

    /// <summary>Checks that <paramref name="obj"/> is an object holding no fields beyond <paramref name="allowed"/>.</summary>
    public void Fields(JsonElement obj, string path, params string[] allowed)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw Error(path, "must be an object");
        foreach (var p in obj.EnumerateObject())
            if (System.Array.IndexOf(allowed, p.Name) < 0) throw Error($"{path}.{p.Name}", $"is not a known field (known: {string.Join(", ", allowed)})");
    }

    /// <summary>
    /// A field holding null counts as present; the typed getters then refuse it by its kind.
    /// </summary>
    public JsonElement Required(JsonElement obj, string path, string name) =>
        obj.TryGetProperty(name, out var v) ? v : throw Error(Join(path, name), "is missing");

    public string String(JsonElement obj, string path, string name)
    {
        var v = Required(obj, path, name);
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error(Join(path, name), $"must be a string, not {Describe(v)}");
    }

    /// <summary>A string field that must hold at least one character.</summary>
    public string NonEmptyString(JsonElement obj, string path, string name)
    {
        string s = String(obj, path, name);
        return s.Length > 0 ? s : throw Error(Join(path, name), "cannot be empty");
    }

    public int Int(JsonElement obj, string path, string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Required(obj, path, name);
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 3000000000, which does not fit an int.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Error(Join(path, name), $"must be a whole number, not {Describe(v)}");
        if (n < min || n > max) throw Error(Join(path, name), $"is {n}, outside {min} … {max}");
        return n;
    }

    public float Float(JsonElement obj, string path, string name, float min = float.MinValue, float max = float.MaxValue)
    {
        var v = Required(obj, path, name);
        if (v.ValueKind != JsonValueKind.Number) throw Error(Join(path, name), $"must be a number, not {Describe(v)}");
        float f = v.GetSingle();
        // A number too large for a float, such as 1e39, reads as infinity and fails the default
        // maximum. NaN needs its own test, as comparisons with it are false.
        if (f < min || f > max || float.IsNaN(f))
            throw Error(Join(path, name), string.Create(CultureInfo.InvariantCulture, $"is {f}, outside {min} … {max}"));
        return f;
    }

    public bool Bool(JsonElement obj, string path, string name)
    {
        var v = Required(obj, path, name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(Join(path, name), $"must be true or false, not {Describe(v)}"),
        };
    }

    public T Enum<T>(JsonElement obj, string path, string name) where T : struct, System.Enum
    {
        string s = String(obj, path, name);
        // TryParse also accepts digits, so IsDefined refuses numbers without a member and
        // int.TryParse refuses the rest: "1" fails even where a member has the value 1.
        return System.Enum.TryParse<T>(s, ignoreCase: false, out var value) && System.Enum.IsDefined(value) && !int.TryParse(s, out _)
            ? value
            : throw Error(Join(path, name), $"'{s}' is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>
    /// Checks only the list and its length; the caller walks the entries and adds the index to the
    /// path, as in "levels[3]".
    /// </summary>
    public JsonElement Array(JsonElement obj, string path, string name, int minLength = 0)
    {
        var v = Required(obj, path, name);
        if (v.ValueKind != JsonValueKind.Array) throw Error(Join(path, name), $"must be a list, not {Describe(v)}");
        if (v.GetArrayLength() < minLength) throw Error(Join(path, name), $"needs at least {minLength} entries, has {v.GetArrayLength()}");
        return v;
    }

    /// <summary>
    /// An empty path stands for the root, so "" and "levels" give "levels" with no leading dot.
    /// </summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>
    /// Shows the offending value as authored, with strings in quotes, so that "5" and 5 can be told
    /// apart in a message.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Null => "null",
        _ => v.GetRawText(),
    };
}
