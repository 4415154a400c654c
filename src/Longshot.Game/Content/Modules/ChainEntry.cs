namespace Longshot.Game.Content.Modules;

/// <summary>A waypoint chain: its name, whether its walkers go round (else back and forth), its points, and its walkers.</summary>
internal sealed record ChainEntry(string Name, bool Loop, Vector3[] Points, MoverEntry[] Walkers);
