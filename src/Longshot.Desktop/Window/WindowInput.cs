using System.Numerics;
using Longshot.Platform;
using Raylib_cs;

namespace Longshot.Desktop.Window;

/// <summary>
/// The window's mouse, touch points and keys, read after every poll of the window system. raylib keeps only
/// the last state of a mouse button per poll, so the device polls more than once a frame (at the frame's start,
/// before drawing and when the frame is shown) and keeps every press and release it samples, handing the game
/// one per frame: a click shorter than a frame is still a press and a release. Keys come from raylib's queue of
/// presses, which loses none between frames.
/// </summary>
internal sealed class WindowInput
{
    private readonly ButtonEdges mouse = new();
    private int backPresses;
    private int fullScreenToggles;
    private readonly Queue<InputKey> gameKeys = new();

    /// <summary>Polls the window system and samples what it reported.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>Samples the state of the poll that just ran (raylib's own, at the end of a frame, included).</summary>
    public void Sample()
    {
        mouse.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        // Alt held across frames is down now; a quick Alt+Enter inside one poll shows as Alt earlier in the queue.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    break;
                case KeyboardKey.Escape or KeyboardKey.Backspace:
                    backPresses++;
                    break;
                case KeyboardKey.F11:
                    fullScreenToggles++;
                    break;
                case KeyboardKey.F1:
                    gameKeys.Enqueue(InputKey.F1);
                    break;
                case KeyboardKey.F2:
                    gameKeys.Enqueue(InputKey.F2);
                    break;
                case KeyboardKey.F3:
                    gameKeys.Enqueue(InputKey.F3);
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when alt:
                    fullScreenToggles++;
                    break;
            }
        }
    }

    /// <summary>Reports this frame's contacts, back key and game keys (F1 to F3) to the engine.</summary>
    public void Report(Engine engine)
    {
        mouse.Advance();
        if (mouse.Down) engine.Input.ReportContact(0, mouse.Position, mouse: true);
        var pointer = Raylib.GetMousePosition();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            // raylib may mirror the pressed mouse as touch point 0; that one is contact 0 already.
            if (Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.DistanceSquared(p, pointer) < 1f) continue;
            engine.Input.ReportContact(1 + Raylib.GetTouchPointId(i), p);
        }
        // One back press a frame, so that two in quick succession close two popups.
        if (backPresses > 0)
        {
            backPresses--;
            engine.Input.ReportBackKey();
        }
        while (gameKeys.TryDequeue(out var key)) engine.Input.ReportKey(key);
    }

    /// <summary>Whether the player asked for full screen to be switched (F11 or Alt+Enter) since the last call.</summary>
    public bool TakeFullScreenToggle()
    {
        if (fullScreenToggles == 0) return false;
        fullScreenToggles--;
        return true;
    }

    /// <summary>Forgets presses and releases not yet handed on (the window lost focus: the touches are cancelled).</summary>
    public void Forget() => mouse.Clear();
}
