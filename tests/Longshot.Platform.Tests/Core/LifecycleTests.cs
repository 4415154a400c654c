/*
 * Checks when behaviours get their hooks, when routines step and when destruction takes effect.
 * Recorder and Stepper write what happens to a journal, and the tests compare it with the exact
 * order expected. Some effects come inside the call itself, such as OnDisable from SetActive,
 * while others wait for w.Frames, such as Start, Update and the end of a destroyed object. The
 * asserts placed between a call and the next frame tell the two apart, so their position matters.
 */
using System.Collections;

namespace Longshot.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Stepper : Behaviour
    {
        public List<string> Journal { get; } = new();

        protected internal override void Start() => StartRoutine(Body());

        protected internal override void Update() => Journal.Add($"Update@{Time.FrameCount}");

        /// <summary>
        /// Runs up to the yield inside StartRoutine, and goes on after Update of the next frame.
        /// </summary>
        private IEnumerator Body()
        {
            Journal.Add($"step0@{Time.FrameCount}");
            yield return null;
            Journal.Add($"step1@{Time.FrameCount}");
        }
    }

    [Fact]
    public void HooksRunInFrameOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var rec = obj.AddComponent<Recorder>();
        rec.Journal = journal;
        // Added to a live active object: Awake and OnEnable happen inside AddComponent, before the journal was set.
        Assert.Empty(journal);

        // Start comes once, just before the first Update. It does not return below when the object
        // is switched off and on again.
        w.Frames(1);
        Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate" }, journal);

        journal.Clear();
        obj.SetActive(false);
        Assert.Equal(new[] { "r.OnDisable" }, journal);
        w.Frames(1);
        Assert.Equal(new[] { "r.OnDisable" }, journal);

        journal.Clear();
        obj.SetActive(true);
        // Destroy only marks the object: it can still be found and gets a last Update and
        // LateUpdate, and OnDisable and OnDestroy follow at the end of that frame.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        Assert.Same(rec, w.Engine.FindFirst<Recorder>());
        w.Frames(1);
        Assert.Equal(new[] { "r.OnEnable", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, journal);
        Assert.True(obj.IsDestroyed);
        Assert.Null(w.Engine.FindFirst<Recorder>());
    }

    [Fact]
    public void RoutineStepsInsideTheCallThenAfterUpdate()
    {
        using var w = new TestWorld();
        var s = new SceneObject("s").AddComponent<Stepper>();
        w.Frames(2);
        // Start runs before Update, so step0 comes first in frame 1; step1 comes after Update in
        // frame 2.
        Assert.Equal(new[] { "step0@1", "Update@1", "Update@2", "step1@2" }, s.Journal);
    }

    [Fact]
    public void TemplateTreeIsAwakeBeforeInstantiateReturns()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var template = w.Engine.Templates.Register("T_Pair", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Recorder>().Journal = journal;
            var child = new SceneObject("child", root);
            var c = child.AddComponent<Recorder>();
            c.Journal = journal;
            c.Label = "c";
            var hidden = new SceneObject("hidden", root);
            hidden.SetActive(false);
            var h = hidden.AddComponent<Recorder>();
            h.Journal = journal;
            h.Label = "h";
            return root;
        });
        // Registering raises no hooks. They come with Instantiate, parent before child, and with
        // Awake and OnEnable of one component together.
        Assert.Empty(journal);
        var instance = template.Instantiate();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "c.Awake", "c.OnEnable" }, journal);
        Assert.Equal(template, instance.SourceTemplate);

        journal.Clear();
        // Awake was held back while the object was inactive, and its first activation delivers it
        // inside the call.
        instance.Find("hidden")!.SetActive(true);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, journal);
    }

    [Fact]
    public void DisablingKeepsRoutinesButDeactivatingOrDestroyingStopsThem()
    {
        using var w = new TestWorld();
        var obj = new SceneObject("o");
        var b = obj.AddComponent<Recorder>();
        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
        var r1 = b.StartRoutine(Forever());
        // Disabling the behaviour leaves its routine running, even across a frame; only switching
        // off the object stops it, and that at once.
        b.Enabled = false;
        w.Frames(1);
        Assert.True(r1.IsRunning);
        obj.SetActive(false);
        Assert.False(r1.IsRunning);

        obj.SetActive(true);
        // The behaviour is still disabled here, and a routine can be started on it all the same.
        // Destroy then leaves it running until the frame ends.
        var r2 = b.StartRoutine(Forever());
        SceneObject.Destroy(obj);
        Assert.True(r2.IsRunning);
        w.Frames(1);
        Assert.False(r2.IsRunning);
    }

    [Fact]
    public void ExceptionInAHookIsLoggedAndTheFrameGoesOn()
    {
        using var w = new TestWorld();
        var thrower = new SceneObject("t").AddComponent<Thrower>();
        // Added after the thrower and given two frames: its Update@2 shows that the exception
        // stopped neither the other behaviours nor later frames.
        var after = new SceneObject("a").AddComponent<Stepper>();
        w.Frames(2);
        Assert.Contains(w.Errors, e => e.Contains("InvalidOperationException in t (Thrower).Update"));
        Assert.Contains("Update@2", after.Journal);
        Assert.False(thrower.IsDestroyed);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
