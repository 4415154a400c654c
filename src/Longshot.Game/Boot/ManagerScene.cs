using Longshot.Game.Boot;
using Longshot.Game.Managers;

namespace Longshot.Game.Boot;

/// <summary>Loads the main scene (once the first module is built ahead, if that is under way) and lowers the render resolution to 0.8 of the screen's.</summary>
public sealed class ManagerScene : Singleton<ManagerScene>
{
    public string gameLogicScenePath = string.Empty;

    public SceneMode sceneMode { get; set; } = SceneMode.None;

    /// <summary>The screen's resolution as found at creation, before it was lowered.</summary>
    public Resolution initRes;

    protected override void Awake() => ApplyQualityStuff();

    public void ApplyQualityStuff()
    {
        initRes = Screen.CurrentResolution;
        Screen.SetResolution(MathUtil.RoundToInt(initRes.Width * 0.8f), MathUtil.RoundToInt(initRes.Height * 0.8f), true);
    }

    public void LoadMainScene()
    {
        if (GetComponent<MainSceneAhead>()?.HoldLoad() == true) return;
        if (!string.IsNullOrEmpty(gameLogicScenePath)) SceneManager.LoadScene(gameLogicScenePath);
    }
}
