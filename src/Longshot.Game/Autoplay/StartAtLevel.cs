using Longshot.Game.Persistence;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Sets the player record to a level of the catalogue as soon as the saves are loaded, before the main scene sets
/// a level up, so that a run (a picture, a look at a place) starts there. It does it once.
/// </summary>
public sealed class StartAtLevel : EngineSystem
{
    /// <summary>The level's index in the catalogue; below 0 once done or when none is asked for.</summary>
    public int Index { get; set; } = -1;

    public override FramePhase Phase => FramePhase.Physics;

    protected override void Run()
    {
        if (Index < 0 || ManagerSave.IfPresent?.GetData<PlayerData>() is not { } player) return;
        player.currentLevel = Index;
        player.uiLevel = Index;
        Index = -1;
    }
}
