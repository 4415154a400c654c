/*
 * Checks where a tween starts and ends when it is given a start value or a relative end. From runs
 * from the given value to the one found on the target, SetStart changes only the start, and
 * SetRelative treats the end as an offset. The tests also tell apart values applied at once from
 * values read when the delay is over. Each one creates a TestWorld, plays tweens and steps frames,
 * mostly with linear easing so that values follow from the frame count.
 */
using System.Numerics;
using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

public class FromAndRelativeTests
{
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -0.5f, 0.5f)]
    public void AFromTweenRunsFromTheGivenValueToTheValueItFound(bool relative, float from, float expectedStart)
    {
        using var w = new TestWorld();
        var alpha = new Box(1f);
        // From discards the end 0.25: the tween ends at the 1 it found. A relative -0.5 is added
        // to that 1, giving a start of 0.5.
        var t = alpha.Linear(0.25f, 1f).From(from, applyNow: false, relative: relative).Play();
        Assert.Equal(1f, alpha.Value);

        w.Frames(1);
        // One frame is 1/60 of the way, so about 0.0167 from a start of 0 and 0.5083 from 0.5.
        Assert.Equal(expectedStart + (1f - expectedStart) / 60f, alpha.Value, 4);
        Assert.Equal(expectedStart, t.StartValue);
        Assert.Equal(1f, t.EndValue);
        w.FramesUntil(() => !t.IsActive());
        Assert.Equal(1f, alpha.Value);
    }

    [Fact]
    public void TheFromValueIsShownAtOnceOrWhenTheDelayIsOver()
    {
        using var w = new TestWorld();
        var now = new Box(1f);
        var later = new Box(1f);
        now.Linear(0f, 1f).From(0.85f, applyNow: true).SetDelay(0.5f).Play();
        later.Linear(0f, 1f).From(0.85f, applyNow: false).SetDelay(0.5f).Play();
        Assert.Equal(0.85f, now.Value);
        Assert.Equal(1f, later.Value);

        // The delay is 30 frames. Frame 29 is still inside it, and frame 31 is one frame into the
        // tween, at 0.85 + 0.15 / 60 = 0.8525.
        w.Frames(29);
        Assert.Equal(0.85f, now.Value);
        Assert.Equal(1f, later.Value);
        w.Frames(2);
        Assert.InRange(later.Value, 0.85f, 0.86f);
        // Equal values show that the early tween still heads for the original 1. Had it taken the
        // applied 0.85 as its end, it would stand still.
        Assert.Equal(now.Value, later.Value);
    }

    [Fact]
    public void AGivenStartKeepsTheEndSoACoinLabelShowsThenFadesWhileItRises()
    {
        using var w = new TestWorld();
        var label = new SceneObject("coins") { LocalPosition = new Vector3(10f, 20f, 0f) };
        var opacity = new Box(0.3f);
        // The opacity of 0.3 found on the target plays no part, because the start is given and the
        // end stays 0.
        var fade = opacity.Linear(0f, 1f).SetStart(1f, applyNow: true).SetDelay(1f).Play();
        label.TweenLocalPosition(new Vector3(0f, 100f, 0f), 2f).SetRelative()
            .OnComplete(() => SceneObject.Destroy(label)).Play();
        Assert.Equal(1f, opacity.Value);

        w.Frames(60);
        Assert.Equal(1f, opacity.Value);
        // Halfway through the rise from 20 to 120. The move sets no ease, so the range allows for
        // more than the linear 70.
        Assert.InRange(label.LocalPosition.Y, 60f, 100f);
        w.Frames(30);
        Assert.Equal(0.5f, opacity.Value, 2);
        w.Frames(31);
        Assert.False(fade.IsActive());
        Assert.Equal(0f, opacity.Value);
        Assert.True(label.IsDestroyed);
        // The position stays readable after Destroy and shows that the rise finished first.
        Assert.Equal(new Vector3(10f, 120f, 0f), label.LocalPosition);
    }

    [Fact]
    public void ARelativeEndIsAnOffsetFromTheValueAtTheStart()
    {
        using var w = new TestWorld();
        var box = new Box(2f);
        var o = new SceneObject("o") { LocalPosition = new Vector3(0f, 50f, 0f) };
        var t = box.Linear(3f, 0.5f).SetRelative().SetDelay(0.2f).Play();
        var move = o.TweenLocalPosition(new Vector3(0f, 100f, 0f), 0.5f).SetRelative().Play();
        // The start is read when the tween begins, after its delay.
        box.Value = 4f;
        w.FramesUntil(() => !t.IsActive());
        // 4 + 3, not 2 + 3: the value set during the delay counts.
        Assert.Equal(7f, box.Value);
        Assert.False(move.IsActive());
        Assert.Equal(new Vector3(0f, 150f, 0f), o.LocalPosition);
    }

    [Fact]
    public void IncrementalLoopsOfARelativeTweenKeepGoing()
    {
        using var w = new TestWorld();
        var o = new SceneObject("spinner");
        o.TweenLocalRotation(new Vector3(0f, 90f, 0f), 0.25f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(4, LoopType.Incremental).Play();
        w.Frames(21);
        // 1.4 loops of 90°.
        Assert.Equal(126f, o.LocalEulerAngles.Y, 0);
        w.Frames(40);
        // Four loops make 360°, which as a quaternion may come out as the identity or its
        // negative. Both are the same rotation, so either sign passes.
        Assert.True(Quaternion.Dot(o.LocalRotation, Quaternion.Identity) is > 0.9999f or < -0.9999f);
    }
}
