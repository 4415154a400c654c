namespace Longshot.Platform.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/> (clip seconds): every behaviour on the animator's object
/// that has a parameterless method named <see cref="FunctionName"/> (public or not) has it called.
/// </summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
