namespace Longshot.Platform;

/// <summary>Finds the live components of a type on an object, below it or above it.</summary>
internal static class ComponentLookup
{
    public static T? First<T>(IReadOnlyList<Component> components) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) return t;
        return null;
    }

    public static void All<T>(IReadOnlyList<Component> components, List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
    }

    /// <summary>The first one on the object or its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public static T? InChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return null;
        var own = First<T>(o.Components);
        if (own is not null) return own;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = InChildren<T>(children[i], includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static void CollectInChildren<T>(SceneObject o, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        All(o.Components, results);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectInChildren(children[i], results, includeInactive);
    }

    /// <summary>The first one on the object or its ancestors, nearest first.</summary>
    public static T? InParent<T>(SceneObject o, bool includeInactive) where T : class
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (!includeInactive && !p.ActiveInHierarchy) continue;
            var c = First<T>(p.Components);
            if (c is not null) return c;
        }
        return null;
    }
}
