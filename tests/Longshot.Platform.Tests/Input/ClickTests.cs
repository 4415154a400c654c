/*
 * Checks that presses survive the gap between input samples and frames. ButtonEdges takes samples
 * as they come and hands out one state per Advance, so a click that begins and ends between two
 * frames is still seen as down, then up. The later tests follow the same promise through a whole
 * engine, where scripted pointer events become touches, and check the mouse mark on script lines.
 */
using System.Numerics;

namespace Longshot.Platform.Tests.Input;

public class ClickTests
{
    // Samples taken between two frames ('d' down, 'u' up, '|' a frame), and the button's state in each frame.
    [Theory]
    [InlineData("du|", "du")]
    [InlineData("dudu|", "dudu")]
    [InlineData("d|u|", "du")]
    [InlineData("d||u|", "ddu")]
    [InlineData("ud|", "d")]
    [InlineData("u|", "u")]
    public void EveryPressAndReleaseBetweenFramesGetsAFrameOfItsOwn(string samples, string frames)
    {
        // The button starts up, so a leading 'u' is no change and gets no frame: "ud|" yields just
        // "d", and "u|" a single "u".
        var edges = new ButtonEdges();
        var seen = new List<char>();
        void Frame()
        {
            edges.Advance();
            seen.Add(edges.Down ? 'd' : 'u');
        }
        foreach (char c in samples)
        {
            if (c == '|') Frame();
            else edges.Sample(c == 'd', Vector2.Zero);
        }
        while (seen.Count < frames.Length) Frame();
        Assert.Equal(frames, new string(seen.ToArray()));
        // With nothing waiting, the live state.
        Frame();
        // The last sample before the trailing frame marks is the live state, which must hold once
        // the queued edges have been played out.
        Assert.Equal(samples.TrimEnd('|')[^1] == 'd', edges.Down);
    }

    [Fact]
    public void AFullQueueDropsWholeClicksAndKeepsTheLiveState()
    {
        var edges = new ButtonEdges();
        // Even steps press and odd ones release, so the loop makes 20 clicks and ends released;
        // the extra press after it is the live state that must not be lost.
        for (int i = 0; i < 40; i++) edges.Sample(i % 2 == 0, new Vector2(i, 0));
        edges.Sample(true, new Vector2(99, 0));
        var states = new List<bool>();
        // Twenty advances are more than the 16 queued states allowed below, so the run is sure to
        // reach the live state.
        for (int i = 0; i < 20; i++)
        {
            edges.Advance();
            states.Add(edges.Down);
        }
        // Whole clicks come out (down, up, down, ...) until the queue is empty, then the live state stays.
        int settled = states.Count;
        while (settled > 0 && states[settled - 1]) settled--;
        // Each queued state must alternate, starting with down. A dropped half click would leave
        // two equal states side by side and break the pattern.
        for (int i = 0; i < settled; i++) Assert.Equal(i % 2 == 0, states[i]);
        Assert.InRange(settled, 2, 16);
        Assert.True(states[^1]);
        Assert.Equal(new Vector2(99, 0), edges.Position);
    }

    [Fact]
    public void AClickShorterThanASlowFrameStillPressesAndReleasesAButton()
    {
        // 12 frames a second: the press and the release 60 ms later both fall between two frames.
        using var w = new TestWorld();
        var script = w.Engine.Input.Script;
        w.Engine.Frame(1f / 12f);
        // The frame lasts 83.3 ms; the press comes 10 ms into it and the release at 70 ms, so one
        // frame receives both.
        double at = w.Engine.Time.RealTime + 0.01;
        script.Down(at, 0.5f, 0.5f, mouse: true);
        script.Up(at + 0.06, 0.5f, 0.5f);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 4; i++)
        {
            w.Engine.Frame(1f / 12f);
            for (int t = 0; t < w.Engine.Input.TouchCount; t++) phases.Add(w.Engine.Input.GetTouch(t).Phase);
            if (w.Engine.Input.TouchCount > 0) Assert.True(w.Engine.Input.GetTouch(0).IsMouse);
        }
        // Began and Ended land in two successive frames, and the remaining frames of the loop add
        // no phase.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
    }

    [Theory]
    [InlineData("{\"t\":1,\"down\":[0.5,0.5],\"mouse\":true}", true)]
    [InlineData("{\"t\":1,\"tap\":[0.5,0.5]}", false)]
    public void AScriptedPressIsAMouseButtonWhenItSaysSo(string line, bool mouse)
    {
        using var w = new TestWorld();
        w.Engine.Input.Script.AddLines(line);
        w.FramesUntil(() => w.Engine.Input.TouchCount > 0, 200);
        Assert.Equal(mouse, w.Engine.Input.GetTouch(0).IsMouse);
    }

    [Fact]
    public void MouseMarksOnAMoveAreRefused()
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse("{\"t\":1,\"move\":[0.5,0.5],\"mouse\":true}"));
        Assert.Contains("\"mouse\"", ex.Message);
    }
}
