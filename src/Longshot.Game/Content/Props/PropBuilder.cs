using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Particles;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Builds the object tree of one shootable prop: a root on the props layer carrying every collider (so that a
/// shot reports the root), an intact look, an optional broken look (inactive), particle bursts, markers and,
/// for props that fly, a kinematic body. The reactive components are attached from what it records.
/// </summary>
internal sealed class PropBuilder
{
    private readonly ContentMaterials materials;
    private SceneObject? intact;

    public PropBuilder(ContentMaterials materials, PropType kind, int index, SceneObject parent, Vector3 position, float yaw)
    {
        this.materials = materials;
        Kind = kind;
        Index = index;
        Root = new SceneObject(Target.FormatId(kind, index), parent) { Layer = GameLayers.Props, LocalPosition = position, LocalRotation = MathUtil.Euler(0, yaw, 0) };
    }

    public PropType Kind { get; }

    public int Index { get; }

    public SceneObject Root { get; }

    /// <summary>The intact look of a static prop (made on first use; animated props draw their parts on the root).</summary>
    public SceneObject Intact => intact ??= new SceneObject("Intact", Root);

    public SceneObject? Broken { get; private set; }

    public RigidBody? Body { get; private set; }

    public List<ParticleSystem> Bursts { get; } = new();

    public SceneObject? Signal { get; private set; }

    public SceneObject? Gold { get; private set; }

    public PropReaction Reaction { get; private set; } = PropReaction.Breaks;

    /// <summary>The intact look's mesh, drawn on the intact object itself.</summary>
    public PropBuilder Look(Mesh mesh, Material? material = null)
    {
        MeshRenderers.Add(Intact, mesh, material ?? materials.Lit);
        return this;
    }

    /// <summary>The broken look, hidden until a hit swaps it in.</summary>
    public PropBuilder BrokenLook(Mesh mesh, Material? material = null)
    {
        Broken = new SceneObject("Broken", Root);
        MeshRenderers.Add(Broken, mesh, material ?? materials.Lit);
        Broken.SetActive(false);
        return this;
    }

    /// <summary>An extra part of a look (a picture, a glowing lamp), placed in the prop's frame.</summary>
    public SceneObject Part(SceneObject look, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name, look) { LocalPosition = position, LocalRotation = rotation };
        MeshRenderers.Add(o, mesh, material);
        return o;
    }

    public PropBuilder Box(Vector3 center, Vector3 size)
    {
        var c = Root.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return this;
    }

    public PropBuilder Sphere(Vector3 center, float radius)
    {
        var c = Root.AddComponent<SphereCollider>();
        c.Center = center;
        c.Radius = radius;
        return this;
    }

    public PropBuilder Capsule(Vector3 center, float radius, float height)
    {
        var c = Root.AddComponent<CapsuleCollider>();
        c.Center = center;
        c.Radius = radius;
        c.Height = height;
        return this;
    }

    public PropBuilder React(PropReaction reaction)
    {
        Reaction = reaction;
        if (reaction.HasPhysics && Body is null)
        {
            Body = Root.AddComponent<RigidBody>();
            Body.Mass = reaction.Mass;
            Body.IsKinematic = true;
        }
        return this;
    }

    /// <summary>A burst played on every hit, at <paramref name="at"/> in the prop's frame.</summary>
    public PropBuilder Burst(Func<SceneObject, ParticleSystem> make, Vector3 at)
    {
        var o = new SceneObject("Burst" + Bursts.Count, Root) { LocalPosition = at };
        Bursts.Add(make(o));
        return this;
    }

    /// <summary>The target markers, floating <paramref name="height"/> above the prop's base.</summary>
    public PropBuilder Markers(TargetMarkers markers, float height)
    {
        Signal = markers.Signal(Root, height, materials.Glow);
        Gold = markers.Gold(Root, height, materials.Glow);
        return this;
    }
}
