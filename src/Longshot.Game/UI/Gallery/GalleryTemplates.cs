/*
 * Registers builders for the gallery's five panels, and each builder assembles a tree of scene
 * objects in code and adds the panel's component to its root. Both screens start from one shared
 * frame, then add their buttons, their top bar entry and the sequences that move them. Because
 * they get the bar through its registered template, that template has to be registered before
 * either screen is built. The buttons act through the navigation manager, except the popup's,
 * which closes its own popup.
 */
using Longshot.Game.Content.Interface;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Gallery;

/// <summary>
/// The gallery's panel templates, "P_UI_" + class name, each animated by the authored sequences: the screens
/// slide sideways into each other, the first screen has an intro, the popup scales in over a dimmed backdrop.
/// </summary>
internal sealed class GalleryTemplates(Engine engine, UISequenceLibrary sequences, GalleryWidgets ui)
{
    /// <summary>
    /// Both screens take their panel's place and size from here, so the two frames match when one
    /// slides out as the other slides in.
    /// </summary>
    private static readonly Vector2 PanelPlace = new(0f, -110f);
    private static readonly Vector2 PanelSize = new(920f, 1420f);

    public void Register()
    {
        Add<GalleryTopBar>(TopBar);
        Add<GalleryHomeScreen>(HomeScreen);
        Add<GalleryDetailScreen>(DetailScreen);
        Add<GalleryPopUp>(PopUp);
        Add<GalleryToast>(Toast);
    }

    /// <summary>
    /// The name comes from the same TemplateOf call that Bars uses for the top bar, so registration
    /// and lookup agree without a literal name on either side.
    /// </summary>
    private void Add<T>(Func<SceneObject> build) where T : NavPanel =>
        engine.Templates.Register(GameScreens.TemplateOf<T>(), build);

    /// <summary>
    /// A property and not a stored field: the button lambdas read it when tapped, so a panel can be
    /// built without the manager being looked up.
    /// </summary>
    private static UINavigationManager Manager => UINavigationManager.Required;

    private SceneObject TopBar()
    {
        var root = UiKit.PanelRoot("GalleryTopBar", takesTouches: false);
        // The zero place and size are overwritten below. The anchors span the top edge, so the
        // width is relative: -80 leaves 40 units at each side. With the pivot on the bar's top
        // edge, it covers 40 to 190 units below the top of its parent.
        var bar = ui.Rounded("Bar", root, Vector2.Zero, Vector2.Zero, GalleryWidgets.Ink).RectTransform;
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-80f, 150f);
        bar.AnchoredPosition = new Vector2(0f, -40f);
        var title = UiKit.Label(UiKit.Fill("Title", bar.SceneObject), string.Empty, 50f, Color.White);
        // The component must sit on the root, because Bars reads it from the built object with
        // GetComponent and suppresses the null warning. The label's text comes later, when a
        // screen's ConfigureTopBars calls SetTitle.
        root.AddComponent<GalleryTopBar>().title = title;
        return root;
    }

    /// <summary>The top bar as the screens name it: a template entry, made live the first time a screen asks for it.</summary>
    private NavTopBar[] Bars() => [engine.BuildDetached(new Template(GameScreens.TemplateOf<GalleryTopBar>())).GetComponent<GalleryTopBar>()!];

    /// <summary>
    /// Returns the root, which takes the screen component and the slide sequences, and hands out
    /// the panel, which takes the buttons, so that a slide moves frame and contents together.
    /// </summary>
    private SceneObject ScreenFrame(string name, string title, string body, out SceneObject panel)
    {
        var root = UiKit.PanelRoot(name, takesTouches: true);
        panel = ui.Rounded("Panel", root, PanelPlace, PanelSize, GalleryWidgets.Paper).SceneObject;
        GalleryWidgets.Label("Title", panel, new Vector2(0f, 570f), new Vector2(840f, 140f), "<b>" + title + "</b>", 84f, GalleryWidgets.Ink);
        GalleryWidgets.Label("Body", panel, new Vector2(0f, 330f), new Vector2(820f, 320f), body, 42f, GalleryWidgets.Ink, TextAnchor.UpperCenter);
        return root;
    }

    private SceneObject HomeScreen()
    {
        var root = ScreenFrame(nameof(GalleryHomeScreen), "Home",
            "Screens slide into each other, the popup scales in over a dimmed backdrop and the toast belongs to this screen.", out var panel);
        var next = ui.Button("Next", panel, new Vector2(0f, 0f), "Next screen", GalleryWidgets.Accent, () => Manager.ShowScreen<GalleryDetailScreen>());
        ui.Button("Popup", panel, new Vector2(0f, -200f), "Open popup", GalleryWidgets.Calm, () => Manager.ShowPopUp<GalleryPopUp>());
        ui.Button("Toast", panel, new Vector2(0f, -400f), "Show toast", GalleryWidgets.Calm, () => Manager.ShowToast<GalleryToast>());

        var screen = root.AddComponent<GalleryHomeScreen>();
        // A bare object whose component only names the other screen for the sequences. Building
        // the real detail screen here would never end, as each screen's builder refers to the
        // other.
        var detail = new SceneObject("Related").AddComponent<GalleryDetailScreen>();
        screen.topBars = Bars();
        screen.introSequence = sequences.Attach("ScreenIntro", root);
        // Home leaves to the left and returns from the left, while the detail screen uses the
        // right for both. Change a direction in both builders, or the two screens no longer move
        // as one strip.
        screen.outSequences.Add(new NavScreen.ScreenSequence { sequence = sequences.Attach("ScreenOutToLeft", root), relatedScreens = { detail } });
        screen.inSequences.Add(new NavScreen.ScreenSequence { sequence = sequences.Attach("ScreenInFromLeft", root), relatedScreens = { detail } });
        // Attached to the button's own object and not to the root, so the pulse leaves the rest of
        // the screen alone.
        screen.childSequences.Add(sequences.Attach("ButtonPulse", next.SceneObject));
        // Home is where the gallery opens; the detail screen leaves this setting untouched, since
        // its text offers the back key.
        screen.backButtonAllowed = false;
        return root;
    }

    private SceneObject DetailScreen()
    {
        var root = ScreenFrame(nameof(GalleryDetailScreen), "Details",
            "The back key or the button below returns home. The toast shown from here waits for the home screen.", out var panel);
        ui.Button("Back", panel, new Vector2(0f, 0f), "Back", GalleryWidgets.Accent, () => Manager.Back());
        ui.Button("Popup", panel, new Vector2(0f, -200f), "Open popup", GalleryWidgets.Calm, () => Manager.ShowPopUp<GalleryPopUp>());
        ui.Button("Toast", panel, new Vector2(0f, -400f), "Toast for home", GalleryWidgets.Calm, () => Manager.ShowToast<GalleryToast>());
        var badge = ui.Rounded("Badge", panel, new Vector2(-250f, -580f), new Vector2(120f, 120f), GalleryWidgets.Calm);
        // The BadgeSpin sequence attached below fills the badge as well as turning it, which calls
        // for an image that can be drawn in part.
        badge.Type = ImageType.Filled;
        GalleryWidgets.Label("BadgeCaption", panel, new Vector2(90f, -580f), new Vector2(520f, 120f), "A sequence fills and turns this badge", 38f, GalleryWidgets.Ink, TextAnchor.MiddleLeft);

        var screen = root.AddComponent<GalleryDetailScreen>();
        var home = new SceneObject("Related").AddComponent<GalleryHomeScreen>();
        screen.topBars = Bars();
        screen.inSequences.Add(new NavScreen.ScreenSequence { sequence = sequences.Attach("ScreenInFromRight", root), relatedScreens = { home } });
        screen.outSequences.Add(new NavScreen.ScreenSequence { sequence = sequences.Attach("ScreenOutToRight", root), relatedScreens = { home } });
        screen.childSequences.Add(sequences.Attach("BadgeSpin", badge.SceneObject));
        return root;
    }

    private SceneObject PopUp()
    {
        var root = UiKit.PanelRoot(nameof(GalleryPopUp), takesTouches: true);
        var dim = UiKit.Fill("Dim", root).SceneObject.AddComponent<Image>();
        // Black at 0.6 opacity leaves 40% of the brightness of what lies behind the popup.
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = ui.Rounded("Panel", root, Vector2.Zero, new Vector2(900f, 860f), Color.White).SceneObject;
        GalleryWidgets.Label("Title", panel, new Vector2(0f, 300f), new Vector2(800f, 140f), "<b>A popup</b>", 72f, GalleryWidgets.Ink);
        GalleryWidgets.Label("Body", panel, new Vector2(0f, 90f), new Vector2(780f, 240f),
            "It stacks over the current screen; the back key closes it too.", 44f, GalleryWidgets.Ink, TextAnchor.UpperCenter);
        // Added before the button is made, because the button's action is bound to this very
        // instance.
        var popUp = root.AddComponent<GalleryPopUp>();
        ui.Button("Close", panel, new Vector2(0f, -270f), "Close", GalleryWidgets.Accent, popUp.ClosePopup);
        popUp.inSequence = sequences.Attach("PopupIn", root);
        popUp.outSequence = sequences.Attach("PopupOut", root);
        return root;
    }

    private SceneObject Toast()
    {
        var root = UiKit.PanelRoot(nameof(GalleryToast), takesTouches: false);
        var panel = ui.Rounded("Panel", root, Vector2.Zero, Vector2.Zero, GalleryWidgets.Ink).RectTransform;
        // Both anchors meet at the bottom centre, so the size set below is absolute: the toast is
        // 900 wide and covers 110 to 270 units above the bottom edge.
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(900f, 160f);
        panel.AnchoredPosition = new Vector2(0f, 110f);
        UiKit.Label(UiKit.Fill("Text", panel.SceneObject), "A toast of the home screen: it closes itself in 3 s", 40f, Color.White);
        var toast = root.AddComponent<GalleryToast>();
        // Ties the toast to the home screen by class name; this is why one requested from the
        // detail screen waits until home is shown. With nameof, a rename of the class carries
        // over.
        toast.screenType_readOnly = nameof(GalleryHomeScreen);
        // The label above states this time as "3 s", so change both together.
        toast.timeToClose = 3f;
        return root;
    }
}
