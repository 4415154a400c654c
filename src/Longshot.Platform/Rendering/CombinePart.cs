using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>One piece of a merged mesh: a sub-mesh of a mesh, placed by a transform and tinted by a colour.</summary>
public readonly record struct CombinePart(Mesh Mesh, Matrix4x4 Transform, int SubMesh = 0, Color? Tint = null);
