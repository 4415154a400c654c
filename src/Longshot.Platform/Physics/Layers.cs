namespace Longshot.Platform.Physics;

/// <summary>
/// The names of the 32 object layers. Three are built in (0 "Default", 2 "IgnoreRaycast", 5 "UI"); the game
/// names the others at start-up. Names are a project-wide setting, so the table is shared by every engine.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly string[] Names = CreateTable();

    private static string[] CreateTable()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[IgnoreRaycast] = "IgnoreRaycast";
        names[UI] = "UI";
        return names;
    }

    /// <summary>The layer's name, or an empty string when it has none.</summary>
    public static string NameOf(int layer)
    {
        CheckRange(layer);
        lock (Names) return Names[layer];
    }

    /// <summary>The layer that carries <paramref name="name"/>, or −1 when no layer does.</summary>
    public static int FromName(string name)
    {
        lock (Names) return Array.IndexOf(Names, name);
    }

    /// <summary>
    /// Names a layer. Naming a layer again with the same name does nothing; renaming a named layer, or giving a
    /// name that another layer already carries, is refused.
    /// </summary>
    public static void Register(int layer, string name)
    {
        CheckRange(layer);
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a non-empty name.", nameof(name));
        lock (Names)
        {
            if (Names[layer] == name) return;
            if (Names[layer].Length > 0)
                throw new InvalidOperationException($"Layer {layer} is already named \"{Names[layer]}\"; it cannot become \"{name}\".");
            int other = Array.IndexOf(Names, name);
            if (other >= 0) throw new InvalidOperationException($"The name \"{name}\" already belongs to layer {other}.");
            Names[layer] = name;
        }
    }

    private static void CheckRange(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
