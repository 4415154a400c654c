namespace Longshot.Platform.UI;

/// <summary>The sprite sheets of one engine, by name.</summary>
public sealed class SpriteSheetRegistry
{
    private readonly List<SpriteSheet> sheets = new();
    private readonly Dictionary<string, SpriteSheet> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private int ownVersion;

    public SpriteSheetRegistry() => bySpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Changes whenever a sheet is registered or a registered sheet changes.</summary>
    public int Version
    {
        get
        {
            int v = ownVersion;
            for (int i = 0; i < sheets.Count; i++) v += sheets[i].Version;
            return v;
        }
    }

    /// <summary>Registers a sheet under its name, replacing one of the same name.</summary>
    public SpriteSheet Register(SpriteSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        if (byName.TryGetValue(sheet.Name, out var old)) sheets.Remove(old);
        sheets.Add(sheet);
        byName[sheet.Name] = sheet;
        ownVersion += 1 + (old?.Version ?? 0);
        return sheet;
    }

    public SpriteSheet? Find(string name) => byName.GetValueOrDefault(name);

    public bool TryFind(ReadOnlySpan<char> name, out SpriteSheet sheet) => bySpan.TryGetValue(name, out sheet!);
}
