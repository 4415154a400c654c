/*
 * Checks where a tween stands after a given number of frames: easing, loops, delay, time scale and
 * the interpolation of each value kind. The tests open a TestWorld, start a tween over a Box or a
 * local variable, advance by frames of 1/60 s and compare the value with one worked out by hand.
 * Checks in mid-flight allow a tolerance because the frame times add up with rounding. FramesUntil
 * is used where a test needs the end itself rather than a certain frame.
 */
using System.Numerics;
using Longshot.Platform.Tweens;

namespace Longshot.Platform.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void ATweenWaitsForPlayThenEasesWithOutQuadByDefault()
    {
        using var w = new TestWorld();
        var box = new Box(2f);
        var t = Tweening.To(() => box.Value, v => box.Value = v, 4f, 1f);
        // Ten frames pass without Play, and the value must not move.
        w.Frames(10);
        Assert.Equal(2f, box.Value);
        Assert.False(t.IsPlaying());

        t.Play();
        w.Frames(30);
        // OutQuad gives 1 - (1 - 0.5)² = 0.75 at half time, so the value is 3.5 on the way from 2
        // to 4.
        Assert.Equal(2f + 2f * 0.75f, box.Value, 3);
        Assert.Equal(0.5f, t.Elapsed(), 3);
        w.FramesUntil(() => !t.IsActive());
        Assert.Equal(4f, box.Value);
    }

    /// <summary>
    /// With loops of 0.5 s, 45 frames (0.75 s) are one full loop and half of the next, and 75
    /// frames (1.25 s) are two and a half. Incremental loops build on each other, hence 2.5 then
    /// and 3 at the end, while a yoyo ends at 0 after an even number of loops and at 1 after an odd
    /// one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 45, 0.5f, 1, 1f, 3)]
    [InlineData(LoopType.Yoyo, 2, 45, 0.5f, 1, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 15, 0.5f, 0, 1f, 3)]
    [InlineData(LoopType.Incremental, 3, 75, 2.5f, 2, 3f, 3)]
    public void LoopsOfEachKind(LoopType type, int loops, int frames, float valueThen, int loopsThen, float finalValue, int finalLoops)
    {
        using var w = new TestWorld();
        var box = new Box();
        // Auto-kill is off so that completion and the loop count can still be read after the end.
        var t = box.Linear(1f, 0.5f).SetLoops(loops, type).SetAutoKill(false);
        Assert.Equal(0.5f * loops, t.Duration(), 4);
        Assert.Equal(0.5f, t.Duration(includeLoops: false));

        t.Play();
        w.Frames(frames);
        Assert.Equal(valueThen, box.Value, 3);
        Assert.Equal(loopsThen, t.CompletedLoops());

        w.FramesUntil(() => t.IsComplete());
        Assert.Equal(finalValue, box.Value, 5);
        Assert.Equal(finalLoops, t.CompletedLoops());
        Assert.False(t.IsPlaying());
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void InfiniteLoopsNeverEndAndCompleteEndsTheCurrentLoop(LoopType type)
    {
        using var w = new TestWorld();
        var box = new Box();
        int steps = 0;
        var t = box.Linear(1f, 0.5f).SetLoops(-1, type).OnStepComplete(() => steps++).Play();
        Assert.Equal(float.PositiveInfinity, t.Duration());

        w.Frames(600);
        Assert.True(t.IsPlaying());
        // Ten seconds are 20 loops of 0.5 s, but the sum of 600 frame times may fall just short of
        // the last boundary, so 19 is accepted too.
        Assert.InRange(t.CompletedLoops(), 19, 20);
        Assert.Equal(t.CompletedLoops(), steps);

        // Another quarter of a second moves the tween to about the middle of a loop, well away
        // from a boundary where the parity of the loop would be uncertain.
        w.Frames(15);
        // The count is taken before the kill because the expected end depends on the loop then in
        // flight.
        int loop = t.CompletedLoops();
        t.Kill(complete: true);
        Assert.False(t.IsActive());
        // The loop in flight runs to its end: forward in a restart loop, back to the start in an odd yoyo loop.
        float end = type == LoopType.Yoyo && loop % 2 == 1 ? 0f : 1f;
        Assert.Equal(end, box.Value, 5);
    }

    [Fact]
    public void DelayComesBeforeTheStartAndRestartCanSkipIt()
    {
        using var w = new TestWorld();
        var box = new Box(5f);
        var t = box.Linear(10f, 0.5f).SetDelay(0.5f).SetAutoKill(false).Play();
        // The delay lasts 30 frames; after 29 the value is untouched, and Elapsed is 0 because it
        // does not count the delay.
        w.Frames(29);
        Assert.Equal(5f, box.Value);
        Assert.Equal(0f, t.Elapsed());
        // That makes 45 frames, 0.25 s past the delay and so half of the 0.5 s run: 5 + 5 × 0.5 =
        // 7.5.
        w.Frames(16);
        Assert.Equal(7.5f, box.Value, 2);

        w.FramesUntil(() => t.IsComplete());
        // Restart puts the value back to 5 at once, before any frame, and the delay then runs a
        // second time.
        t.Restart(includeDelay: true);
        Assert.Equal(5f, box.Value);
        w.Frames(29);
        Assert.Equal(5f, box.Value);
        w.FramesUntil(() => t.IsComplete());

        // With the delay skipped, 15 frames alone reach the middle.
        t.Restart(includeDelay: false);
        w.Frames(15);
        Assert.Equal(7.5f, box.Value, 2);
    }

    [Fact]
    public void TweensRunOnRealTimeUnlessAskedToRunOnGameTime()
    {
        using var w = new TestWorld();
        var real = new Box();
        var game = new Box();
        var r = real.Linear(1f, 1f).Play();
        var g = game.Linear(1f, 1f).SetUpdate(scaled: true).Play();
        w.Engine.Time.TimeScale = 0.03f;
        // One frame more than a second, so rounding cannot leave the real-time tween unfinished;
        // the scaled one has covered only 61/60 × 0.03, about 0.03.
        w.Frames(61);
        Assert.False(r.IsActive());
        Assert.Equal(1f, real.Value);
        Assert.True(g.IsPlaying());
        Assert.Equal(61f / 60f * 0.03f, game.Value, 4);
    }

    [Fact]
    public void OtherValueKindsInterpolateAndLandOnTheirEnds()
    {
        using var w = new TestWorld();
        int count = 0;
        var colour = Color.Clear;
        var v2 = Vector2.Zero;
        var v4 = Vector4.Zero;
        var q = Quaternion.Identity;
        var turned = MathUtil.Euler(0f, 90f, 0f);
        var tweens = new Tween[]
        {
            Tweening.To(() => count, v => count = v, 100, 1f).SetEase(Ease.Linear).Play(),
            Tweening.To(() => colour, c => colour = c, Color.White, 1f).SetEase(Ease.Linear).Play(),
            Tweening.To(() => v2, v => v2 = v, new Vector2(2f, -2f), 1f).SetEase(Ease.Linear).Play(),
            Tweening.To(() => v4, v => v4 = v, new Vector4(4f), 1f).SetEase(Ease.Linear).Play(),
            Tweening.To(() => q, v => q = v, turned, 1f).SetEase(Ease.Linear).Play(),
        };
        w.Frames(30);
        Assert.Equal(50, count);
        Assert.Equal(0.5f, colour.A, 3);
        Assert.Equal(new Vector2(1f, -1f), v2, new Vector2Comparer(1e-3f));
        Assert.Equal(2f, v4.W, 3);
        Assert.Equal(45f, MathUtil.ToEuler(q).Y, 1);

        // The five tweens have the same length and start together, so the end of the first stands
        // for them all.
        w.FramesUntil(() => !tweens[0].IsActive());
        Assert.Equal(100, count);
        // These checks have no tolerance: a finished tween must have written its end value
        // exactly, not one interpolated close to it.
        Assert.Equal(Color.White, colour);
        Assert.Equal(new Vector2(2f, -2f), v2);
        Assert.Equal(new Vector4(4f), v4);
        Assert.Equal(turned, q);
    }

    [Fact]
    public void EulerTweensTakeTheShortestWayRoundUnlessToldNotTo()
    {
        using var w = new TestWorld();
        var short_ = new SceneObject("short") { Rotation = MathUtil.Euler(0f, 350f, 0f) };
        var long_ = new SceneObject("long") { Rotation = MathUtil.Euler(0f, 350f, 0f) };
        var a = short_.TweenRotation(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear).Play();
        // The end angle is used as given here, so the turn runs from 350 down to 10, which is 340
        // degrees and passes 180 half way.
        var b = Tweening.ToEuler(() => long_.Rotation, r => long_.Rotation = r, new Vector3(0f, 10f, 0f), 1f, shortestWay: false)
            .SetEase(Ease.Linear).Play();
        w.Frames(30);
        // Half way: through 0 the short way, through 180 the long way.
        Assert.InRange(MathUtil.Angle(short_.Forward, Vector3.UnitZ), 0f, 0.5f);
        Assert.InRange(MathUtil.Angle(long_.Forward, -Vector3.UnitZ), 0f, 0.5f);
        Assert.Equal(350f, a.StartValue.Y, 2);
        // For the shortest way the end of 10 is moved a full turn on to 370, leaving 20 degrees to
        // go instead of 340.
        Assert.Equal(370f, a.EndValue.Y, 2);
        Assert.Equal(10f, b.EndValue.Y, 2);
    }

    [Fact]
    public void ACustomEaseShapesTheProgress()
    {
        using var w = new TestWorld();
        var box = new Box();
        // A curve that goes out and comes back, as an authored bump would.
        box.Linear(1f, 1f).SetEase(t => MathF.Sin(t * MathF.PI)).Play();
        w.Frames(30);
        // Half way the ease gives sin(π/2) = 1, the full end value.
        Assert.Equal(1f, box.Value, 3);
        w.Frames(31);
        // The finished tween rests where the ease ends, and sin(π) is about 0, so the box is back
        // at its start and not at the target of 1.
        Assert.Equal(0f, box.Value, 4);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
