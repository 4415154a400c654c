namespace Longshot.Game.Content.Modules;

/// <summary>A piece of plain scenery (a lamp, a tree, a balcony): a mesh of the vocabulary, where it stands and its yaw in degrees; nobody can shoot it.</summary>
internal sealed record SceneryItem(string Kind, Vector3 At, float Yaw);
