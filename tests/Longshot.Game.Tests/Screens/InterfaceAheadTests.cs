using Longshot.Game.Autoplay;
using Longshot.Game.Boot;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Tests.Screens;

public class InterfaceAheadTests
{
    [Fact]
    public void PanelsBuiltUnderTheBootScreenMakeTheSameInterfaceAsPanelsBuiltByTheMainScene()
    {
        var (ahead, shelved) = Interface(buildAhead: true);
        var (inFrame, none) = Interface(buildAhead: false);

        // Every panel stood on the shelf in the one run (and was taken: the shelf is empty), none in the other, and the two interfaces are one tree.
        Assert.Equal(10, shelved);
        Assert.Equal(0, none);
        Assert.Equal(inFrame, ahead);
    }

    /// <summary>
    /// A new player's interface at the end of the main scene's first frame, object by object (path, switched on,
    /// its components, local position), and how many panels stood on the shelf when the main scene was asked for.
    /// </summary>
    private static (List<string> Tree, int Shelved) Interface(bool buildAhead)
    {
        using var w = new GameWorld();
        w.Frames(1);
        // The boot screen's own work is left without content (it would build the panels only if it had the frames to):
        // the panels are built ahead here, whole, or not at all.
        w.Engine.FindFirst<MainSceneAhead>()!.content = null;
        var shelf = w.Engine.Session.Get<ShelvedPanels>();
        if (buildAhead)
            foreach (var _ in GameInterface.BuildingAhead(w.Engine, w.Content)) { }
        int shelved = shelf.Spares.Count;
        w.Engine.GetSystem<AutoplayBot>();
        w.FramesUntil(() => w.Engine.ActiveScene.BuildIndex == 1);
        Assert.Empty(shelf.Spares);
        Assert.Empty(w.Errors);
        var tree = new List<string>();
        void Walk(SceneObject o, string path)
        {
            var parts = new List<Component>();
            o.GetComponents(parts);
            tree.Add($"{path} {o.ActiveSelf} [{string.Join(",", parts.Select(c => c.GetType().Name))}] {o.LocalPosition}");
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), path + "/" + o.GetChild(i).Name);
        }
        var ui = w.Engine.ActiveScene.Roots.Single(r => r.Name == "UI");
        Walk(ui, ui.Name);
        return (tree, shelved);
    }
}
