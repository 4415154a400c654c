using Longshot.Game.Autoplay;
using Longshot.Game.Boot;
using Longshot.Game.Content.City;
using Longshot.Game.Levels;
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

public class ModuleShelfTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstModuleIsBuiltAndMergedUnderTheBootScreenAndTheMainScenesFirstFrameTakesIt(bool returning)
    {
        string data = TestFolders.New();
        if (returning)
            using (var first = new GameWorld(data))
            {
                first.Engine.GetSystem<AutoplayBot>();
                first.FramesUntil(() => GameLogic.instance?.currentModuleInfo is not null);
                first.Quit();
            }
        using var w = new GameWorld(data);
        if (!returning) w.Engine.GetSystem<AutoplayBot>();
        // The test's frames take no time, where a player's take 16 ms each: the place's scenery, made on the thread pool
        // that the other tests keep busy, could come only after the load stopped waiting for it.
        var content = w.Engine.Session.Get<ShelvedModules>().Content;
        Assert.True(SpinWait.SpinUntil(() => content.IsMade(CityModule.City01), TimeSpan.FromSeconds(30)), "the first place's scenery was not made");
        var spares = w.Engine.Session.Get<ShelvedModules>().Spares;
        var kept = w.Engine.Session.Get<KeptBatches>();
        SceneObject? spare = null;
        bool mergedUnderBoot = false;
        w.Frames(1);
        int held = 1 + w.FramesUntil(() =>
        {
            if (w.Engine.ActiveScene.Name != "Boot") return true;
            spare ??= spares.Values.FirstOrDefault();
            mergedUnderBoot = spare is { Scene: null } && kept.For(spare.Name).IsWhole;
            return false;
        });

        // A returning player passes consent in the first frame: the load waits for the work, a few frames at most.
        if (returning) Assert.InRange(held, 3, MainSceneAhead.MaxHeldFrames + 2);
        // Only a load held to the limit (a machine too busy to finish the work in those frames) leaves the merge to the main scene.
        Assert.True(mergedUnderBoot || held > MainSceneAhead.MaxHeldFrames, $"the module was not merged under the boot screen in {held} frames");
        w.FramesUntil(() => GameLogic.instance?.currentModuleInfo is not null);
        Assert.Same(spare, GameLogic.instance!.currentModuleInfo!.SceneObject);
        Assert.NotNull(spare!.Find("StaticRoot"));
        Assert.Empty(w.Errors);
    }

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
    public void AModuleNeverPlayedHasItsSceneryMergedWhileThePopupIsUpAndItsFirstFrameTakesItAndThePlaceLeftGoes()
    {
        using var w = new GameWorld();
        w.Engine.GetSystem<AutoplayBot>();
        w.FramesUntil(() => GameLogic.instance?.currentModuleInfo is not null);
        var game = GameLogic.instance!;
        var shelf = game.GetComponent<ModuleShelf>()!;
        var kept = w.Engine.Session.Get<KeptBatches>();
        string first = game.currentModuleInfo!.SceneObject.Name;
        var played = new HashSet<string> { first };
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

        // Only the place in play is kept (the next level is played there too): the place left loses its merged meshes at
        // once, its spare under the next popup, before the spare for the next level is built.
        Assert.Equal([taken.Name], shelf.Wanted);
        Assert.False(kept.For(first).IsWhole);
        var spares = w.Engine.Session.Get<ShelvedModules>().Spares;
        w.FramesUntil(() => shelf.Spare(taken.Name) is not null, limit: 20_000);
        Assert.Equal([taken.Name], spares.Keys);
    }

    [Fact]
    public void TheFrameThatChangesTheLevelLeavesNothingOfTheOldModuleAndTheWholeNewOneAsAuthored()
    {
        using var w = new GameWorld();
        var game = Playing(w);
        var old = game.currentModuleInfo!.SceneObject;
        var oldParts = old.GetComponentsInChildren<Component>(includeInactive: true).ToHashSet();
        var oldShapes = Raycastable(old).Select(c => c.SceneObject.TransformPoint(c.Center)).ToList();

        // The first frame of the new level has been drawn and has ended.
        w.FramesUntil(() => game.currentModuleInfo!.SceneObject != old, limit: 20_000);
        var now = game.currentModuleInfo!.SceneObject;
        var drawn = w.Engine.GetSystem<RenderSystem>().Renderers;
        Assert.All(oldParts, c => Assert.True(c.IsDestroyed));
        Assert.DoesNotContain(drawn, r => oldParts.Contains(r));
        foreach (var centre in oldShapes)
            if (Physics.Raycast(centre + Vector3.UnitY * 200f, -Vector3.UnitY, 400f, out var hit))
                Assert.DoesNotContain(hit.Collider, oldParts);

        // Everything stands as authored, but for what an animator has posed in this frame as it does in every one.
        var authored = w.Engine.BuildDetached(new Template(now.Name));
        Assert.Equal(Pose(authored, skipAnimated: true), Pose(now, skipAnimated: true));
        SceneObject.Destroy(authored);
        foreach (var b in now.GetComponentsInChildren<Behaviour>())
            Assert.True(!b.Enabled || b.IsActiveAndEnabled, $"{b} is not awake and enabled");
        foreach (var r in now.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled) Assert.True(r.IsStaticBatched || drawn.Contains(r), $"{r} is not drawn");
        foreach (var c in Raycastable(now))
        {
            Assert.True(Physics.Raycast(c.SceneObject.TransformPoint(c.Center) + Vector3.UnitY * 200f, -Vector3.UnitY, 400f, out var hit), $"{c} is not hit");
            Assert.Same(now, hit.SceneObject.Root);
        }
    }

    /// <summary>The game of <paramref name="w"/> played by the bot, at its first level's first frame.</summary>
    private static GameLogic Playing(GameWorld w)
    {
        w.Engine.GetSystem<AutoplayBot>();
        w.FramesUntil(() => GameLogic.instance?.currentModuleInfo is not null);
        return GameLogic.instance!;
    }

    /// <summary>The colliders below <paramref name="root"/> that rays can hit.</summary>
    private static IEnumerable<Collider> Raycastable(SceneObject root) =>
        root.GetComponentsInChildren<Collider>().Where(c => c.Enabled && LayerMask.Contains(Physics.DefaultRaycastLayers, c.SceneObject.Layer));

    /// <summary>Every object of the tree in order: its name, local pose and whether it is switched on.</summary>
    private static List<(string, Vector3, Quaternion, bool)> Pose(SceneObject root, bool skipAnimated = false)
    {
        var all = new List<(string, Vector3, Quaternion, bool)>();
        void Walk(SceneObject o)
        {
            if (skipAnimated && o.GetComponent<Animator>() is not null) return;
            all.Add((o.Name, o.LocalPosition, o.LocalRotation, o.ActiveSelf));
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        Walk(root);
        return all;
    }
}
