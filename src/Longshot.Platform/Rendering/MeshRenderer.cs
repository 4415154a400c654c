namespace Longshot.Platform.Rendering;

/// <summary>Draws a mesh at its scene object's pose, one material per sub-mesh, while active and enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] materials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>The first material; setting it makes it the only one.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value is null ? [] : [value];
    }

    /// <summary>Sub-mesh i is drawn with material i (the last one serves any further sub-meshes).</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => materials;
        set => materials = [.. value];
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Set when static batching took the renderer over: a batch draws it from then on, and it leaves <see cref="RenderSystem.Renderers"/>.</summary>
    public bool IsStaticBatched { get; internal set; }

    /// <summary>Where the renderer stands in <see cref="RenderSystem.Renderers"/>, or -1: kept here so that adding and removing never search the list.</summary>
    internal int ListedAt { get; set; } = -1;

    /// <summary>Set on the renderer of a batch that static batching made: it never moves, so what it casts can be kept.</summary>
    public bool IsStaticBatch { get; internal set; }

    /// <summary>The material drawn for a sub-mesh, or null when there is none.</summary>
    public Material? MaterialFor(int subMesh) =>
        materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>Whether the last camera that drew the renderer chose its mesh's far version (see <see cref="LevelOfDetail"/>).</summary>
    public bool DrawsFar { get; internal set; }

    /// <summary>The mesh drawn now: the far version when it was chosen, else <see cref="Mesh"/>.</summary>
    public Mesh? DrawnMesh => DrawsFar && Mesh?.Far is { } far ? far : Mesh;

    /// <summary>The mesh's bounds in world space.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(SceneObject.Position, default) : Mesh.Bounds.Transformed(SceneObject.LocalToWorld);

    protected internal override void OnEnable() => Engine.Require().GetSystem<RenderSystem>().Add(this);

    protected internal override void OnDisable() => Engine.Current?.FindSystem<RenderSystem>()?.Remove(this);
}
