namespace Longshot.Game.Services;

/// <summary>The interface sounds. The numbers are stable: authored buttons store them.</summary>
public enum UIButtonClip
{
    ACCEPT = 0,
    CANCEL = 1,
    REWARD = 2,
    CLICK = 3,
}
