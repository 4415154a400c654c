using Longshot.Game.Services;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Audio;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The pause: Resume, Settings and Quit over a game that stands still under it. While it shows, the time scale is 0
/// (as under a rewarded video) and every sound but the interface's is held; both come back as they were when it
/// closes. Quit saves and ends the run as closing the window does. It lists the game's keys and buttons.
/// </summary>
public sealed class PausePopup : NavPopUp
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioSource> held = new();
    private float timeScaleBefore = 1f;
    private bool stopped;

    public override void ConfigurePreShow(Action<NavPopUp>? callback)
    {
        StopGame();
        base.ConfigurePreShow(callback);
    }

    public override void ConfigurePreHide(Action<NavPopUp>? callback)
    {
        ResumeGame();
        base.ConfigurePreHide(callback);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResumeGame();
    }

    public void Resume() => ClosePopup();

    public void OpenSettings() => UINavigationManager.Required.ShowPopUp<SettingsPopup>();

    /// <summary>Ends the run: quitting saves the records, as closing the window does.</summary>
    public void Quit() => Application.Quit();

    private void StopGame()
    {
        if (stopped) return;
        stopped = true;
        timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        var audio = ManagerAudio.IfPresent;
        sources.Clear();
        Engine.FindAll(sources);
        held.Clear();
        foreach (var source in sources)
        {
            if (!source.IsPlaying || (audio is not null && (source == audio.guiAudioSource_01 || source == audio.guiAudioSource_02))) continue;
            source.Pause();
            held.Add(source);
        }
        sources.Clear();
    }

    private void ResumeGame()
    {
        if (!stopped) return;
        stopped = false;
        Time.TimeScale = timeScaleBefore;
        foreach (var source in held)
            if (!source.IsDestroyed) source.UnPause();
        held.Clear();
    }
}
