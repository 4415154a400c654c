using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// The frame's input. The device reports the contacts that are down (mouse button or real touch points) in
/// display pixels from the top-left corner; the engine turns them into touches with phases, movement and
/// their own elapsed time, and into the pointer that the UI reads.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private readonly Touch[] touches = new Touch[MaxTouches];
    private readonly TrackedContact[] tracked = new TrackedContact[MaxTouches];
    private readonly Contact[] reported = new Contact[MaxTouches];
    private int trackedCount;
    private int reportedCount;
    private bool cancelReported;
    private bool backReported;
    private int keysReported;
    private int keysDown;
    private float scrollReported;
    private bool pointerWasDown;

    private struct Contact
    {
        public int Id;
        public Vector2 TopLeft;
        public bool Mouse;
    }

    private struct TrackedContact
    {
        public int Id;
        public Vector2 TopLeft;
        public double LastChange;
        public bool Ending;
        public bool Mouse;
    }

    /// <summary>Scripted input (tests, demos, the autoplay bot) played beside the device's own, at real time.</summary>
    public InputScript Script { get; } = new();

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The first gamepad; its presses also come out as keys and as the back key.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Notches the mouse wheel turned this frame (positive away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The key went down in this frame.</summary>
    public bool GetKeyDown(InputKey key) => (keysDown & KeyBit(key)) != 0;

    /// <summary>Takes this frame's back key for whatever covers the game, so that nothing under it sees the key; whether it was down.</summary>
    public bool ClaimBackKey()
    {
        bool down = BackKeyDown;
        BackKeyDown = false;
        return down;
    }

    /// <summary>The pointer (first contact) in display pixels from the top-left corner; it keeps its last place when lifted.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    // ----- reported by the device, once per frame -----

    /// <summary>
    /// How far a mouse drag turns the view, as a factor of the controls' own gain (1 = a drag from the
    /// window's middle to a point brings that point to the middle). The device sets it from the player's settings.
    /// </summary>
    public float MouseSensitivity { get; set; } = 1f;

    /// <summary>Aiming turns the view down when the drag or the stick goes up (the player's setting).</summary>
    public bool InvertVerticalAim { get; set; }

    /// <summary>The pointer is a mouse (a desktop window): the interface says "Click" where a phone says "Tap".</summary>
    public bool PointerIsMouse { get; set; }

    /// <summary>A contact that is down this frame, in display pixels from the top-left corner; <paramref name="mouse"/> when it is a mouse button.</summary>
    public void ReportContact(int id, Vector2 topLeftPixels, bool mouse = false)
    {
        int at = IndexOfReported(id);
        if (at >= 0)
        {
            reported[at].TopLeft = topLeftPixels;
            reported[at].Mouse = mouse;
            return;
        }
        if (reportedCount == MaxTouches) return;
        reported[reportedCount++] = new Contact { Id = id, TopLeft = topLeftPixels, Mouse = mouse };
    }

    /// <summary>The system took the touches away (for example the window lost focus).</summary>
    public void ReportCancel() => cancelReported = true;

    public void ReportBackKey() => backReported = true;

    /// <summary>A key went down this frame.</summary>
    public void ReportKey(InputKey key) => keysReported |= KeyBit(key);

    /// <summary>The mouse wheel turned by <paramref name="notches"/> (positive away from the player).</summary>
    public void ReportScroll(float notches) => scrollReported += notches;

    /// <summary>Turns this frame's reports into touches and clears them for the next frame.</summary>
    internal void FinishFrameInput(double realTime, int displayHeight)
    {
        if (Gamepad.FinishFrame() is { } pushed) keysReported |= KeyBit(pushed);
        if (Gamepad.WasPressed(GamepadButton.B)) backReported = true;
        if (Gamepad.WasPressed(GamepadButton.A)) keysReported |= KeyBit(InputKey.Submit);
        if (Gamepad.WasPressed(GamepadButton.Start)) keysReported |= KeyBit(InputKey.Pause);
        if (Gamepad.WasPressed(GamepadButton.DpadUp)) keysReported |= KeyBit(InputKey.Up);
        if (Gamepad.WasPressed(GamepadButton.DpadDown)) keysReported |= KeyBit(InputKey.Down);
        if (Gamepad.WasPressed(GamepadButton.DpadLeft)) keysReported |= KeyBit(InputKey.Left);
        if (Gamepad.WasPressed(GamepadButton.DpadRight)) keysReported |= KeyBit(InputKey.Right);
        BackKeyDown = backReported;
        backReported = false;
        keysDown = keysReported;
        keysReported = 0;
        ScrollDelta = scrollReported;
        scrollReported = 0f;
        TouchCount = 0;

        // Ended and cancelled touches are reported for one frame, then dropped.
        int keep = 0;
        for (int i = 0; i < trackedCount; i++)
            if (!tracked[i].Ending) tracked[keep++] = tracked[i];
        trackedCount = keep;

        for (int i = 0; i < trackedCount; i++)
        {
            ref var t = ref tracked[i];
            int r = IndexOfReported(t.Id);
            TouchPhase phase;
            Vector2 delta = Vector2.Zero;
            float elapsed = (float)(realTime - t.LastChange);
            if (cancelReported)
            {
                phase = TouchPhase.Canceled;
                t.Ending = true;
            }
            else if (r < 0)
            {
                phase = TouchPhase.Ended;
                t.Ending = true;
            }
            else if (reported[r].TopLeft != t.TopLeft)
            {
                phase = TouchPhase.Moved;
                delta = reported[r].TopLeft - t.TopLeft;
                delta.Y = -delta.Y;
                t.TopLeft = reported[r].TopLeft;
                t.LastChange = realTime;
            }
            else phase = TouchPhase.Stationary;
            touches[TouchCount++] = new Touch(t.Id, Flip(t.TopLeft, displayHeight), delta, elapsed, phase, t.Mouse);
        }

        if (!cancelReported)
        {
            for (int r = 0; r < reportedCount; r++)
            {
                if (IndexOfTracked(reported[r].Id) >= 0 || trackedCount == MaxTouches) continue;
                var c = reported[r];
                tracked[trackedCount++] = new TrackedContact { Id = c.Id, TopLeft = c.TopLeft, LastChange = realTime, Mouse = c.Mouse };
                touches[TouchCount++] = new Touch(c.Id, Flip(c.TopLeft, displayHeight), Vector2.Zero, 0f, TouchPhase.Began, c.Mouse);
            }
        }

        bool down = reportedCount > 0 && !cancelReported;
        if (reportedCount > 0) PointerPosition = reported[0].TopLeft;
        PointerPressedThisFrame = down && !pointerWasDown;
        PointerReleasedThisFrame = !down && pointerWasDown;
        PointerHeld = down;
        pointerWasDown = down;

        reportedCount = 0;
        cancelReported = false;
    }

    private static int KeyBit(InputKey key) => 1 << (int)key;

    private static Vector2 Flip(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);

    private int IndexOfReported(int id)
    {
        for (int i = 0; i < reportedCount; i++)
            if (reported[i].Id == id) return i;
        return -1;
    }

    private int IndexOfTracked(int id)
    {
        for (int i = 0; i < trackedCount; i++)
            if (tracked[i].Id == id) return i;
        return -1;
    }
}
