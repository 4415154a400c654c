using Longshot.Game.Autoplay;
using Longshot.Game.Levels;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Gameplay;

public class ModuleShelfTests
{
    [Fact]
    public void TheNextLevelOpensOnASpareBuiltBetweenLevelsExactlyAsTheModuleIsAuthored()
    {
        using var w = new GameWorld();
        w.Engine.GetSystem<AutoplayBot>();
        w.FramesUntil(() => GameLogic.instance?.currentModuleInfo is not null);
        var game = GameLogic.instance!;
        var shelf = game.GetComponent<ModuleShelf>()!;
        var first = game.currentModuleInfo!;
        string Next() => game.levelDataInput.levels[w.Player.currentLevel].module_prefab!.Name;

        // The spare is made while the level's end popup is up, not in the frame that changes the level.
        w.FramesUntil(() => game.currentModuleInfo != first || shelf.Spare(Next()) is not null);
        var spare = shelf.Spare(Next());
        Assert.NotNull(spare);
        Assert.Same(first, game.currentModuleInfo);
        Assert.Null(spare!.Scene);
        Assert.DoesNotContain(game.allTargets, t => t.SceneObject.Root == spare);
        // Nothing of it has run: it is the template's tree as built.
        var authored = w.Engine.BuildDetached(new Template(spare.Name));
        Assert.Equal(Pose(authored), Pose(spare));
        SceneObject.Destroy(authored);

        w.FramesUntil(() => game.currentModuleInfo != first);
        Assert.Same(spare, game.currentModuleInfo!.SceneObject);
        Assert.Null(shelf.Spare(spare.Name));
        Assert.All(game.allTargets, t => Assert.Same(spare, t.SceneObject.Root));
        w.Frames(1);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>Every object of the tree in order: its name, local pose and whether it is switched on.</summary>
    private static List<(string, Vector3, Quaternion, bool)> Pose(SceneObject root)
    {
        var all = new List<(string, Vector3, Quaternion, bool)>();
        void Walk(SceneObject o)
        {
            all.Add((o.Name, o.LocalPosition, o.LocalRotation, o.ActiveSelf));
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        Walk(root);
        return all;
    }
}
