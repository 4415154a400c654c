using Longshot.Game.Content;
using Longshot.Game.Content.Interface;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Gallery;

/// <summary>
/// A demonstration scene of the navigation framework, in its own build slot: two screens with a top bar, a popup
/// over them and a toast, driven by buttons and animated by the authored UI sequences, to watch and screenshot.
/// </summary>
public static class UIGallery
{
    public const int BuildIndex = 90;
    public const string Path = "Scenes/UIGallery";

    public static SceneDefinition Scene(Engine engine, GameContent content) => new("UIGallery", Path, BuildIndex, _ => Build(engine, content));

    private static void Build(Engine engine, GameContent content)
    {
        var widgets = new GalleryWidgets(new GalleryArt());
        new GalleryTemplates(engine, content.UISequences, widgets).Register();

        var backdrop = new SceneObject("Backdrop");
        backdrop.AddComponent<Canvas>().SortOrder = -10;
        var fill = UiKit.Fill("Fill", backdrop).SceneObject.AddComponent<Image>();
        fill.Color = new Color(0.17f, 0.22f, 0.33f);
        fill.RaycastTarget = false;

        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>().FitInside = true;
        var navigation = new SceneObject("Navigation", ui);
        navigation.AddComponent<VeskSequenceManager>();
        navigation.AddComponent<UINavigationManager>();
        navigation.AddComponent<GalleryDirector>();
    }
}
