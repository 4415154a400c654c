namespace Longshot.Game.Content.Modules;

/// <summary>A node of a vehicle path on the road (x, z), and the turn into it with its radius.</summary>
internal sealed record PathNode(Vector2 At, NodeTurn Turn, float Radius);
