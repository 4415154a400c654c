/*
 * Checks sequences, which place tweens, intervals and callbacks on one time line and play it as a
 * whole. The tests build a sequence with Append, Join and Insert, step a TestWorld to chosen
 * moments, and compare Box values and a journal of callbacks with what the time line predicts.
 * Linear tweens make each value readable from the frame count, at 60 frames per second.
 * Completing, restarting, rewinding, playing backwards, looping and jumping are covered, as are
 * additions that are refused.
 */
using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void DurationsFollowAppendJoinInsertIntervalsAndLoops()
    {
        using var w = new TestWorld();
        var box = new Box();

        var steps = Tweening.CreateSequence()
            .Append(box.Linear(1f, 0.5f)).AppendInterval(0.2f).Append(box.Linear(2f, 0.5f));
        Assert.Equal(1.2f, steps.Duration(), 5);
        steps.SetLoops(2, LoopType.Restart);
        Assert.Equal(2.4f, steps.Duration(), 5);
        Assert.Equal(1.2f, steps.Duration(includeLoops: false), 5);

        var joined = Tweening.CreateSequence().Append(box.Linear(1f, 0.5f)).Join(box.Linear(1f, 1f));
        // Append and Join run side by side, so the longer one decides.
        Assert.Equal(1f, joined.Duration(), 5);

        // A joined tween starts with the element added last, here the interval; a delay lies inside its slot.
        var mixed = Tweening.CreateSequence()
            .Append(box.Linear(1f, 0.5f)).AppendInterval(0.3f).Join(box.Linear(1f, 0.5f).SetDelay(0.25f))
            .Insert(2f, box.Linear(1f, 0.1f)).PrependInterval(0.5f);
        // The interval covers 0.5 to 0.8, and the joined tween ends at 0.5 + 0.25 + 0.5 = 1.25.
        // The insert ends at 2.1, and the prepended 0.5 shifts everything to 2.6.
        Assert.Equal(2.6f, mixed.Duration(), 5);

        var endless = Tweening.CreateSequence().Append(box.Linear(1f, 0.5f)).SetLoops(-1, LoopType.Yoyo);
        Assert.Equal(float.PositiveInfinity, endless.Duration());
    }

    [Fact]
    public void PlayingMovesEachStepInTurnFromWhereThePreviousLeftOff()
    {
        using var w = new TestWorld();
        var box = new Box();
        var times = new List<float>();
        var s = Tweening.CreateSequence()
            .AppendCallback(() => times.Add(box.Value))
            .Append(box.Linear(1f, 0.5f))
            .AppendInterval(0.2f)
            .AppendCallback(() => times.Add(box.Value))
            .Append(box.Linear(3f, 0.5f))
            .Play();
        // Frame 15 is 0.25 s, half of the first tween. Frame 39 is 0.65 s, inside the interval,
        // and frame 54 is 0.9 s, inside the second tween.
        w.Frames(15);
        Assert.Equal(0.5f, box.Value, 3);
        w.Frames(24);
        Assert.Equal(1f, box.Value);
        w.Frames(15);
        // The second step read its start (1) when the sequence reached it: 0.2 s into it, 0.4 of the way to 3.
        Assert.Equal(1.8f, box.Value, 2);
        w.FramesUntil(() => !s.IsActive());
        Assert.Equal(3f, box.Value);
        Assert.Equal(new[] { 0f, 1f }, times);
        // The sequence lasts 72 frames, and the bound allows at most one frame more.
        Assert.InRange(w.Engine.Time.RealTime, 1.2, 1.2 + 1.5 / 60);
    }

    /// <summary>
    /// Builds the sequence shared by the next two tests. The first tween fades from 0 to the value
    /// it finds, since From replaces its end, and the second grows to 2. Auto-kill is off so that
    /// the sequence can be inspected and restarted after completing.
    /// </summary>
    private static Sequence Steps(Box alpha, Box scale, List<string> journal) => Tweening.CreateSequence()
        .AppendCallback(() => journal.Add("pre"))
        .Append(alpha.Linear(0f, 0.5f).From(0f, applyNow: false).OnComplete(() => journal.Add("faded in")))
        .Append(scale.Linear(2f, 0.5f).OnStart(() => journal.Add("scale start")))
        .SetAutoKill(false)
        .OnComplete(() => journal.Add("done"));

    /// <summary>
    /// The sequence's own OnComplete is raised in both cases. The flag decides only about the
    /// callbacks inside it.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "done" })]
    [InlineData(true, new[] { "pre", "faded in", "scale start", "done" })]
    public void CompletePutsTargetsAtTheEndRaisingInnerCallbacksOnlyWhenAsked(bool withCallbacks, string[] expected)
    {
        using var w = new TestWorld();
        var alpha = new Box(1f);
        var scale = new Box(1f);
        var journal = new List<string>();
        var s = Steps(alpha, scale, journal);
        s.Complete(withCallbacks);
        Assert.Equal(1f, alpha.Value);
        Assert.Equal(2f, scale.Value);
        Assert.True(s.IsComplete());
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void AFirstPlayJumpsSilentlyToTheEndThenRestartsFromTheStart()
    {
        using var w = new TestWorld();
        var alpha = new Box(1f);
        var scale = new Box(1f);
        var journal = new List<string>();
        var s = Steps(alpha, scale, journal);

        s.Complete(false);
        journal.Clear();
        // Both targets return to their starts: alpha to its From value 0, not to the 1 it had
        // before, and scale to 1.
        s.Restart(includeDelay: true);
        Assert.Equal(0f, alpha.Value);
        Assert.Equal(1f, scale.Value);

        // 0.75 s: the fade is over and the scale is halfway.
        w.Frames(45);
        Assert.Equal(1f, alpha.Value);
        Assert.Equal(1.5f, scale.Value, 2);
        Assert.Equal(new[] { "pre", "faded in", "scale start" }, journal);
        w.FramesUntil(() => s.IsComplete());
        Assert.Equal(new[] { "pre", "faded in", "scale start", "done" }, journal);
        Assert.True(s.IsActive());

        // A pause followed by a jump to the end leaves the end state, not where the run stopped.
        s.Restart();
        w.Frames(10);
        s.Pause().Complete();
        Assert.Equal(1f, alpha.Value);
        Assert.Equal(2f, scale.Value);
    }

    [Fact]
    public void RewindPutsSharedTargetsBackInTheirFirstStartState()
    {
        using var w = new TestWorld();
        var box = new Box();
        var journal = new List<string>();
        var s = Tweening.CreateSequence()
            .AppendCallback(() => journal.Add("begin"))
            .Append(box.Linear(1f, 0.5f))
            .Append(box.Linear(2f, 0.5f))
            .OnRewind(() => journal.Add("rewind"))
            .Play();
        w.Frames(45);
        Assert.Equal(1.5f, box.Value, 2);

        // Both tweens drive the same box, so they must be undone last to first: the second puts
        // back 1, then the first puts back 0. In the other order the box would end at 1.
        s.Rewind();
        Assert.Equal(0f, box.Value);
        Assert.False(s.IsPlaying());
        Assert.Equal(0f, s.Elapsed());
        // Rewinding raises OnRewind but not the callbacks it passes. Playing again raises "begin"
        // anew.
        Assert.Equal(new[] { "begin", "rewind" }, journal);

        s.Play();
        w.Frames(15);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.Equal(new[] { "begin", "rewind", "begin" }, journal);
    }

    [Fact]
    public void PlayingBackwardsFromTheMiddleEndsAtTheStart()
    {
        using var w = new TestWorld();
        var box = new Box();
        var journal = new List<string>();
        var s = Tweening.CreateSequence()
            .AppendCallback(() => journal.Add("at 0"))
            .Append(box.Linear(1f, 0.5f))
            .AppendCallback(() => journal.Add("at 0.5"))
            .Append(box.Linear(2f, 0.5f))
            .OnRewind(() => journal.Add("rewind"))
            .Play();
        w.Frames(45);
        s.PlayBackwards();
        Assert.True(s.IsBackwards());
        // From 0.75 s back to 0.5 s, right where a callback sits. Whether it fires in this frame
        // or the next may hang on rounding, so the journal is checked only at the end.
        w.Frames(15);
        Assert.Equal(1f, box.Value, 2);
        w.Frames(15);
        Assert.Equal(0.5f, box.Value, 2);
        w.FramesUntil(() => !s.IsPlaying());
        Assert.Equal(0f, box.Value);
        // Arriving at the start is not completion, so the sequence is not killed even though
        // auto-kill was left alone.
        Assert.False(s.IsComplete());
        Assert.True(s.IsActive());
        Assert.Equal(new[] { "at 0", "at 0.5", "at 0.5", "at 0", "rewind" }, journal);
    }

    /// <summary>
    /// With Yoyo the second loop runs backwards. "b" sits at the turning point and is not raised
    /// again, while "a" is met once more at the start, where the box ends at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { "a", "b", "loop", "a", "b", "loop", "end" }, 1f)]
    [InlineData(LoopType.Yoyo, new[] { "a", "b", "loop", "a", "loop", "end" }, 0f)]
    public void ASequenceLoopsAsAWhole(LoopType type, string[] expected, float finalValue)
    {
        using var w = new TestWorld();
        var box = new Box();
        var journal = new List<string>();
        var s = Tweening.CreateSequence()
            .AppendCallback(() => journal.Add("a"))
            .Append(box.Linear(1f, 0.5f))
            .AppendCallback(() => journal.Add("b"))
            .SetLoops(2, type)
            .OnStepComplete(() => journal.Add("loop"))
            .OnComplete(() => journal.Add("end"))
            .Play();
        w.Frames(45);
        // Halfway through the second loop the value is 0.5 in both directions, so one check serves
        // both loop types.
        Assert.Equal(0.5f, box.Value, 3);
        w.FramesUntil(() => !s.IsActive());
        Assert.Equal(expected, journal);
        Assert.Equal(finalValue, box.Value);
    }

    [Fact]
    public void NestedSequencesAndDelaysKeepTheirPlaceOnTheTimeLine()
    {
        using var w = new TestWorld();
        var a = new Box();
        var b = new Box();
        var inner = Tweening.CreateSequence().Append(a.Linear(1f, 0.5f)).Append(a.Linear(0f, 0.5f));
        // The join starts together with the inner sequence, and its delay of 0.5 holds b back
        // until a turns around.
        var outer = Tweening.CreateSequence().Append(inner).Join(b.Linear(1f, 0.5f).SetDelay(0.5f)).Play();
        Assert.Equal(1f, outer.Duration(), 5);
        w.Frames(29);
        // Frame 29 is 0.4833 s of the first 0.5 s, so 29/30 of the way.
        Assert.Equal(29f / 30f, a.Value, 3);
        Assert.Equal(0f, b.Value);
        w.Frames(16);
        Assert.Equal(0.5f, a.Value, 2);
        Assert.Equal(0.5f, b.Value, 2);
        // Jumping back to 0.25 s puts a on its way up again and b back inside its delay, at its
        // start value. The jump also stops the playing sequence.
        outer.Goto(0.25f);
        Assert.Equal(0.5f, a.Value, 4);
        Assert.Equal(0f, b.Value);
        Assert.False(outer.IsPlaying());
    }

    [Fact]
    public void WhatCannotBeAddedIsRefusedWithAClearErrorAndLosesNothing()
    {
        using var w = new TestWorld();
        var box = new Box();
        var started = box.Linear(1f, 1f).Play();
        w.Frames(1);
        var owned = box.Linear(1f, 1f);
        // Only the first append is accepted. A tween that has started, one already in a sequence
        // and an empty handle each log an error, and the chain carries on with the same sequence.
        var s = Tweening.CreateSequence().Append(owned).Append(started).Append(owned).Append(default);
        var dead = box.Linear(1f, 1f);
        dead.Kill();
        s.Append(dead);
        Assert.Equal(1f, s.Duration());
        s.Play();
        w.Frames(1);
        // A sequence that has begun to play takes no more elements. This is the fifth error, after
        // the three in the chain and the one for the dead tween.
        s.Append(box.Linear(1f, 1f));
        Assert.Equal(1f, s.Duration());
        Assert.Equal(5, w.Errors.Count());
        // The refused tween still plays on its own.
        Assert.True(started.IsPlaying());
    }
}
