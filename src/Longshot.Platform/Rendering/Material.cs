namespace Longshot.Platform.Rendering;

/// <summary>How a mesh or a UI graphic is drawn: a shader name, a colour, a main texture and named properties.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private Color color = Color.White;
    private Texture? mainTexture;

    public Material(string shader = "Lit", string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with the same shader, colour, texture and properties.</summary>
    public Material(Material source) : this(source.Shader, source.Name)
    {
        color = source.color;
        mainTexture = source.mainTexture;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.ints) ints[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>The name of the shader program the device draws with.</summary>
    public string Shader { get; set; }

    /// <summary>Grows whenever a value changes.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public Texture? MainTexture
    {
        get => mainTexture;
        set { mainTexture = value; Version++; }
    }

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public int GetInt(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    public void SetInt(string name, int value)
    {
        ints[name] = value;
        Version++;
    }

    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.Clear;

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    public IReadOnlyDictionary<string, float> Floats => floats;

    /// <summary>Walks the float properties without allocating (the device does this every draw).</summary>
    public Dictionary<string, float>.Enumerator EnumerateFloats() => floats.GetEnumerator();

    public Dictionary<string, int>.Enumerator EnumerateInts() => ints.GetEnumerator();

    public Dictionary<string, Color>.Enumerator EnumerateColors() => colors.GetEnumerator();

    public IReadOnlyDictionary<string, int> Ints => ints;

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public override string ToString() => $"{Name} ({Shader})";
}
