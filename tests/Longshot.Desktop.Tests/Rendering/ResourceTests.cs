/*
 * Follows the renderer's mesh cache through a mesh's life: one entry per mesh drawn, a new upload
 * when the mesh changes, and removal once the game holds no reference to it. The order matters:
 * the spheres are drawn and destroyed first, then a frame runs, then garbage is collected, and
 * only then can the cache let them go.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Longshot.Platform;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Tests.Rendering;

public class ResourceTests
{
    /// <summary>Builds the spheres and asks for their destruction, in a frame of its own so that no reference to them outlives it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SpheresThenDestroy(WindowWorld w, int count)
    {
        var root = Spheres(count);
        w.Frames(2);
        SceneObject.Destroy(root);
    }

    private static SceneObject Spheres(int count)
    {
        var root = new SceneObject("Spheres");
        for (int i = 0; i < count; i++)
        {
            var r = new SceneObject($"S{i}", root) { Position = new Vector3(i - count / 2f, 0, 12) }.AddComponent<MeshRenderer>();
            // A mesh of its own for each sphere, so that each adds an entry to the cache.
            r.Mesh = Meshes.Sphere(0.4f);
            r.SharedMaterial = new Material("Lit", "Ball");
        }
        return root;
    }

    [Fact]
    public void Meshes_are_uploaded_once_again_on_change_and_freed_when_the_game_drops_them() => WindowThread.Run(() =>
    {
        using var w = new WindowWorld();
        new SceneObject("Eye").AddComponent<Camera>();
        var keep = new SceneObject("Kept").AddComponent<MeshRenderer>();
        keep.SceneObject.Position = new Vector3(0, 2, 8);
        keep.Mesh = Meshes.Box(Vector3.One);
        keep.SharedMaterial = new Material("Lit", "Box");
        SpheresThenDestroy(w, 5);
        var cache = w.Device.Renderer.Meshes;
        // Five spheres and the kept box. No frame has run since Destroy was asked for, so the
        // spheres still count.
        Assert.Equal(6, cache.Count);
        var gpu = cache.Get(keep.Mesh);
        int version = gpu.Version;

        keep.Mesh.SetColors(Enumerable.Repeat(new Color32(255, 0, 0), keep.Mesh.VertexCount).ToArray());
        w.Frames(1);
        // The entry was fetched before the change, so this shows that it is updated in place and
        // not replaced.
        Assert.NotEqual(version, gpu.Version);
        Assert.Equal(keep.Mesh.Version, gpu.Version);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Gives the cache frames in which to notice the collected meshes; the box is still in the
        // scene and stays.
        w.Frames(120);
        Assert.Equal(1, cache.Count);
        Assert.Empty(w.Errors);
    });
}
