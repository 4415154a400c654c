using System.Numerics;

namespace Longshot.Platform.UI;

/// <summary>A corner of an interface triangle: a point of the rectangle's local plane and where it samples the sprite (0 … 1 across the sprite's region, from its bottom-left).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
