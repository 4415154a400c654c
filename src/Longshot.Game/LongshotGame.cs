using Longshot.Game.Boot;
using Longshot.Game.Content.City;
using Longshot.Game.Content;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.Services;
using Longshot.Game.UI.Gallery;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game;

/// <summary>Puts the game onto an engine: its scenes, its cipher settings, and the launch of the boot scene.</summary>
public static class LongshotGame
{
    /// <param name="uiGallery">Start in the interface gallery instead of the boot scene.</param>
    /// <exception cref="ContentException">The level catalogue does not fit the modules, or a weapon has no model.</exception>
    public static void Install(Engine engine, GameContent content, bool uiGallery = false)
    {
        RootPersistent.ResetForNewRun();
        CoppaLogic.ResetListeners();
        UINavigationManager.ResetForNewRun();
        ManagerAds.ResetForNewRun();
        SaveUtils.Configure(content.Settings.saveKey, content.Settings.saveIv);
        CityBlock.Register(engine.Templates);
        GameAssets.Register(engine);
        content.CheckTemplates(engine);
        engine.RegisterScene(GameScenes.Boot(content));
        engine.RegisterScene(GameScenes.Main(content));
        engine.RegisterScene(UIGallery.Scene(content));
        engine.LoadScene(uiGallery ? UIGallery.BuildIndex : 0);
    }
}
