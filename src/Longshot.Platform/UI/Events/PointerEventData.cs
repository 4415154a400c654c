using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>
/// The pointer as the event system saw it for the event being delivered. Positions are window pixels with the
/// origin at the bottom-left corner and y up, as for touches. One instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost object hit under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press (the one with a down or click handler), until release or a drag.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the pointer went down, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that a drag of this press moves.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed object will click it.</summary>
    public bool EligibleForClick { get; internal set; }

    internal void Clear()
    {
        Delta = Vector2.Zero;
        Hovered = PointerPress = RawPointerPress = PointerDrag = null;
        Dragging = EligibleForClick = false;
    }
}
