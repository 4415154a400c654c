using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Levels;
using Longshot.Game.Performance;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.Services;
using Longshot.Game.UI.Gallery;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;

namespace Longshot.Game;

/// <summary>Puts the game onto an engine: its scenes, its cipher settings, and the launch of the boot scene.</summary>
public static class LongshotGame
{
    /// <param name="uiGallery">Start in the interface gallery instead of the boot scene.</param>
    /// <param name="qualityProfile">The name of a quality profile to hold for the whole run; none lets the performance manager choose.</param>
    /// <exception cref="ContentException">The level catalogue does not fit the modules, or a weapon has no model.</exception>
    /// <exception cref="ArgumentException"><paramref name="qualityProfile"/> names no profile.</exception>
    public static void Install(Engine engine, GameContent content, bool uiGallery = false, string? qualityProfile = null)
    {
        var fixedProfile = qualityProfile is null ? SavedProfile(engine, content) : content.Performance.Profile(qualityProfile);
        engine.Session.Get<SaveCipher>().Configure(content.Settings.saveKey, content.Settings.saveIv);
        engine.GetSystem<FocusNavigator>();
        SettingsEffects.Install(engine);
        CityBlock.Register(engine.Templates);
        GameAssets.Register(engine);
        // A newcomer's place is made off the frame thread from now on; the boot screen asks for the player's own.
        if (content.Levels.levels is [{ module_prefab: { } first }, ..]) engine.Session.Get<ShelvedModules>().Content.Keep([first.Name]);
        content.CheckTemplates(engine);
        engine.RegisterScene(GameScenes.Boot(engine, content));
        engine.RegisterScene(GameScenes.Main(engine, content, fixedProfile));
        engine.RegisterScene(UIGallery.Scene(engine, content));
        engine.LoadScene(uiGallery ? UIGallery.BuildIndex : 0);
    }

    /// <summary>The profile the player's settings hold, if any; a name no profile has is left for Auto, with a word in the log.</summary>
    private static Performance.Profile? SavedProfile(Engine engine, GameContent content)
    {
        var settings = engine.Session.Get<GameSettings>();
        if (string.Equals(settings.Quality, GameSettings.AutoQuality, StringComparison.OrdinalIgnoreCase)) return null;
        try
        {
            return content.Performance.Profile(settings.Quality);
        }
        catch (ArgumentException)
        {
            Log.Warning($"The settings name a quality profile '{settings.Quality}' that this build does not have; the game chooses its own.");
            settings.Quality = GameSettings.AutoQuality;
            return null;
        }
    }
}
