using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Game.Persistence;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game;

/// <summary>Puts the game onto an engine: its scenes, its cipher settings, and the launch of the boot scene.</summary>
public static class LongshotGame
{
    public static void Install(Engine engine, GameContent content)
    {
        RootPersistent.ResetForNewRun();
        CoppaLogic.ResetListeners();
        UINavigationManager.ResetForNewRun();
        SaveUtils.Configure(content.Settings.saveKey, content.Settings.saveIv);
        engine.RegisterScene(GameScenes.Boot(content));
        engine.RegisterScene(GameScenes.Main(content));
        engine.LoadScene(0);
    }
}
