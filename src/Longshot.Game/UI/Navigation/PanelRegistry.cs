namespace Longshot.Game.UI.Navigation;

/// <summary>
/// Every panel the navigation knows, by kind: panels of the scene or templates, growing by one element per
/// registration. It finds the panel of a class, making it from its registered template or from the template
/// "P_UI_" + class name when none is live; what it makes goes beside the manager.
/// </summary>
internal sealed class PanelRegistry(Component home)
{
    public NavScreen[] screens = [];
    public NavPopUp[] popUps = [];
    public NavToast[] toasts = [];
    public NavTopBar[] topBars = [];

    public void AddScreen(NavScreen screen) => Add(ref screens, screen);

    public void AddPopUp(NavPopUp popUp) => Add(ref popUps, popUp);

    public void AddToast(NavToast toast) => Add(ref toasts, toast);

    public void AddTopBar(NavTopBar topBar) => Add(ref topBars, topBar);

    /// <summary>The screen of that class: registered, made from its registered template, or made from the template "P_UI_" + class name.</summary>
    public NavScreen? GetScreen(Type _type) => Lookup(ref screens, _type, createMissing: true, report: true);

    public NavPopUp? GetPopUp(Type _type) => Lookup(ref popUps, _type, createMissing: true, report: false);

    public NavToast? GetToast(Type _type) => Lookup(ref toasts, _type, createMissing: true, report: false);

    public NavTopBar? GetTopBar(Type _type) => Lookup(ref topBars, _type, createMissing: false, report: false);

    public bool HasScreen(Type type) => IsRegistered(screens, type);

    public bool HasPopUp(Type type) => IsRegistered(popUps, type);

    /// <summary>The registered top bar of <paramref name="topBar"/>'s class; a template not registered yet is made and registered.</summary>
    public NavTopBar? GetOrAddTopBars(NavTopBar? topBar)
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

    /// <summary>A panel held as a template belongs to no loaded scene.</summary>
    public static bool IsTemplate(NavPanel panel) => panel.SceneObject.Scene is not { IsLoaded: true };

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
            var template = home.Engine.Templates.Find(UINavigationManager.TemplatePrefix + type.Name)
                ?? throw new KeyNotFoundException($"no template named {UINavigationManager.TemplatePrefix}{type.Name}");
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

    /// <summary>Makes the live panel of a template entry beside the manager; it registers itself as it is created.</summary>
    private T Realize<T>(T templatePanel) where T : NavPanel
    {
        var template = templatePanel.SceneObject.Root.SourceTemplate
            ?? throw new InvalidOperationException($"{templatePanel.GetType().Name} is detached but was not built from a template");
        return Make<T>(template);
    }

    private T Make<T>(Template template) where T : NavPanel
    {
        var made = SceneObject.Instantiate(template, home.SceneObject.Parent);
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
        if (Array.IndexOf(registry, panel) < 0) registry = UINavigationManager.AddtoArray(registry, panel);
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
}
