using Longshot.Game.Autoplay;
using Longshot.Game.Levels;
using Longshot.Game.Scenes;
using Longshot.Game.World;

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

    [Fact]
    public void AModuleNeverPlayedHasItsSceneryMergedWhileThePopupIsUpAndItsFirstFrameTakesIt()
    {
        using var w = new GameWorld();
        w.Engine.GetSystem<AutoplayBot>();
        w.FramesUntil(() => GameLogic.instance?.currentModuleInfo is not null);
        var game = GameLogic.instance!;
        var kept = w.Engine.Session.Get<KeptBatches>();
        var played = new HashSet<string> { game.currentModuleInfo!.SceneObject.Name };
        var module = game.currentModuleInfo;
        bool mergedAhead = false;
        w.FramesUntil(() =>
        {
            var now = game.currentModuleInfo;
            if (now is not null && now != module)
            {
                if (played.Add(now.SceneObject.Name)) return true;
                module = now;
            }
            mergedAhead = game.levelDataInput.levels[w.Player.currentLevel].module_prefab is { } next && kept.For(next.Name).IsWhole;
            return false;
        }, limit: 40_000);

        // Merged before the level changed, by nothing of the level that was played.
        Assert.True(mergedAhead);
        var taken = game.currentModuleInfo!.SceneObject;
        w.Frames(1);
        Assert.True(kept.For(taken.Name).IsWhole);
        Assert.NotNull(taken.Find("StaticRoot"));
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
