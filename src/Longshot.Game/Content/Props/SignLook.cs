using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>A sign's structure, intact and broken, with the places of its picture in each.</summary>
internal sealed record SignLook(Mesh Frame, Mesh BrokenFrame, SignFace[] Faces, SignFace[] BrokenFaces);
