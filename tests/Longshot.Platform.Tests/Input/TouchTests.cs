/*
 * Feeds the input layer pointer, key, focus and quit events stamped with times, then runs frames
 * and checks what each one reports. Most tests make a TestWorld, queue events on its Input.Script,
 * step with Frames and read the touch or key state straight after, since that state describes only
 * the latest frame. InputScript.Parse turns JSON lines into the same kind of script, which can be
 * appended to the live one.
 */
using System.Numerics;

namespace Longshot.Platform.Tests.Input;

// Counts what its thread allocates: run alone, or the runtime compiling methods for the tests beside it shows in the count.
[Collection(nameof(ProcessWide))]
public class TouchTests
{
    [Fact]
    public void PointerTraceBecomesTouchPhasesWithMovementAndOwnTime()
    {
        using var w = new TestWorld(width: 100, height: 200);
        var s = w.Engine.Input.Script;
        double t0 = TestWorld.Step;
        s.Down(t0, 0.5f, 0.5f);
        // Script positions count from the top left: 0.5 to 0.6 of 100 px is 10 px right, and 0.5
        // to 0.25 of 200 px is 50 px up, which a touch reports as +50.
        s.Move(t0 + 3 * TestWorld.Step, 0.6f, 0.25f);
        s.Up(t0 + 4 * TestWorld.Step, 0.6f, 0.25f);
        var seen = new List<Touch>();
        // Frames without a touch are skipped, so the list has one entry for each frame of the
        // touch's life.
        for (int i = 0; i < 7; i++)
        {
            w.Frames(1);
            if (w.Engine.Input.TouchCount > 0) seen.Add(w.Engine.Input.GetTouch(0));
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended },
            seen.Select(t => t.Phase));
        // Bottom-left origin: the pointer went up the screen by 50 px and right by 10 px.
        Assert.Equal(new Vector2(50, 100), seen[0].Position);
        Assert.True(Vector2.Distance(new Vector2(10, 50), seen[3].DeltaPosition) < 1e-3f);
        // The time runs from the touch's last change, not from the last frame: two stationary
        // frames lie between, so it is three steps.
        Assert.Equal(3 * TestWorld.Step, seen[3].DeltaTime, 4);
        Assert.Equal(0f, seen[0].DeltaTime);
    }

    [Fact]
    public void TapIsHeldForOneFrameAndBackKeyLastsOneFrame()
    {
        using var w = new TestWorld();
        w.Engine.Input.Script.Tap(0, 0.1f, 0.1f);
        w.Engine.Input.Script.Back(0);
        w.Frames(1);
        Assert.Equal(TouchPhase.Began, w.Engine.Input.GetTouch(0).Phase);
        Assert.True(w.Engine.Input.BackKeyDown);
        Assert.True(w.Engine.Input.PointerPressedThisFrame);
        w.Frames(1);
        Assert.Equal(TouchPhase.Ended, w.Engine.Input.GetTouch(0).Phase);
        Assert.False(w.Engine.Input.BackKeyDown);
        Assert.True(w.Engine.Input.PointerReleasedThisFrame);
        w.Frames(1);
        Assert.Equal(0, w.Engine.Input.TouchCount);
    }

    [Fact]
    public void InputFedFrameByFrameForAnHourKeepsNoPlayedEventsAndAllocatesNothing()
    {
        using var w = new TestWorld(width: 100, height: 200);
        var s = w.Engine.Input.Script;
        void Drag(int frame)
        {
            double now = w.Engine.Time.RealTime;
            // One drag takes 120 frames: down, 118 moves, up. Stamping each event with the current
            // time makes it due in the frame that follows.
            if (frame % 120 == 0) s.Down(now, 0.5f, 0.5f);
            else if (frame % 120 == 119) s.Up(now, 0.5f, 0.5f);
            else s.Move(now, 0.5f + 0.001f * (frame % 120), 0.5f);
            w.Frames(1);
        }
        // Five whole drags let buffers grow and methods compile before the count starts.
        for (int i = 0; i < 600; i++) Drag(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // An hour at 60 frames a second is 216,000 frames, or 1,800 whole drags, so the last event
        // is an up.
        for (int i = 0; i < 60 * 60 * 60; i++) Drag(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, s.Pending);
    }

    [Fact]
    public void ScriptedFunctionKeysAreDownForTheirFrameOnly()
    {
        using var w = new TestWorld();
        w.Engine.Input.Script.Append(InputScript.Parse("{\"t\":0,\"key\":\"f1\"}\n{\"t\":0,\"key\":\"f3\"}"));
        w.Frames(1);
        Assert.True(w.Engine.Input.GetKeyDown(InputKey.F1));
        Assert.False(w.Engine.Input.GetKeyDown(InputKey.F2));
        Assert.True(w.Engine.Input.GetKeyDown(InputKey.F3));
        Assert.False(w.Engine.Input.BackKeyDown);
        w.Frames(1);
        Assert.False(w.Engine.Input.GetKeyDown(InputKey.F1));
        Assert.False(w.Engine.Input.GetKeyDown(InputKey.F3));
    }

    [Theory]
    [InlineData("{\"tap\":[0.5,0.5]}", "line 2: \"t\"")]
    [InlineData("{\"t\":1,\"tap\":[1.5,0.5]}", "outside the window")]
    [InlineData("{\"t\":1,\"key\":\"escape\"}", "unknown key")]
    [InlineData("{\"t\":1,", "line 2")]
    public void BrokenScriptLinesAreNamed(string line, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse("{\"t\":0,\"focus\":false}\n" + line, "demo.jsonl"));
        Assert.Contains("demo.jsonl", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void ScriptedFocusAndQuitReachTheApplication()
    {
        using var w = new TestWorld();
        // The blank line is skipped and leaves no event.
        var script = InputScript.Parse("{\"t\":0.05,\"focus\":false}\n\n{\"t\":0.1,\"quit\":true}\n");
        Assert.Equal(2, script.Pending);
        w.Engine.Input.Script.Focus(0.05, false);
        w.Engine.Input.Script.Quit(0.1);
        w.Host.Run(100);
        Assert.False(w.Engine.Application.IsFocused);
        // At 60 frames a second 0.1 s is frame 6; rounding may make it 7. The 100 is only an upper
        // bound.
        Assert.InRange(w.Host.FramesRun, 6, 7);
    }
}
