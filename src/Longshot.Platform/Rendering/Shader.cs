using System.Collections.Concurrent;

namespace Longshot.Platform.Rendering;

/// <summary>Shader property names as small integer ids, the same for the whole process (like a string table).</summary>
public static class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = new();
    private static readonly Lock Gate = new();

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToId(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A shader property needs a name.", nameof(name));
        if (Ids.TryGetValue(name, out int id)) return id;
        lock (Gate)
        {
            if (Ids.TryGetValue(name, out id)) return id;
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
            return id;
        }
    }

    /// <summary>The name behind an id that <see cref="PropertyToId"/> gave out.</summary>
    public static string PropertyName(int id)
    {
        lock (Gate)
        {
            return (uint)id < (uint)Names.Count ? Names[id] : throw new ArgumentOutOfRangeException(nameof(id), $"No shader property has id {id}.");
        }
    }
}
