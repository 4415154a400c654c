using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>Where a sign's picture sits in the sign's frame: a quad facing its local −Z.</summary>
internal readonly record struct SignFace(Mesh Quad, Vector3 Position, Quaternion Rotation);
