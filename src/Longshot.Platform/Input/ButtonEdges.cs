using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// A button sampled several times a frame (after each poll of the window system), turned into one state per
/// frame such that no press or release is lost: when the button went down and up again between two frames,
/// the press is reported for one frame and the release in the next. Presses and releases come out in the order
/// they were sampled, one per frame; with none waiting the live state is reported.
/// </summary>
public sealed class ButtonEdges
{
    private const int Capacity = 16;
    private readonly bool[] edgeDown = new bool[Capacity];
    private readonly Vector2[] edgeAt = new Vector2[Capacity];
    private int first;
    private int count;
    private bool sampledDown;
    private Vector2 sampledAt;

    /// <summary>Whether the button is down in the state reported for this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>Where the pointer is in the state reported for this frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Records the button and pointer as the window system reports them now.</summary>
    public void Sample(bool down, Vector2 position)
    {
        if (down != sampledDown)
        {
            // A full queue means a frame stalled for dozens of clicks: the oldest pair goes, the state stays right.
            if (count == Capacity)
            {
                first = (first + 2) % Capacity;
                count -= 2;
            }
            int at = (first + count) % Capacity;
            edgeDown[at] = down;
            edgeAt[at] = position;
            count++;
        }
        sampledDown = down;
        sampledAt = position;
    }

    /// <summary>Moves to the state to report for the next frame.</summary>
    public void Advance()
    {
        if (count == 0)
        {
            Down = sampledDown;
            Position = sampledAt;
            return;
        }
        Down = edgeDown[first];
        Position = edgeAt[first];
        first = (first + 1) % Capacity;
        count--;
        // With the last edge taken the state is the live one, and so is the pointer's place.
        if (count == 0) Position = sampledAt;
    }

    /// <summary>Forgets waiting presses and releases (the window lost focus); the live state stays.</summary>
    public void Clear()
    {
        count = 0;
        first = 0;
    }
}
