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

        // Every panel came off the shelf in the one run, none in the other, and the two interfaces are one tree.
        Assert.Equal(10, shelved);
        Assert.Equal(0, none);
        Assert.Equal(inFrame, ahead);
    }

    /// <summary>
    /// A new player's interface at the end of the main scene's first frame, object by object (path, switched on,
    /// its components, local position), and the most panels that stood on the shelf under the boot screen.
    /// </summary>
    private static (List<string> Tree, int Shelved) Interface(bool buildAhead)
    {
        using var w = new GameWorld();
        w.Engine.GetSystem<AutoplayBot>();
        w.Frames(1);
        // Without its content the boot screen's work leaves the panels to the main scene.
        if (!buildAhead) w.Engine.FindFirst<MainSceneAhead>()!.content = null;
        var shelf = w.Engine.Session.Get<ShelvedPanels>();
        int most = 0;
        w.FramesUntil(() =>
        {
            most = Math.Max(most, shelf.Spares.Count);
            return w.Engine.ActiveScene.BuildIndex == 1;
        });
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
        return (tree, most);
    }
}
