/*
 * Measures what live tweens add to a frame by running the same scene twice, first without them and
 * then with them, and printing both results on one line. Run reads the object count and calls
 * Measure for each pass. Measure creates the objects, has Animate start an endless animation for
 * each in the second pass, warms up, and then times a fixed number of frames. Each pass has its
 * own FrameMeter, disposed before the next begins.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longshot.Platform;
using Longshot.Platform.Tweens;

namespace Longshot.Bench;

/// <summary>
/// Headless frames with a few hundred live tweens of every kind (positions, rotations, scales, colours and
/// looping sequences with callbacks): bytes allocated and time per frame in steady play, beside the same
/// scene without tweens. Optional argument: the number of tweened objects (default 300).
/// </summary>
public sealed class TweenBench : IBenchScenario
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int MeasuredFrames = 2000;

    public string Name => "tweens";

    public string Description => "bytes allocated and time per headless frame with a few hundred live tweens";

    public int Run(string[] args)
    {
        int objects = 300;
        // TryParse overwrites the default of 300, so that value holds only when no argument is
        // given; text, overflow, zero and negatives all end with status 2.
        if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out objects) || objects < 1))
        {
            Console.Error.WriteLine($"tweens: \"{args[0]}\" is not a number of objects (1 or more).");
            return 2;
        }
        bool echo = Log.EchoToConsole;
        // The echo setting is static, so the finally block puts the old value back even when
        // Measure throws.
        Log.EchoToConsole = false;
        try
        {
            var bare = Measure(objects, withTweens: false, out _);
            var tweened = Measure(objects, withTweens: true, out int live);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"tweens: {live} live tweens on {objects} objects: {tweened.Bytes:F1} bytes/frame allocated, " +
                $"{tweened.Micros:F1} µs/frame; the same scene without tweens: {bare.Bytes:F1} bytes/frame, {bare.Micros:F1} µs/frame"));
            return 0;
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    private static (double Bytes, double Micros) Measure(int objects, bool withTweens, out int live)
    {
        using var meter = new FrameMeter();
        var system = meter.Engine.GetSystem<TweenSystem>();
        // Both passes reserve the same room. 300 objects ask for 600 tweens and 61 sequences,
        // against the 480 counted by Animate, 60 of them sequences.
        system.SetCapacity(objects * 2, objects / 5 + 1);
        live = 0;
        var colours = new Color[objects];
        int callbacks = 0;
        for (int i = 0; i < objects; i++)
        {
            var o = new SceneObject("o" + i.ToString(CultureInfo.InvariantCulture));
            if (withTweens) live += Animate(o, colours, i, () => callbacks++);
        }

        // Long enough in wall-clock time for the runtime to finish optimising the hot code.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUp) meter.Host.Step(60);
        var (elapsed, bytes) = FrameMeter.Measure(MeasuredFrames, _ => meter.Host.Step(1));
        // Guards against timing an idle scene: with 300 objects the pass fails below 240 active
        // tweens, or if no callback has run.
        if (withTweens && (system.ActiveCount * 5 < objects * 4 || callbacks == 0))
            throw new InvalidOperationException("The benchmark's tweens stopped early; the measurement would be meaningless.");
        return ((double)bytes / MeasuredFrames, elapsed.TotalMicroseconds / MeasuredFrames);
    }

    /// <summary>One tween (or a sequence of three) per object, looping for ever; returns how many tweens it made.</summary>
    private static int Animate(SceneObject o, Color[] colours, int i, Action callback)
    {
        // Lengths run from 0.4 to 1.0 in seven steps while the kinds repeat every five, so each
        // kind meets each length within 35 objects.
        float length = 0.4f + i % 7 * 0.1f;
        switch (i % 5)
        {
            case 0:
                o.TweenLocalPosition(new Vector3(0f, 100f, 0f), length).SetRelative().SetLoops(-1, LoopType.Yoyo).Play();
                return 1;
            case 1:
                o.TweenLocalRotation(new Vector3(0f, 90f, 0f), length).SetRelative().SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Incremental).Play();
                return 1;
            case 2:
                o.TweenLocalScale(1.08f, length).SetStart(1.025f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).Play();
                return 1;
            case 3:
                // This kind animates a slot of the shared array through a getter and a setter,
                // leaving the scene object itself untouched.
                Tweening.To(() => colours[i], c => colours[i] = c, Color.White, length).SetEase(Ease.OutBounce)
                    .SetLoops(-1, LoopType.Restart).OnStepComplete(callback).Play();
                return 1;
            default:
                Tweening.CreateSequence()
                    .AppendCallback(callback)
                    .Append(o.TweenLocalScale(0.5f, length).SetEase(Ease.OutBack))
                    .Join(o.TweenLocalPosition(new Vector3(10f, 0f, 0f), length))
                    .AppendInterval(0.1f)
                    .Append(o.TweenLocalRotation(new Vector3(0f, 180f, 0f), length).SetEase(Ease.InOutElastic))
                    .SetLoops(-1, LoopType.Yoyo)
                    .Play();
                // Counts the three inner tweens and the sequence that holds them, so every five
                // objects add 8 to the live total.
                return 4;
        }
    }
}
