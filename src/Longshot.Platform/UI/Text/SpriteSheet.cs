using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>A named set of named sprites, for the inline icons of rich text.</summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> sprites = new();
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite>.AlternateLookup<ReadOnlySpan<char>> bySpan;

    public SpriteSheet(string name, IEnumerable<Sprite>? sprites = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        bySpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();
        if (sprites is not null)
            foreach (var s in sprites) Add(s);
    }

    public string Name { get; }

    public int Count => sprites.Count;

    public Sprite this[int index] => sprites[index];

    /// <summary>Grows whenever a sprite is added or replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a sprite under its name, replacing one of the same name.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (byName.TryGetValue(sprite.Name, out var old)) sprites[sprites.IndexOf(old)] = sprite;
        else sprites.Add(sprite);
        byName[sprite.Name] = sprite;
        Version++;
    }

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    public bool TryFind(ReadOnlySpan<char> name, out Sprite sprite) => bySpan.TryGetValue(name, out sprite!);
}
