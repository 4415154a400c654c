using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// An entity of the scene hierarchy: name, tag, layer, active flag, parent and ordered children, a local
/// pose and the components attached to it. Created with no parent it joins the scene being built, or the
/// active scene; created while a template builds it stays detached until the template is instantiated.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private int layer;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private ScenePose pose;

    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Engine = parent?.Engine ?? Engine.Require();
        Name = name;
        pose = new ScenePose(this);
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

    internal ref ScenePose Pose => ref pose;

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

    public T? GetComponent<T>() where T : class => ComponentLookup.First<T>(components);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class => ComponentLookup.All(components, results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => ComponentLookup.InChildren<T>(this, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ComponentLookup.CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class =>
        ComponentLookup.CollectInChildren(this, results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => ComponentLookup.InParent<T>(this, includeInactive);

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ----- pose -----

    public Vector3 LocalPosition { get => pose.LocalPosition; set => pose.LocalPosition = value; }

    public Quaternion LocalRotation { get => pose.LocalRotation; set => pose.LocalRotation = value; }

    public Vector3 LocalScale { get => pose.LocalScale; set => pose.LocalScale = value; }

    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(pose.LocalRotation); set => pose.LocalRotation = MathUtil.Euler(value); }

    public Matrix4x4 LocalToWorld => pose.LocalToWorld;

    public Matrix4x4 WorldToLocal => pose.WorldToLocal;

    public Vector3 Position { get => pose.Position; set => pose.Position = value; }

    public Quaternion Rotation { get => pose.Rotation; set => pose.Rotation = value; }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>The world scale, as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => pose.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => pose.SetWorld(position, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object by <paramref name="degrees"/> about a world axis through a world point (position and orientation).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees) => pose.RotateAround(point, axis, degrees);

    /// <summary>Turns the object by Euler angles in its own frame.</summary>
    public void RotateLocal(Vector3 eulerDegrees) => LocalRotation = pose.LocalRotation * MathUtil.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = MathUtil.LookRotation(worldPoint - Position, up);

    // ----- hierarchy -----

    /// <summary>Finds a descendant by a path of child names separated by '/'; an empty path is this object.</summary>
    public SceneObject? Find(string path) => ScenePath.Find(this, path);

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
        if (worldPositionStays) pose.SetWorld(pos, rot, scale);
        pose.MarkDirty();
        Engine.RefreshActivity(this, wasAlive);
    }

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

    // ----- activity -----

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !Destroyed;

    /// <summary>Switches the object on or off; components below it get Awake / OnEnable or OnDisable as their activity changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || Destroyed) return;
        bool wasAlive = IsLive && ActiveInHierarchy;
        activeSelf = value;
        Engine.RefreshActivity(this, wasAlive);
    }

    /// <summary>Recomputes the cached hierarchy flag of this subtree and collects the objects whose flag changed.</summary>
    internal void RecomputeActivity(List<SceneObject> changed)
    {
        bool now = activeSelf && (Parent is null || Parent.activeInHierarchy);
        if (now != activeInHierarchy) changed.Add(this);
        activeInHierarchy = now;
        for (int i = 0; i < children.Count; i++) children[i].RecomputeActivity(changed);
    }

    /// <summary>Collects this object and its descendants in depth-first order.</summary>
    internal void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].CollectSubtree(into);
    }

    // ----- engine -----

    /// <summary>Builds a template under <paramref name="parent"/> (or at the active scene's root).</summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Engine.Require().Instantiate(template, parent);

    /// <summary>Builds a new instance of the template that built <paramref name="source"/>.</summary>
    public static SceneObject Instantiate(SceneObject source, SceneObject? parent = null) =>
        Engine.Require().Instantiate(source.Root.SourceTemplate ?? throw new InvalidOperationException($"{source.Name} was not built from a template."), parent);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is not null) Engine.Require().RequestDestroy(target);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is not null) Engine.Require().RequestDestroy(target);
    }

    public static T? FindFirst<T>() where T : class => Engine.Require().FindFirst<T>();

    public static SceneObject? FindWithTag(string tag) => Engine.Require().FindWithTag(tag);

    public static void DontDestroyOnLoad(SceneObject target) => Engine.Require().DontDestroyOnLoad(target);

    /// <summary>Removes this object from its parent and scene without lifecycle calls; used when it is destroyed.</summary>
    internal void Unlink() => DetachFromParent();

    public override string ToString() => Name;
}
