using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// The parts of one toy person, each pivoting where it joins the body: the torso at the hips, the head at the
/// neck, an arm at the shoulder (hanging down), a leg at the hip; <see cref="Extra"/> is carried in the frame
/// of the whole figure (a skateboard, a yoga mat) and <see cref="Held"/> in the right hand; either may be absent.
/// <see cref="Lift"/> raises the figure off the ground (onto a skateboard).
/// </summary>
internal sealed record CharacterLook(string Kind, Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg, Mesh? Extra, Mesh? Held, float Lift);
