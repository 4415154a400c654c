/*
 * Checks when a scene load takes effect, what survives it, when components built by a scene wake
 * up, and which objects the lookups can see. Each test owns a fresh world and steps its frames by
 * hand. Scenes are registered with a build callback that creates their objects, and a load request
 * is carried out by the next frame, so the asserts before and after that frame are both needed.
 */
namespace Longshot.Platform.Tests.Core;

public class SceneTests
{
    [Fact]
    public void LoadTakesEffectNextFrameAndPersistentRootsSurvive()
    {
        using var w = new TestWorld();
        SceneObject? keeper = null, goner = null;
        w.Engine.RegisterScene(new SceneDefinition("Boot", "Scenes/Boot", 0, _ =>
        {
            keeper = new SceneObject("keeper");
            new SceneObject("child", keeper).AddComponent<Recorder>();
            goner = new SceneObject("goner");
        }));
        var built = new List<string>();
        w.Engine.RegisterScene(new SceneDefinition("Main", "Scenes/Main", 1, s => built.Add(s.Name)));
        var loaded = new List<int>();
        w.Engine.SceneLoaded += s => loaded.Add(s.BuildIndex);

        w.Engine.LoadScene(0);
        Assert.Empty(loaded);
        w.Frames(1);
        Assert.Equal(new[] { 0 }, loaded);
        Assert.True(w.Engine.FindFirst<Recorder>()!.IsActiveAndEnabled);

        // Only the child is marked, yet its root must survive as well: keeper is asserted alive
        // after the switch.
        w.Engine.DontDestroyOnLoad(keeper!.GetChild(0));
        w.Engine.LoadScene("Scenes/Main");
        // The request alone destroys nothing; goner lives until the frame that carries out the
        // load.
        Assert.False(goner!.IsDestroyed);
        w.Frames(1);
        Assert.Equal(new[] { 0, 1 }, loaded);
        Assert.Equal(new[] { "Main" }, built);
        Assert.True(goner.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, w.Engine.ActiveScene.BuildIndex);
        Assert.NotNull(w.Engine.FindFirst<Recorder>());
    }

    [Fact]
    public void SceneObjectsAreNotAwakeUntilTheBuildEnds()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        w.Engine.RegisterScene(new SceneDefinition("S", "S", 0, _ =>
        {
            var r = new SceneObject("x").AddComponent<Recorder>();
            journal.Add("built");
            // Set after AddComponent has returned: an Awake that ran inside AddComponent would
            // find no journal, and "r.Awake" would be missing from the list.
            r.Journal = journal;
        }));
        w.Engine.LoadScene(0);
        w.Frames(1);
        Assert.Equal(new[] { "built", "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void LookupsSkipInactiveAndFindByTag()
    {
        using var w = new TestWorld();
        var a = new SceneObject("a");
        a.AddComponent<Recorder>().Label = "a";
        var b = new SceneObject("b") { Tag = "Player" };
        b.AddComponent<Recorder>().Label = "b";
        // With a inactive, the first match has to be b, although a was created earlier.
        a.SetActive(false);
        Assert.Equal("b", w.Engine.FindFirst<Recorder>()!.Label);
        Assert.Same(b, SceneObject.FindWithTag("Player"));
        b.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.Null(w.Engine.FindFirst<Recorder>());
    }
}
