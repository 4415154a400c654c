namespace Longshot.Game.Performance;

public static class PerformanceExtensions
{
    /// <summary>Whether any element names <paramref name="type"/>.</summary>
    public static bool Contains(this List<SerializableType> list, Type type)
    {
        foreach (var t in list)
            if (t.Equals(type)) return true;
        return false;
    }

    /// <summary>Whether any entry's module kind is <paramref name="type"/>.</summary>
    public static bool Contains(this List<ModuleSetup.ModuleConf> list, Type type)
    {
        foreach (var c in list)
            if (c.moduleType is not null && c.moduleType.Equals(type)) return true;
        return false;
    }
}
