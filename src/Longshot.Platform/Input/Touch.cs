using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// One finger on the screen this frame. Positions are display pixels with the origin at the bottom-left
/// corner (y grows upwards); <see cref="DeltaTime"/> is the real time since the touch last changed.
/// <see cref="IsMouse"/> tells a mouse button held down from a finger, for controls that treat the two apart.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase, bool IsMouse = false);
