using Longshot.Game.Performance;

namespace Longshot.Game.Debug;

/// <summary>A row of buttons, one per quality profile of the performance manager's table, in table order.</summary>
public sealed class PerformanceProfileDebug : Behaviour
{
    /// <summary>The template of one button; its copies go into <see cref="buttonContainer"/>.</summary>
    public Template? profileButtonPrefab;
    public SceneObject? buttonContainer;

    private Action<Scene>? sceneLoaded;
    private bool initialized;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        InitializeProfileHUD();
        // The buttons live from the start of the run, the performance manager only from the game scene's first load on.
        if (!initialized) SceneManager.SceneLoaded += sceneLoaded ??= OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (sceneLoaded is not null) SceneManager.SceneLoaded -= sceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        InitializeProfileHUD();
        if (initialized) SceneManager.SceneLoaded -= sceneLoaded;
    }

    public void InitializeProfileHUD()
    {
        if (initialized || PerformanceManager.IfPresent is not { } manager || profileButtonPrefab is null) return;
        var profiles = manager.performanceTable?.profiles;
        if (profiles is null) return;
        initialized = true;
        foreach (var profile in profiles)
        {
            var copy = SceneObject.Instantiate(profileButtonPrefab, buttonContainer);
            copy.GetComponent<PerformanceProfileButtonDebug>()?.Initialize(profile);
            copy.SetActive(true);
        }
    }
}
