using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>Gives an object a mesh to draw, the one way every model and prop is put on screen.</summary>
internal static class MeshRenderers
{
    /// <summary>A renderer of <paramref name="mesh"/> in <paramref name="material"/> on <paramref name="o"/>; first-person and marker models cast no shadow.</summary>
    public static MeshRenderer Add(SceneObject o, Mesh mesh, Material material, bool castShadows = true)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadows = castShadows;
        return r;
    }
}
