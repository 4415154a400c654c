namespace Longshot.Game.Content.Modules;

/// <summary>A vehicle path: its name, whether it loops (else its vehicles start over from the first node), its nodes, and its vehicles.</summary>
internal sealed record PathEntry(string Name, bool Loop, PathNode[] Nodes, MoverEntry[] Vehicles);
