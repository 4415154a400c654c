namespace Longshot.Game.UI.Navigation;

/// <summary>
/// The game's panel classes by class name, so that authored data can name a class (a toast names the screen it
/// belongs to). Every panel class enters when one of its panels is created or registered with the navigation
/// manager; classes can also be entered ahead of that. Classes do not change between runs, so this is never cleared; engines side by side share it.
/// </summary>
public static class NavPanelClasses
{
    private static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    public static void Register<T>() where T : NavPanel => Register(typeof(T));

    public static void Register(Type panelClass)
    {
        if (!panelClass.IsSubclassOf(typeof(NavPanel)) || panelClass.IsAbstract)
        {
            Log.Error($"NavPanelClasses: {panelClass.Name} is not a concrete panel class.");
            return;
        }
        Type known;
        lock (byName)
        {
            if (byName.TryAdd(panelClass.Name, panelClass)) return;
            known = byName[panelClass.Name];
        }
        if (known != panelClass) Log.Error($"NavPanelClasses: two panel classes are named {panelClass.Name} ({known.FullName}, {panelClass.FullName}); the first is kept.");
    }

    /// <summary>The panel class of that name, or null when none has been entered.</summary>
    public static Type? Find(string className)
    {
        lock (byName) return byName.TryGetValue(className, out var found) ? found : null;
    }
}
