namespace Longshot.Platform;

/// <summary>
/// The scenes of an engine: the registered definitions, the loaded scenes and the one that survives loads,
/// single-mode loads applied at the start of a frame, and template builds.
/// </summary>
internal sealed class SceneLoader
{
    private readonly List<SceneDefinition> sceneDefinitions = new();
    private readonly List<Scene> loadedScenes = new();
    private readonly Scene persistentScene;
    private SceneDefinition? requestedScene;
    private Scene? buildingScene;
    private int templateBuildDepth;
    private readonly TemplateLibrary templates;
    private readonly BehaviourLifecycle lifecycle;

    public SceneLoader(TemplateLibrary templates, BehaviourLifecycle lifecycle)
    {
        this.templates = templates;
        this.lifecycle = lifecycle;
        persistentScene = new Scene("DontDestroyOnLoad", string.Empty, -1) { IsLoaded = true };
        ActiveScene = new Scene("Empty", string.Empty, -1) { IsLoaded = true };
        loadedScenes.Add(ActiveScene);
    }

    /// <summary>The scene most recently loaded; new parentless objects join it.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scenes built by loads (one in single mode); the persistent scene is not among them.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    /// <summary>The scene that holds the roots marked to survive loads.</summary>
    public Scene PersistentScene => persistentScene;

    /// <summary>Raised right after a scene has been built by a load.</summary>
    public event Action<Scene>? SceneLoaded;

    public IReadOnlyList<SceneDefinition> SceneDefinitions => sceneDefinitions;

    public void RegisterScene(SceneDefinition definition)
    {
        foreach (var d in sceneDefinitions)
            if (d.BuildIndex == definition.BuildIndex)
                throw new InvalidOperationException($"Build index {definition.BuildIndex} is taken by scene {d.Name}.");
        sceneDefinitions.Add(definition);
    }

    /// <summary>Requests a single-mode load; it takes effect at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        foreach (var d in sceneDefinitions)
            if (d.BuildIndex == buildIndex) { requestedScene = d; return; }
        Log.Error($"Scene with build index {buildIndex} is not registered.");
    }

    /// <summary>Requests a single-mode load by scene name or path.</summary>
    public void LoadScene(string nameOrPath)
    {
        foreach (var d in sceneDefinitions)
            if (d.Name == nameOrPath || d.Path == nameOrPath) { requestedScene = d; return; }
        Log.Error($"Scene '{nameOrPath}' is not registered.");
    }

    /// <summary>Moves a root (and with it its subtree) into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Root;
        if (root.Scene is null || root.Scene == persistentScene) return;
        root.Scene.RemoveRoot(root);
        persistentScene.AddRoot(root);
        SetSceneOfSubtree(root, persistentScene);
    }

    private static void SetSceneOfSubtree(SceneObject root, Scene scene)
    {
        root.Scene = scene;
        for (int i = 0; i < root.ChildCount; i++) SetSceneOfSubtree(root.GetChild(i), scene);
    }

    public Scene? SceneForNewRoot() => templateBuildDepth > 0 ? null : buildingScene ?? ActiveScene;

    public void ApplyRequestedSceneLoad()
    {
        if (requestedScene is null) return;
        var definition = requestedScene;
        requestedScene = null;

        foreach (var scene in loadedScenes)
        {
            lifecycle.DestroyRoots(scene);
            scene.IsLoaded = false;
        }
        loadedScenes.Clear();

        var created = new Scene(definition.Name, definition.Path, definition.BuildIndex) { IsLoaded = true, IsBuilding = true };
        loadedScenes.Add(created);
        ActiveScene = created;
        buildingScene = created;
        try { definition.Build(created); }
        catch (Exception ex) { Engine.ReportException(definition, "Build", ex); }
        finally
        {
            buildingScene = null;
            created.IsBuilding = false;
        }
        foreach (var root in created.Roots.ToArray()) lifecycle.RefreshActivity(root, wasAlive: true);
        SceneLoaded?.Invoke(created);
    }

    /// <summary>Builds a template's tree detached from every scene (no hooks run), remembering the template.</summary>
    public SceneObject BuildDetached(Template template)
    {
        var builder = templates.Resolve(template);
        templateBuildDepth++;
        SceneObject root;
        try { root = builder(); }
        finally { templateBuildDepth--; }
        if (root.Parent is not null || root.Scene is not null)
            throw new InvalidOperationException($"Template {template.Name} must build a detached root.");
        root.SourceTemplate = template;
        return root;
    }

    /// <summary>Builds a template and places it under <paramref name="parent"/> (or at the active scene's root), keeping the template's local pose; Awake and OnEnable run for the whole new tree before this returns.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var root = BuildDetached(template);
        root.SetParent(parent, worldPositionStays: false);
        return root;
    }

    /// <summary>The first object with the tag that is active in hierarchy in a loaded scene, in hierarchy order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int s = 0; s < loadedScenes.Count + 1; s++)
        {
            var scene = s < loadedScenes.Count ? loadedScenes[s] : persistentScene;
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindWithTag(roots[i], tag);
                if (found is not null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var found = FindWithTag(o.GetChild(i), tag);
            if (found is not null) return found;
        }
        return null;
    }
}
