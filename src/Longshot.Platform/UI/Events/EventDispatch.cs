namespace Longshot.Platform.UI;

/// <summary>Delivers an event to the handlers of an object; a handler that throws is logged and the others still run.</summary>
internal static class EventDispatch
{
    /// <summary>Calls every live handler of type T on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject o, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        bool any = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !IsLive(c)) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception ex) { Engine.ReportException(c, typeof(T).Name, ex); }
        }
        return any;
    }

    /// <summary>Delivers to the first object, from <paramref name="start"/> up through its ancestors, that has a handler; returns it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (Execute(o, data, call)) return o;
        return null;
    }

    /// <summary>The first object, from <paramref name="start"/> up, that has a live handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && IsLive(components[i])) return o;
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled) && c.SceneObject.ActiveInHierarchy;
}
