namespace Longshot.Platform;

/// <summary>A part attached to one scene object. Components without hooks (pure data) derive from this directly.</summary>
public abstract class Component
{
    private SceneObject? sceneObject;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>Position of the component in the engine's creation order; lookups by type follow it.</summary>
    internal long CreationIndex { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>True once the component or its scene object has been destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>The engine this component lives in.</summary>
    public Engine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>True when <paramref name="c"/> is null or destroyed, the way lookups treat it.</summary>
    public static bool IsNullOrDestroyed(Component? c) => c is null || c.Destroyed;

    public override string ToString() => sceneObject is null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";
}
