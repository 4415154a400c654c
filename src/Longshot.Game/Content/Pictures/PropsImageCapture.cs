using Longshot.Game.Targets;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Pictures;

/// <summary>
/// The authoring helper that turns props into pictures: it renders a prop's model (or a bare mesh, a weapon's)
/// to a sprite seen from a three-quarter view, which is how the target icons and the weapon icons are made, and
/// <see cref="CleanProps"/> clears a capture stage of everything that is not a target.
/// </summary>
public sealed class PropsImageCapture : Behaviour
{
    /// <summary>The parent that receives the children <see cref="CleanProps"/> removes.</summary>
    public SceneObject? toDelete;

    /// <summary>Moves every direct child that is not a target under <see cref="toDelete"/>, keeping the targets.</summary>
    public void CleanProps()
    {
        if (toDelete is null) return;
        int i = 0;
        while (i < SceneObject.ChildCount)
        {
            var child = SceneObject.GetChild(i);
            if (child.GetComponent<PropTarget>() is null) child.SetParent(toDelete);
            else i++;
        }
    }

    /// <summary>
    /// A square sprite of <paramref name="size"/> pixels of what <paramref name="model"/> draws (its "Intact" look
    /// when it has one; hidden parts such as markers left out), seen turned by <paramref name="yaw"/> and looked down on
    /// by <paramref name="pitch"/> degrees.
    /// </summary>
    public static Sprite Capture(SceneObject model, string name, int size, float yaw = 35f, float pitch = 22f) =>
        Capture(new IconRenderer(), model, name, size, yaw, pitch);

    /// <summary>As <see cref="Capture(SceneObject,string,int,float,float)"/>, drawn by <paramref name="renderer"/>, whose working pictures serve every icon of a sheet.</summary>
    internal static Sprite Capture(IconRenderer renderer, SceneObject model, string name, int size, float yaw = 35f, float pitch = 22f)
    {
        ArgumentNullException.ThrowIfNull(model);
        var look = model.Find("Intact") ?? model;
        var renderers = new List<MeshRenderer>();
        look.CollectInChildren(renderers, includeInactive: false);
        Matrix4x4.Invert(model.LocalToWorld, out var toModel);
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            renderer.Add(r.Mesh, r.SceneObject.LocalToWorld * toModel, r.SharedMaterial?.MainTexture as Texture2D);
        }
        return new Sprite(name, renderer.Render(name, size, yaw, pitch));
    }

    /// <summary>A square sprite of one mesh, as <see cref="Capture(SceneObject,string,int,float,float)"/> sees a model.</summary>
    public static Sprite Capture(Mesh mesh, string name, int size, float yaw = 35f, float pitch = 22f) =>
        Capture(new IconRenderer(), mesh, name, size, yaw, pitch);

    /// <summary>As <see cref="Capture(Mesh,string,int,float,float)"/>, drawn by <paramref name="renderer"/>.</summary>
    internal static Sprite Capture(IconRenderer renderer, Mesh mesh, string name, int size, float yaw = 35f, float pitch = 22f)
    {
        renderer.Add(mesh, Matrix4x4.Identity);
        return new Sprite(name, renderer.Render(name, size, yaw, pitch));
    }
}
