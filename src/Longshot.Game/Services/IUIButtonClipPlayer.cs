namespace Longshot.Game.Services;

/// <summary>
/// Plays interface sounds. The audio manager implements it; interface widgets reach the first active
/// implementation in the loaded scenes, and while there is none their sounds are silent.
/// </summary>
public interface IUIButtonClipPlayer
{
    void PlayClip(UIButtonClip clip);
}
