/*
 * Checks that pieces carrying the static tag are merged into batches that are drawn in their
 * place. The first test builds a small module by hand and counts the batch's indices; the second
 * looks for the same result in the first level of the running game.
 */
using Longshot.Game.Boot;
using Longshot.Game.Levels;
using Longshot.Game.World;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Gameplay;

public class StaticBatchingSetupTests
{
    /// <summary>
    /// All pieces share this one material, so they can end up in the single batch that the first
    /// test reads.
    /// </summary>
    private static readonly Material Stone = new("Lit", "Stone");

    private static MeshRenderer Piece(SceneObject parent, string name, string tag, bool active = true)
    {
        var o = new SceneObject(name, parent) { Tag = tag, LocalPosition = new Vector3(parent.ChildCount, 0, 0) };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Box(Vector3.One);
        r.SharedMaterial = Stone;
        o.SetActive(active);
        return r;
    }

    [Fact]
    public void Tagged_pieces_at_any_depth_merge_under_a_static_root_and_an_inactive_one_stays_inactive()
    {
        Log.EchoToConsole = false;
        using var engine = new Engine(new HeadlessDevice());
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        var system = engine.GetSystem<RenderSystem>();
        var module = new SceneObject("Module");
        var wall = Piece(module, "Wall", StaticBatchingSetup.staticTag);
        var sign = Piece(wall.SceneObject, "Sign", StaticBatchingSetup.staticTag);
        // The crate hangs below an untagged group and the sign below a tagged wall, so the search
        // has to go through both kinds of parent.
        var crate = Piece(new SceneObject("Group", module), "Crate", StaticBatchingSetup.staticTag, active: false);
        var target = Piece(module, "Target", "Untagged");
        // Added last, so that all the pieces exist by the time the component looks for them.
        module.AddComponent<StaticBatchingSetup>();
        host.Step(1);

        var root = module.Find("StaticRoot")!;
        Assert.Same(module, root.Parent);
        Assert.All(new[] { wall, sign, crate }, r => Assert.True(r.IsStaticBatched));
        Assert.False(target.IsStaticBatched);
        Assert.False(crate.SceneObject.ActiveSelf);
        var batch = root.GetChild(0).GetComponent<MeshRenderer>()!;
        // The hidden crate is in the batch, left out of its drawing until it is switched on.
        Assert.Equal(72, batch.Mesh!.IndexCount);
        crate.SceneObject.SetActive(true);
        host.Step(1);
        // A box has 36 indices: wall and sign give 72, and the crate brings it to 108.
        Assert.Equal(108, batch.Mesh.IndexCount);
        Assert.Equal(new HashSet<MeshRenderer> { batch, target }, system.Renderers.ToHashSet());
    }

    [Fact]
    public void The_city_of_the_first_level_is_drawn_as_batches()
    {
        using var w = new GameWorld();
        w.Frames(1);
        w.Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        w.FramesUntil(() => GameLogic.instance is { canAim: true });
        var module = GameLogic.instance!.currentModuleInfo!.SceneObject;
        var drawn = w.Engine.GetSystem<RenderSystem>().Renderers;

        Assert.NotEmpty(module.Find("StaticRoot")!.GetComponentsInChildren<MeshRenderer>());
        // The tagged pieces remain in the module but must not be drawn themselves, or they would
        // appear twice.
        Assert.DoesNotContain(drawn, r => r.SceneObject.Tag == StaticBatchingSetup.staticTag);
        Assert.Contains(drawn, r => r.IsStaticBatch);
        Assert.Empty(w.Errors);
    }
}
