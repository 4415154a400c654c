namespace Longshot.Game.Performance;

/// <summary>The render resolution as a share of the display's, measured when the performance manager was created.</summary>
public sealed class ScreenModule : ProfileModule
{
    public float renderScale = 1f;

    public override void Apply()
    {
        // The display size is the manager's; in a run without the game scene there is none, and nothing changes.
        if (PerformanceManager.IfPresent is not { } manager) return;
        var display = manager.initialResolution;
        Screen.SetResolution(MathUtil.RoundToInt(renderScale * display.Width), MathUtil.RoundToInt(renderScale * display.Height), true);
    }
}
