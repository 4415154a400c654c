namespace Longshot.Platform;

/// <summary>Every live component of an engine, in creation order: what lookups by type walk.</summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> all = new();
    private long nextCreationIndex;

    public void Register(Component c)
    {
        c.CreationIndex = nextCreationIndex++;
        all.Add(c);
        if (c is Behaviour b) b.Hooks = HookTable.For(b.GetType());
    }

    public void RemoveDestroyed() => all.RemoveAll(static c => c.Destroyed);

    /// <summary>The first component of type T, in creation order, on an object active in hierarchy in a loaded scene.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.Destroyed && c.SceneObject.IsLive && c.SceneObject.ActiveInHierarchy) return t;
        }
        return null;
    }

    /// <summary>Every such component, in creation order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T t && !c.Destroyed && c.SceneObject.IsLive && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add(t);
        }
    }
}
