namespace Longshot.Game.Content;

/// <summary>What the level catalogue needs to know of a module without building it: its spawn points and the ids of its target props.</summary>
public sealed record ModuleDescription(string Name, int SpawnPoints, IReadOnlySet<string> Targets);
