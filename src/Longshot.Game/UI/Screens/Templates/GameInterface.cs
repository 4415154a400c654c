using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The interface of the main scene: one canvas holding the navigation manager and every screen and popup of the
/// game, made from their templates when the scene is built. Panels that hold state across levels (the HUD) or
/// must be set up before their first show (the shop's page swiper, the success screen's wheel) exist from the start.
/// </summary>
public static class GameInterface
{
    public const int SortOrder = 10;

    /// <summary>The layer of the preview's models; when it is named, the preview camera draws nothing else.</summary>
    public const string PreviewLayer = "Preview";

    /// <summary>Where the preview camera sits in the weapon preview rig, looking along the rig's forward axis.</summary>
    public static readonly Vector3 PreviewCameraPlace = new(0f, 0.05f, -1.6f);

    /// <summary>The panels <see cref="Build"/> makes, in its order.</summary>
    private static readonly string[] Panels =
    [
        GameScreens.TemplateOf<MainScreen>(), GameScreens.TemplateOf<LevelProgressScreen>(), GameScreens.TemplateOf<ShopScreen>(),
        GameScreens.TemplateOf<SuccessScreen>(), GameScreens.TemplateOf<FailScreen>(), GameScreens.TemplateOf<NewGunPopup>(),
        GameScreens.TemplateOf<RateUsPopup>(), GameScreens.TemplateOf<NoticeToast>(), GameScreens.TemplateOf<PausePopup>(),
        GameScreens.TemplateOf<SettingsPopup>(),
    ];

    /// <summary>
    /// Under the boot screen, registers the screens' templates and builds the panels detached, one a step, for the
    /// next <see cref="Build"/> to take (most of what the frame that loads the main scene allocated). Their hooks
    /// run when that build places them, as an instantiation's would. Wants the icons drawn: the panels look theirs up.
    /// </summary>
    public static IEnumerable<bool> BuildingAhead(Engine engine, GameContent content)
    {
        var shelf = engine.Session.Get<ShelvedPanels>();
        if (shelf.Screens is not null) yield break;
        shelf.Screens = new GameScreens(engine, content);
        shelf.Screens.Register();
        yield return true;
        foreach (string panel in Panels)
        {
            shelf.Spares[panel] = engine.BuildDetached(new Template(panel));
            yield return true;
        }
    }

    /// <summary>Builds the interface for <paramref name="game"/> in the scene being built, and wires the game loop's HUD and the shop's cameras.</summary>
    public static UINavigationManager Build(Engine engine, GameContent content, GameLogic game)
    {
        var shelf = engine.Session.Get<ShelvedPanels>();
        var screens = shelf.Screens;
        if (screens is null)
        {
            screens = new GameScreens(engine, content);
            screens.Register();
        }
        // What was built ahead serves one main scene: a later one builds its own, as it always did.
        shelf.Screens = null;
        var ui = UiKit.RootCanvas("UI", SortOrder).SceneObject;
        ui.AddComponent<WindowSizedTexture>().texture = screens.PreviewTexture;
        var navigation = new SceneObject("Navigation", ui);
        navigation.AddComponent<VeskSequenceManager>();
        var manager = navigation.AddComponent<UINavigationManager>();

        Make<MainScreen>(ui, shelf);
        game.levelProgressScreen = Make<LevelProgressScreen>(ui, shelf);
        // The game loop raises what happened; the screens that show it answer here.
        game.LevelReady += () => manager.ShowScreen<MainScreen>();
        game.AimStarted += () => manager.ShowScreen<LevelProgressScreen>();
        game.Won += () => manager.ShowPopUp<SuccessScreen>();
        game.Lost += () => manager.ShowPopUp<FailScreen>();
        var shop = Make<ShopScreen>(ui, shelf);
        shop.mainCamera = game.player_sniperControl?.snipeCamera;
        Make<SuccessScreen>(ui, shelf);
        Make<FailScreen>(ui, shelf);
        Make<NewGunPopup>(ui, shelf);
        Make<RateUsPopup>(ui, shelf);
        navigation.AddComponent<SaveNotices>().toast = Make<NoticeToast>(ui, shelf);
        Make<PausePopup>(ui, shelf);
        Make<SettingsPopup>(ui, shelf);
        navigation.AddComponent<PauseMenu>();
        if (game.weaponModel is { } preview) AimPreviewCamera(preview, screens.PreviewTexture);
        return manager;
    }

    /// <summary>Places the panel built ahead, or builds it, under <paramref name="ui"/> (its hooks run before this returns).</summary>
    private static T Make<T>(SceneObject ui, ShelvedPanels shelf) where T : NavPanel
    {
        string name = GameScreens.TemplateOf<T>();
        if (!shelf.Spares.Remove(name, out var panel)) panel = ui.Engine.BuildDetached(new Template(name));
        panel.SetParent(ui, worldPositionStays: false);
        return panel.GetComponent<T>() ?? throw new InvalidOperationException($"the template {name} has no {typeof(T).Name}");
    }

    /// <summary>The preview rig's camera (one is added when the rig has none) draws into the shop's and popup's picture, on a clear background.</summary>
    private static void AimPreviewCamera(SceneObject preview, RenderTexture target)
    {
        var camera = preview.GetComponentInChildren<Camera>(includeInactive: true);
        if (camera is null)
        {
            var o = new SceneObject("PreviewCamera", preview) { LocalPosition = PreviewCameraPlace };
            camera = o.AddComponent<Camera>();
            camera.FieldOfView = 32f;
            camera.Near = 0.05f;
            camera.Far = 20f;
        }
        camera.TargetTexture = target;
        int layer = Layers.FromName(PreviewLayer);
        if (layer >= 0) camera.CullingMask = 1 << layer;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
    }
}
