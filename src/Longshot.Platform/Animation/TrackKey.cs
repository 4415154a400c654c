using System.Numerics;

namespace Longshot.Platform.Animation;

/// <summary>One key of an <see cref="AnimationTrack"/>: the property's value at a clip time.</summary>
public readonly record struct TrackKey(float Time, Vector3 Value);
