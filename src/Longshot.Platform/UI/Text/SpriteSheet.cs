using Longshot.Platform.Rendering;

namespace Longshot.Platform.UI;

/// <summary>A named set of named sprites, for the inline icons of rich text; its sprites may be made on first use.</summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> sprites = new();
    private Func<IEnumerable<Sprite>>? make;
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

    /// <summary>A sheet whose sprites <paramref name="make"/> makes the first time one is asked for.</summary>
    public SpriteSheet(string name, Func<IEnumerable<Sprite>> make) : this(name) => this.make = make ?? throw new ArgumentNullException(nameof(make));

    public string Name { get; }

    public int Count => Made.Count;

    public Sprite this[int index] => Made[index];

    /// <summary>Grows whenever a sprite is added or replaced.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a sprite under its name, replacing one of the same name.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _ = Made;
        if (byName.TryGetValue(sprite.Name, out var old)) sprites[sprites.IndexOf(old)] = sprite;
        else sprites.Add(sprite);
        byName[sprite.Name] = sprite;
        Version++;
    }

    public Sprite? Find(string name)
    {
        _ = Made;
        return byName.GetValueOrDefault(name);
    }

    public bool TryFind(ReadOnlySpan<char> name, out Sprite sprite)
    {
        _ = Made;
        return bySpan.TryGetValue(name, out sprite!);
    }

    private List<Sprite> Made
    {
        get
        {
            if (make is { } pending)
            {
                make = null;
                foreach (var s in pending()) Add(s);
            }
            return sprites;
        }
    }
}
