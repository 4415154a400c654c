namespace Longshot.Game.UI.Navigation;

public sealed partial class UINavigationManager
{
    public T? GetScreen<T>() where T : NavScreen => GetScreen(typeof(T)) as T;

    public T? GetPopUp<T>() where T : NavPopUp => GetPopUp(typeof(T)) as T;

    public T? GetTopBar<T>() where T : NavTopBar => GetTopBar(typeof(T)) as T;

    public void AddScreen(NavScreen screen) => Add(ref screens, screen);

    public void AddPopUp(NavPopUp popUp) => Add(ref popUps, popUp);

    public void AddToast(NavToast toast) => Add(ref toasts, toast);

    public void AddTopBar(NavTopBar topBar) => Add(ref topBars, topBar);

    /// <summary>The screen of that class: registered, made from its registered template, or made from the template "P_UI_" + class name.</summary>
    private NavScreen? GetScreen(Type _type) => Lookup(ref screens, _type, createMissing: true, report: true);

    private NavPopUp? GetPopUp(Type _type) => Lookup(ref popUps, _type, createMissing: true, report: false);

    private NavToast? GetToast(Type _type) => Lookup(ref toasts, _type, createMissing: true, report: false);

    private NavTopBar? GetTopBar(Type _type) => Lookup(ref topBars, _type, createMissing: false, report: false);

    /// <summary>The registered top bar of <paramref name="topBar"/>'s class; a template not registered yet is made and registered.</summary>
    private NavTopBar? GetOrAddTopBars(NavTopBar? topBar)
    {
        if (topBar is null || topBar.IsDestroyed) return null;
        if (GetTopBar(topBar.GetType()) is { } registered) return registered;
        if (!IsTemplate(topBar)) return null;
        try
        {
            var made = Realize(topBar);
            AddTopBar(made);
            return made;
        }
        catch (Exception ex)
        {
            // A bar whose template fails is left out of the screen's bars; the show goes on.
            Log.Error($"UINavigationManager: the top bar {topBar.GetType().Name} could not be made: {ex.Message}");
            return null;
        }
    }

    private T? Lookup<T>(ref T[] registry, Type type, bool createMissing, bool report) where T : NavPanel
    {
        try
        {
            for (int i = 0; i < registry.Length; i++)
            {
                var entry = registry[i];
                if (Component.IsNullOrDestroyed(entry) || entry.GetType() != type) continue;
                if (IsTemplate(entry))
                {
                    var made = Realize(entry);
                    registry[i] = made;
                    registry = WithoutCopiesAfter(registry, i);
                }
                return registry[i];
            }
            if (!createMissing) return null;
            if (report) Log.Debug("Instantiate " + type.Name);
            var template = Engine.Templates.Find(TemplatePrefix + type.Name)
                ?? throw new KeyNotFoundException($"no template named {TemplatePrefix}{type.Name}");
            return Make<T>(template);
        }
        catch (Exception ex)
        {
            // A template that is missing or whose builder fails is a refused show, never a crash; only screens say so.
            if (!report) return null;
            Log.Error("UINavigationManager no ha podido obtener " + type.Name);
            Log.Info($"UINavigationManager: {type.Name}: {ex.Message}");
            return null;
        }
    }

    /// <summary>A panel held as a template belongs to no loaded scene.</summary>
    private static bool IsTemplate(NavPanel panel) => panel.SceneObject.Scene is not { IsLoaded: true };

    /// <summary>Makes the live panel of a template entry beside the manager; it registers itself as it is created.</summary>
    private T Realize<T>(T templatePanel) where T : NavPanel
    {
        var template = templatePanel.SceneObject.Root.SourceTemplate
            ?? throw new InvalidOperationException($"{templatePanel.GetType().Name} is detached but was not built from a template");
        return Make<T>(template);
    }

    private T Make<T>(Template template) where T : NavPanel
    {
        var made = SceneObject.Instantiate(template, SceneObject.Parent);
        if (made.GetComponentInChildren<T>(includeInactive: true) is { } panel) return panel;
        SceneObject.Destroy(made);
        throw new InvalidOperationException($"the template {template.Name} has no {typeof(T).Name}");
    }

    private static bool IsRegistered<T>(T[] registry, Type type) where T : NavPanel
    {
        for (int i = 0; i < registry.Length; i++)
            if (!Component.IsNullOrDestroyed(registry[i]) && registry[i].GetType() == type) return true;
        return false;
    }

    private static void Add<T>(ref T[] registry, T panel) where T : NavPanel
    {
        NavPanelClasses.Register(panel.GetType());
        if (Array.IndexOf(registry, panel) < 0) registry = AddtoArray(registry, panel);
    }

    /// <summary>The made panel registered itself on creation, after its slot; the slot keeps it, the copy goes.</summary>
    private static T[] WithoutCopiesAfter<T>(T[] registry, int slot) where T : NavPanel
    {
        int copy = Array.IndexOf(registry, registry[slot], slot + 1);
        if (copy < 0) return registry;
        var kept = new T[registry.Length - 1];
        Array.Copy(registry, kept, copy);
        Array.Copy(registry, copy + 1, kept, copy, registry.Length - copy - 1);
        return kept;
    }

    /// <summary>A new array: the elements of <paramref name="Org"/> in order, then <paramref name="New_Value"/>.</summary>
    internal static T[] AddtoArray<T>(T[] Org, T New_Value)
    {
        var grown = new T[Org.Length + 1];
        Array.Copy(Org, grown, Org.Length);
        grown[Org.Length] = New_Value;
        return grown;
    }

    /// <summary>
    /// Removes <paramref name="element"/> from the stack in place, keeping the order of the rest, and returns the
    /// same stack. A stack that does not hold it is left as it is.
    /// </summary>
    internal static Stack<T> DeleteMid<T>(Stack<T> stack, T element)
    {
        if (stack.Count == 0 || !stack.Contains(element)) return stack;
        var comparer = EqualityComparer<T>.Default;
        if (comparer.Equals(stack.Peek(), element))
        {
            stack.Pop();
            return stack;
        }
        var lifted = new List<T>();
        while (!comparer.Equals(stack.Peek(), element)) lifted.Add(stack.Pop());
        stack.Pop();
        for (int i = lifted.Count - 1; i >= 0; i--) stack.Push(lifted[i]);
        return stack;
    }
}
