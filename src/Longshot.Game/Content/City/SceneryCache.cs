namespace Longshot.Game.Content.City;

/// <summary>
/// The sceneries of the places that runs keep (each run the place in play and the next one) and of the
/// <see cref="Recent"/> places last asked for besides; any other is let go, and built anew, to the same meshes, when
/// it is asked for again. Copies of a module that still stand keep their own meshes alive: what leaves here is only
/// what nothing draws or merges any more. Asked for from any thread: a scenery is built once, outside the lock, by
/// the first to ask.
/// </summary>
internal sealed class SceneryCache(Func<string, CityScenery> build)
{
    /// <summary>How many places asked for but kept by no run stay made (a test building modules one after another).</summary>
    public const int Recent = 2;

    private readonly object gate = new();
    private readonly Dictionary<string, Lazy<CityScenery>> held = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string[]> kept = new(ReferenceEqualityComparer.Instance);
    // The places asked for last, the latest at the end.
    private readonly List<string> recent = new();
    private readonly HashSet<string> warming = new(StringComparer.Ordinal);

    /// <summary>The scenery of <paramref name="name"/>, built here (or waited for) when it is not made.</summary>
    public CityScenery Get(string name) => Entry(name).Value;

    /// <summary>Makes <paramref name="owner"/> keep <paramref name="names"/> (and only them: none lets go all it kept), each made off the frame thread.</summary>
    public void Keep(object owner, IReadOnlyList<string> names)
    {
        lock (gate)
        {
            if (names.Count == 0) kept.Remove(owner);
            else kept[owner] = [.. names];
            Trim();
        }
        foreach (var name in names) Ready(name);
    }

    /// <summary>
    /// Whether the scenery of <paramref name="name"/> is made; when it is not, starts making it off the frame thread
    /// (once, however often this is asked meanwhile).
    /// </summary>
    public bool Ready(string name)
    {
        lock (gate)
        {
            if (held.TryGetValue(name, out var lazy) && lazy.IsValueCreated) return true;
            if (!warming.Add(name)) return false;
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            // A failure is thrown again, on the frame thread, where the module is built.
            try { Get(name); }
            catch (Exception) { }
            finally
            {
                lock (gate) warming.Remove(name);
            }
        });
        return false;
    }

    private Lazy<CityScenery> Entry(string name)
    {
        lock (gate)
        {
            recent.Remove(name);
            recent.Add(name);
            if (recent.Count > Recent) recent.RemoveAt(0);
            if (!held.TryGetValue(name, out var lazy)) held.Add(name, lazy = new Lazy<CityScenery>(() => build(name)));
            Trim();
            return lazy;
        }
    }

    /// <summary>Lets go what no run keeps and was not asked for lately (under the lock).</summary>
    private void Trim()
    {
        foreach (var name in held.Keys)
            if (!recent.Contains(name) && !IsKept(name)) held.Remove(name);
    }

    private bool IsKept(string name)
    {
        foreach (var names in kept.Values)
            if (Array.IndexOf(names, name) >= 0) return true;
        return false;
    }
}
