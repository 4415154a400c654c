/*
 * Feeds gamepad, wheel and key events to the engine's input through its script and checks what the
 * game sees frame by frame. The main distinction is between presses, which last one frame, and
 * held buttons, triggers and sticks, which keep their state until another event changes it. Events
 * take effect when a frame runs, so each check follows a call to Frames. A separate test gives
 * broken lines straight to the parser.
 */
using System.Numerics;

namespace Longshot.Platform.Tests.Input;

public class GamepadTests
{
    [Fact]
    public void ScriptedPadPressesComeOutAsTheGamesKeysForOneFrameAndHeldControlsKeepTheirValues()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        // All six events are due at time 0 and so arrive in the same frame. Only "x" is marked as
        // held; "a", "b" and "start" are plain presses.
        input.Script.AddLines(string.Join('\n',
            "{\"t\":0,\"pad\":\"a\"}",
            "{\"t\":0,\"pad\":\"b\"}",
            "{\"t\":0,\"pad\":\"start\"}",
            "{\"t\":0,\"pad\":\"lt\",\"value\":0.8}",
            "{\"t\":0,\"pad\":\"rs\",\"value\":[0.5,-0.25]}",
            "{\"t\":0,\"pad\":\"x\",\"held\":true}"));
        w.Frames(1);
        Assert.True(input.GetKeyDown(InputKey.Submit));
        Assert.True(input.BackKeyDown);
        Assert.True(input.GetKeyDown(InputKey.Pause));
        Assert.True(input.Gamepad.Connected);
        Assert.True(input.Gamepad.TriggerHeld);
        Assert.Equal(new Vector2(0.5f, -0.25f), input.Gamepad.RightStick);
        w.Frames(1);
        // A press is one frame's; what is held stays, and a held button is pressed only once.
        Assert.False(input.GetKeyDown(InputKey.Submit) || input.BackKeyDown || input.GetKeyDown(InputKey.Pause));
        Assert.False(input.Gamepad.IsHeld(GamepadButton.A));
        // A held button still reports as held in the second frame, but its press belonged to the
        // first.
        Assert.True(input.Gamepad.IsHeld(GamepadButton.X) && !input.Gamepad.WasPressed(GamepadButton.X));
        Assert.Equal(0.8f, input.Gamepad.LeftTrigger);
        Assert.Equal(new Vector2(0.5f, -0.25f), input.Gamepad.RightStick);

        // Held controls need an event to let go: a value of 0 for the trigger, and "held" set to
        // false for the button.
        input.Script.AddLines("{\"t\":0,\"pad\":\"lt\",\"value\":0}\n{\"t\":0,\"pad\":\"x\",\"held\":false}");
        w.Frames(1);
        Assert.False(input.Gamepad.TriggerHeld);
        Assert.False(input.Gamepad.IsHeld(GamepadButton.X));
    }

    [Fact]
    public void TheLeftStickPushedPastHalfWayMovesTheFocusOnceUntilItComesBack()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        var pushes = new List<InputKey>();
        // Schedules the stick at the current time and runs one frame, then notes each direction
        // key that went down in it.
        void Stick(float x, float y)
        {
            input.Script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.LeftStick, new Vector2(x, y));
            w.Frames(1);
            foreach (var key in new[] { InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right })
                if (input.GetKeyDown(key)) pushes.Add(key);
        }
        // The first push gives Up, and the second stays out and adds nothing. Falling back to 0.2
        // frees the direction, so 0.9 gives Up again. The stick may also swing straight to Left
        // and then to Down, without passing the centre. The last position, 0.4, is short of half
        // way.
        Stick(0f, 0.9f);
        Stick(0.1f, 1f);
        Stick(0f, 0.2f);
        Stick(0f, 0.9f);
        Stick(-0.9f, 0.2f);
        Stick(0.3f, -0.7f);
        Stick(0.4f, 0f);
        Assert.Equal([InputKey.Up, InputKey.Up, InputKey.Left, InputKey.Down], pushes);
    }

    /// <summary>
    /// Each row breaks one rule: an unknown control, a missing value, a trigger out of range, a
    /// single number for a stick, and a stick out of range. The expected texts contain a
    /// typographic minus and a one-character ellipsis, which must match the parser's messages
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("{\"t\":1,\"pad\":\"z\"}", "unknown gamepad control")]
    [InlineData("{\"t\":1,\"pad\":\"lt\"}", "needs a \"value\"")]
    [InlineData("{\"t\":1,\"pad\":\"rt\",\"value\":1.5}", "outside 0 … 1")]
    [InlineData("{\"t\":1,\"pad\":\"ls\",\"value\":0.5}", "takes [x, y]")]
    [InlineData("{\"t\":1,\"pad\":\"rs\",\"value\":[2,0]}", "outside −1 … 1")]
    public void BrokenPadLinesAreNamed(string line, string expected)
    {
        var ex = Assert.Throws<FormatException>(() => InputScript.Parse(line, "pad.jsonl"));
        // Lines are counted from one, and the name passed to Parse appears in the message.
        Assert.Contains("pad.jsonl, line 1", ex.Message);
        Assert.Contains(expected, ex.Message);
    }

    [Fact]
    public void TheWheelAndTheNavigationKeysOfAScriptReachTheInputForTheirFrame()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        // The script's names map to game keys: shift+tab to Previous, rightclick to CancelAim and
        // space to Submit.
        input.Script.AddLines("{\"t\":0,\"wheel\":1.5}\n{\"t\":0,\"key\":\"shift+tab\"}\n{\"t\":0,\"key\":\"rightclick\"}\n{\"t\":0,\"key\":\"space\"}");
        w.Frames(1);
        Assert.Equal(1.5f, input.ScrollDelta);
        Assert.True(input.GetKeyDown(InputKey.Previous) && input.GetKeyDown(InputKey.CancelAim) && input.GetKeyDown(InputKey.Submit));
        w.Frames(1);
        // Unlike a trigger's value, the wheel's movement falls back to 0 in the next frame without
        // an event.
        Assert.Equal(0f, input.ScrollDelta);
        Assert.False(input.GetKeyDown(InputKey.Previous));
    }
}
