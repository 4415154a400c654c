using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.Rendering;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The templates of the game's screens and popups, "P_UI_" + class name, built in code on the 1080 × 1920
/// reference with the icon sheets they use, and the texture into which the 3D weapon preview is drawn for them.
/// </summary>
public sealed class GameScreens
{
    private readonly Engine engine;
    private readonly GameContent content;
    private readonly ScreenParts parts;

    public GameScreens(Engine engine, GameContent content)
    {
        this.engine = engine;
        this.content = content;
        parts = new ScreenParts(engine, content.UISequences);
        var window = engine.Screen.CurrentResolution;
        PreviewTexture = new RenderTexture(Math.Max(1, window.Width), Math.Max(1, window.Height), 24, "WeaponPreview");
    }

    /// <summary>
    /// The picture of the turning weapon, the size of the window: the shop and the new-weapon popup lay it over the
    /// whole screen, so the preview rig places its models where they should appear on screen.
    /// </summary>
    public RenderTexture PreviewTexture { get; }

    public void Register()
    {
        AssetIcons.Register(engine);
        Add<MainScreen>(new MainScreenTemplate(parts).Build);
        Add<LevelProgressScreen>(new HudTemplate(parts).Build);
        Add<SuccessScreen>(new SuccessTemplate(parts, content.Wheel).Build);
        Add<FailScreen>(new FailTemplate(parts, content.Ads).Build);
        Add<ShopScreen>(new ShopTemplate(parts, content.Weapons, PreviewTexture).Build);
        Add<NewGunPopup>(new NewGunTemplate(parts, PreviewTexture).Build);
        Add<RateUsPopup>(new RateUsTemplate(parts, content.Settings.storeUrl).Build);
        Add<NoticeToast>(new NoticeTemplate(parts).Build);
        Add<PausePopup>(new PauseTemplate(parts).Build);
        Add<SettingsPopup>(new SettingsTemplate(parts).Build);
    }

    /// <summary>The template name of a panel class.</summary>
    public static string TemplateOf<T>() where T : NavPanel => UINavigationManager.TemplatePrefix + typeof(T).Name;

    private void Add<T>(Func<SceneObject> build) where T : NavPanel => engine.Templates.Register(TemplateOf<T>(), build);
}
