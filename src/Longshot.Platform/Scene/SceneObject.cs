using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// An entity of the scene hierarchy: name, tag, layer, active flag, parent and ordered children, a local
/// pose and the components attached to it. Created with no parent it joins the scene being built, or the
/// active scene; created while a template builds it stays detached until the template is instantiated.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private int layer;

    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Engine = parent?.Engine ?? Engine.Require();
        Name = name;
        if (parent is not null)
        {
            SetParentInternal(parent, parent.children.Count);
        }
        else
        {
            var scene = Engine.SceneForNewRoot();
            if (scene is not null) scene.AddRoot(this);
            Scene = scene;
            activeInHierarchy = activeSelf;
        }
    }

    /// <summary>The engine this object lives in.</summary>
    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 … 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
    }

    /// <summary>The scene this object belongs to; null while detached (a template being built or held as a source).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The template that built this root, when it was built from one.</summary>
    public Template? SourceTemplate { get; internal set; }

    internal bool Destroyed { get; set; }
    internal bool DestroyRequested { get; set; }

    public bool IsDestroyed => Destroyed;

    public static bool IsNullOrDestroyed(SceneObject? o) => o is null || o.Destroyed;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public SceneObject GetChild(int index) => children[index];

    public IReadOnlyList<Component> Components => components;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    /// <summary>Whether this object's components take part in the frame: it belongs to a loaded scene that is not being built.</summary>
    internal bool IsLive => Scene is not null && Scene.IsLive && !Destroyed;

    // ----- components -----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (Destroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object {Name}.");
        c.Attach(this);
        components.Add(c);
        Engine.RegisterComponent(c);
        if (c is Behaviour b && IsLive && ActiveInHierarchy) Engine.SyncBehaviour(b);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < children.Count; i++) children[i].CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ----- hierarchy -----

    /// <summary>Finds a descendant by a path of child names separated by '/'; an empty path is this object.</summary>
    public SceneObject? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                var child = current.children[i];
                if (!child.Destroyed && part.SequenceEqual(child.Name.AsSpan())) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    public int SiblingIndex
    {
        get => Parent is not null ? Parent.children.IndexOf(this) : Scene?.RootIndexOf(this) ?? 0;
        set
        {
            if (Parent is not null)
            {
                Parent.children.Remove(this);
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            }
            else Scene?.MoveRoot(this, value);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Re-parents this object. With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent && (parent is not null || Scene is not null)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        var oldScene = Scene;
        bool wasAlive = IsLive && ActiveInHierarchy;
        DetachFromParent();
        if (parent is not null) SetParentInternal(parent, parent.children.Count);
        else
        {
            var scene = oldScene ?? Engine.SceneForNewRoot();
            scene?.AddRoot(this);
            SetSceneRecursive(scene);
        }
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = Parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkTransformDirty();
        Engine.RefreshActivity(this, wasAlive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void DetachFromParent()
    {
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    private void SetParentInternal(SceneObject parent, int index)
    {
        Parent = parent;
        parent.children.Insert(index, this);
        SetSceneRecursive(parent.Scene);
        activeInHierarchy = activeSelf && parent.ActiveInHierarchy;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    /// <summary>Removes this object from its parent and scene without lifecycle calls; used when it is destroyed.</summary>
    internal void Unlink() => DetachFromParent();

    public override string ToString() => Name;
}
