namespace Longshot.Game.UI.Navigation;

/// <summary>The authored UI sequences by name, as loaded from the content folder.</summary>
public sealed class UISequenceLibrary
{
    private readonly Dictionary<string, VeskSequenceDefinition> byName = new(StringComparer.Ordinal);

    public UISequenceLibrary(string source, IEnumerable<VeskSequenceDefinition> sequences)
    {
        Source = source;
        foreach (var s in sequences)
            if (!byName.TryAdd(s.Name, s)) throw new ArgumentException($"{source}: two sequences are named \"{s.Name}\".", nameof(sequences));
    }

    /// <summary>Where the sequences came from, for messages.</summary>
    public string Source { get; }

    public IEnumerable<string> Names => byName.Keys;

    public bool Contains(string name) => byName.ContainsKey(name);

    public VeskSequenceDefinition Get(string name) =>
        byName.TryGetValue(name, out var found) ? found : throw new KeyNotFoundException($"{Source} has no sequence named \"{name}\".");

    /// <summary>See <see cref="VeskSequenceDefinition.AttachTo"/>.</summary>
    public VeskSequence Attach(string name, SceneObject panelRoot, SceneObject? host = null) => Get(name).AttachTo(panelRoot, host);
}
