using Longshot.Game.Performance;

namespace Longshot.Game.Debug;

/// <summary>A row of buttons, one per quality profile of the performance manager's table, in table order.</summary>
public sealed class PerformanceProfileDebug : Behaviour
{
    /// <summary>The template of one button; its copies go into <see cref="buttonContainer"/>.</summary>
    public Template? profileButtonPrefab;
    public SceneObject? buttonContainer;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        InitializeProfileHUD();
    }

    public void InitializeProfileHUD()
    {
        if (PerformanceManager.instance is not { } manager || profileButtonPrefab is null) return;
        var profiles = manager.performanceTable?.profiles;
        if (profiles is null) return;
        foreach (var profile in profiles)
        {
            var copy = SceneObject.Instantiate(profileButtonPrefab, buttonContainer);
            copy.GetComponent<PerformanceProfileButtonDebug>()?.Initialize(profile);
            copy.SetActive(true);
        }
    }
}
