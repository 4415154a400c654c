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

    /// <summary>Builds the interface for <paramref name="game"/> in the scene being built, and wires the game loop's HUD and the shop's cameras.</summary>
    public static UINavigationManager Build(Engine engine, GameContent content, GameLogic game)
    {
        var screens = new GameScreens(engine, content);
        screens.Register();
        var ui = UiKit.RootCanvas("UI", SortOrder).SceneObject;
        ui.AddComponent<WindowSizedTexture>().texture = screens.PreviewTexture;
        var navigation = new SceneObject("Navigation", ui);
        navigation.AddComponent<VeskSequenceManager>();
        var manager = navigation.AddComponent<UINavigationManager>();

        Make<MainScreen>(ui);
        game.levelProgressScreen = Make<LevelProgressScreen>(ui);
        // The game loop raises what happened; the screens that show it answer here.
        game.LevelReady += () => manager.ShowScreen<MainScreen>();
        game.AimStarted += () => manager.ShowScreen<LevelProgressScreen>();
        game.Won += () => manager.ShowPopUp<SuccessScreen>();
        game.Lost += () => manager.ShowPopUp<FailScreen>();
        var shop = Make<ShopScreen>(ui);
        shop.mainCamera = game.player_sniperControl?.snipeCamera;
        Make<SuccessScreen>(ui);
        Make<FailScreen>(ui);
        Make<NewGunPopup>(ui);
        Make<RateUsPopup>(ui);
        navigation.AddComponent<SaveNotices>().toast = Make<NoticeToast>(ui);
        Make<PausePopup>(ui);
        Make<SettingsPopup>(ui);
        navigation.AddComponent<PauseMenu>();
        if (game.weaponModel is { } preview) AimPreviewCamera(preview, screens.PreviewTexture);
        return manager;
    }

    private static T Make<T>(SceneObject ui) where T : NavPanel =>
        SceneObject.Instantiate(new Template(GameScreens.TemplateOf<T>()), ui).GetComponent<T>()
            ?? throw new InvalidOperationException($"the template {GameScreens.TemplateOf<T>()} has no {typeof(T).Name}");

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
