/*
 * Tests two halves of PropsImageCapture on small trees built by hand: clearing a stage down to its
 * targets, and taking a picture of a single prop. The first tree goes through MoverWorld.Place, so
 * it is part of a running scene when it is cleaned. The second is built directly and handed to the
 * static Capture, and the result is judged by single pixels.
 */
using Longshot.Game.Content.Pictures;
using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.World;

public class PropsImageCaptureTests
{
    [Fact]
    public void CleaningAStageMovesEverythingButTheTargetsAside()
    {
        using var w = new MoverWorld();
        var root = w.Place(() =>
        {
            var r = new SceneObject("Studio");
            var stage = new SceneObject("Stage", r).AddComponent<PropsImageCapture>();
            // The bin is a sibling of the stage, not a child, so it is not among the objects being
            // sorted.
            stage.toDelete = new SceneObject("Bin", r);
            new SceneObject("Lamp", stage.SceneObject);
            new SceneObject("Mailbox0", stage.SceneObject).AddComponent<PropTarget>();
            new SceneObject("Floor", stage.SceneObject);
            new SceneObject("Hydrant0", stage.SceneObject).AddComponent<PropTarget>();
            return r;
        });
        var capture = root.Find("Stage")!.GetComponent<PropsImageCapture>()!;
        capture.CleanProps();
        // Targets and other objects alternate under the stage, so a loop that skipped a child
        // after moving its neighbour would fail here. Both lists must also keep their order.
        Assert.Equal(["Mailbox0", "Hydrant0"], capture.SceneObject.Children.Select(c => c.Name));
        Assert.Equal(["Lamp", "Floor"], root.Find("Bin")!.Children.Select(c => c.Name));
    }

    [Fact]
    public void APictureOfAPropFramesWhatShowsAndLeavesOutWhatIsHidden()
    {
        using var w = new MoverWorld();
        var material = new Material("Lit", "Test");
        var prop = new SceneObject("Prop");
        var intact = new SceneObject("Intact", prop);
        new SceneObject("Body", intact).AddComponent<MeshRenderer>().Mesh = Meshes.Box(Vector3.One);
        var marker = new SceneObject("Marker", intact) { LocalPosition = new Vector3(0f, 30f, 0f) };
        marker.AddComponent<MeshRenderer>().Mesh = Meshes.Box(Vector3.One);
        marker.SetActive(false);
        // The inactive marker gets the material as well, so only its being hidden can keep it out
        // of the picture.
        foreach (var r in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.SharedMaterial = material;

        var sprite = PropsImageCapture.Capture(prop, "Box", 64);
        Assert.Equal("Box", sprite.Name);
        Assert.Equal((64, 64), (sprite.Texture.Width, sprite.Texture.Height));
        // The hidden marker far above would shrink the box to a speck if it were framed too.
        Assert.True(sprite.Texture.GetPixel(32, 32).A > 0.9f);
        // Twelve pixels left of the centre must still be box, which sets a least size for it,
        // while the corner must stay fully transparent.
        Assert.True(sprite.Texture.GetPixel(20, 32).A > 0.9f);
        Assert.Equal(0f, sprite.Texture.GetPixel(1, 1).A);
    }
}
