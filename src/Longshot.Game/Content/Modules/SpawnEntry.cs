namespace Longshot.Game.Content.Modules;

/// <summary>A spawn point: the eye's position and the view's pitch and yaw in degrees.</summary>
internal sealed record SpawnEntry(Vector3 Eye, float Pitch, float Yaw);
