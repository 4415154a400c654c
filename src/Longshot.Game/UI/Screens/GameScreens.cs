/*
 * Builds the object trees of four panels in code and hands their builders to the engine's template
 * registry. Register must run before anything asks for one of these templates, since it only
 * stores the builders under their names. Each builder makes a root, adds the screen component to
 * it, creates the labels, pictures and buttons, and stores those the component has to change later
 * in its fields. Tweened panels attach their sequences last, when the objects to be moved exist.
 * The only state shared between the builders is the engine and the optional sequence library.
 */
using Longshot.Game.Content.Interface;
using Longshot.Game.Core;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// The templates of the game's screens and popups ("P_UI_" + class name): the main screen, the level HUD, and
/// the success and fail popups. Only buttons and the popups' backdrops take touches, so that a touch anywhere
/// else on a screen aims.
/// </summary>
public sealed class GameScreens(Engine engine, UISequenceLibrary? sequences)
{
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Coral = Color.FromHex("#FF6B4A");
    private static readonly Color Sky = Color.FromHex("#3DA5FF");
    private static readonly Color Shadow = new(0.05f, 0.07f, 0.14f, 0.55f);

    public void Register()
    {
        Add<MainScreen>(BuildMain);
        Add<LevelProgressScreen>(BuildHud);
        Add<SuccessScreen>(BuildSuccess);
        Add<FailScreen>(BuildFail);
    }

    /// <summary>
    /// The key is the navigation manager's prefix plus the bare class name, so renaming a panel
    /// class renames its template too. The builder is passed on without being called here.
    /// </summary>
    private void Add<T>(Func<SceneObject> build) where T : NavPanel =>
        engine.Templates.Register(UINavigationManager.TemplatePrefix + typeof(T).Name, build);

    /// <summary>
    /// Stretches the root over its whole parent by putting the anchors in opposite corners. The
    /// raycaster is added only on request; the HUD goes without one, so that touches over it are
    /// left for aiming.
    /// </summary>
    private static SceneObject PanelRoot(string name, bool takesTouches)
    {
        var rect = RectTransform.Create(name, null);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var root = rect.SceneObject;
        root.AddComponent<Canvas>();
        if (takesTouches) root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A label on a translucent dark pill, readable over the bright city.</summary>
    private TextLabel Text(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        // The returned label sits on a child of the pill. To hide or move the text together with
        // its background, a caller has to act on the label's parent, as BuildHud does for the
        // bonus warning.
        var pill = UiKit.Box(name, parent, anchor, offset, size);
        UiKit.Panel(engine, pill, Shadow);
        return UiKit.Label(UiKit.Fill("Text", pill.SceneObject), text, fontSize, color);
    }

    private SceneObject BuildMain()
    {
        var root = PanelRoot(nameof(MainScreen), takesTouches: true);
        var screen = root.AddComponent<MainScreen>();
        screen.level = Text("Level", root, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(900f, 160f), "LEVEL 1", 110f, Color.White);
        screen.currency = Coins(root);
        Text("Hint", root, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(1000f, 120f), "<b>DRAG TO AIM, RELEASE TO SHOOT</b>", 54f, Color.White);

        // The picture starts without a sprite and takes no touches, so a drag that begins on the
        // weapon still aims. Keeping the aspect lets sprites of differing proportions fit the
        // square box undistorted.
        var weapon = UiKit.Box("Weapon", root, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(300f, 300f));
        screen.weaponSprite = UiKit.Picture(weapon, null, Color.White);
        screen.weaponSprite.RaycastTarget = false;
        screen.weaponSprite.PreserveAspect = true;

        screen.soundOnSprite = Toggle(root, "Sound", new Vector2(130f, 130f), "SOUND", screen.ToggleMute);
        screen.vibrationOnSprite = Toggle(root, "Vibration", new Vector2(320f, 130f), "VIBRATE", screen.ToggleVibration);
        // Attached after all children are made, because a sequence definition resolves its target
        // paths at the moment of attaching. A child added below this line would not be found, and
        // its step would silently build nothing.
        screen.introSequence = Attach("ScreenIntro", root);
        return root;
    }

    private TextLabel Coins(SceneObject root)
    {
        var pill = UiKit.Box("Coins", root, new Vector2(1f, 1f), new Vector2(-230f, -300f), new Vector2(360f, 110f));
        UiKit.Panel(engine, pill, new Color(0f, 0f, 0f, 0.35f));
        return UiKit.Label(UiKit.Fill("Amount", pill.SceneObject), CounterText.Currency(0), 60f, Gold);
    }

    /// <summary>A round toggle button whose lit face (returned) is shown while the setting is on.</summary>
    private SceneObject Toggle(SceneObject root, string name, Vector2 offset, string caption, Action onClick)
    {
        // The button's own face is the grey disc, which stays visible when the setting is off. The
        // lit disc covers it completely but takes no touches, and the caption is made after both.
        // The screen switches the setting's look by activating or deactivating the returned object
        // alone.
        var box = UiKit.Box(name, root, Vector2.Zero, offset, new Vector2(150f, 150f));
        var face = UiKit.Picture(box, UiSprites.Disc(engine), new Color(0.35f, 0.38f, 0.45f, 0.85f));
        var button = box.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick += onClick;
        var on = UiKit.Fill("On", box.SceneObject);
        UiKit.Picture(on, UiSprites.Disc(engine), Coral).RaycastTarget = false;
        UiKit.Label(UiKit.Fill("Caption", box.SceneObject), "<b>" + caption + "</b>", 28f, Color.White);
        return on.SceneObject;
    }

    private SceneObject BuildHud()
    {
        var root = PanelRoot(nameof(LevelProgressScreen), takesTouches: false);
        var hud = root.AddComponent<LevelProgressScreen>();

        var bar = UiKit.Box("Progress", root, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(560f, 44f));
        UiKit.Panel(engine, bar, new Color(0f, 0f, 0f, 0.35f));
        // A horizontal fill from the left starting at 0 leaves the bar empty; an amount of 0.25
        // would show its left quarter.
        hud.progressFill = UiKit.Picture(UiKit.Fill("Fill", bar.SceneObject), null, Gold);
        hud.progressFill.RaycastTarget = false;
        hud.progressFill.Type = ImageType.Filled;
        hud.progressFill.FillMethod = FillMethod.Horizontal;
        hud.progressFill.FillOrigin = (int)OriginHorizontal.Left;
        hud.progressFill.FillAmount = 0f;
        hud.currentLevelLb = LevelBadge(root, "Current", -350f, Coral);
        hud.nextLevelLb = LevelBadge(root, "Next", 350f, Sky);

        var slots = new UITarget?[GameLogic.SlotCount];
        for (int i = 0; i < slots.Length; i++)
        {
            // Slots are 190 apart and 170 wide, leaving gaps of 20. Subtracting 1 puts slot 1 on
            // the centre line: indices 0, 1 and 2 give x of -190, 0 and 190. The row is centred
            // only for three slots, so another slot count needs another offset here.
            var slot = UiKit.Box($"Slot{i}", root, new Vector2(0.5f, 1f), new Vector2((i - 1) * 190f, -300f), new Vector2(170f, 170f));
            UiKit.Picture(slot, UiSprites.Disc(engine), new Color(1f, 1f, 1f, 0.85f)).RaycastTarget = false;
            var icon = UiKit.Picture(UiKit.Box("Icon", slot.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f)), null, Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            var target = slot.SceneObject.AddComponent<UITarget>();
            target.icon = icon;
            slots[i] = target;
        }
        hud.uiTargetSlots = slots;

        // Uses the same anchor and offset as slot 1, so the timer and the target slots overlap if
        // they are shown together.
        hud.timer = UiKit.Label(UiKit.Box("Timer", root, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(600f, 140f)), string.Empty, 120f, Gold);
        hud.ammoLb = Text("Ammo", root, new Vector2(1f, 0f), new Vector2(-220f, 140f), new Vector2(380f, 130f), CounterText.Bullets(0), 84f, Color.White);
        var warning = Text("BonusWarning", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 320f), new Vector2(900f, 200f), "<b>BONUS LEVEL!</b>", 110f, Gold);
        // The parent is the pill made by Text, so hiding it removes the dark background along with
        // the words. It cannot be null, because Text always puts its label under a pill.
        hud.bonusWarning = warning.SceneObject.Parent!;
        hud.bonusWarning.SetActive(false);
        // The coin template and the icon sheet are looked up once, while the HUD is being built,
        // so both have to be registered by then to be found. Without the sheet the target
        // references stay null.
        hud.coinPrefab = engine.Templates.Find(ContentNames.CoinLabel);
        var icons = engine.GetSystem<UISystem>().SpriteSheets.Find(TargetReference.SheetName);
        hud.targetReferences = icons is null ? null : TargetReference.FromSheet(icons);
        return root;
    }

    private TextLabel LevelBadge(SceneObject root, string name, float x, Color color)
    {
        // Badges sit at x of -350 and 350 on the height of the progress bar. With boxes centred on
        // their offsets, a badge's inner edge is at 285 and the bar's end at 280, so widening
        // either by more than a few units makes them touch.
        var badge = UiKit.Box(name, root, new Vector2(0.5f, 1f), new Vector2(x, -150f), new Vector2(130f, 130f));
        UiKit.Picture(badge, UiSprites.Disc(engine), color).RaycastTarget = false;
        return UiKit.Label(UiKit.Fill("Number", badge.SceneObject), "1", 64f, Color.White);
    }

    /// <summary>A popup root: a dimmed backdrop that keeps touches from the game, and a card named "Panel".</summary>
    private SceneObject PopUpFrame(string name, string title, Color titleColor, out SceneObject card)
    {
        var root = PanelRoot(name, takesTouches: true);
        // Unlike the decorative pictures elsewhere, this one keeps its touch setting untouched,
        // since it has to catch presses beside the card.
        UiKit.Picture(UiKit.Fill("Dim", root), null, new Color(0.02f, 0.04f, 0.1f, 0.6f));
        var panel = UiKit.Box("Panel", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(900f, 1000f));
        UiKit.Panel(engine, panel, UiKit.Paper);
        card = panel.SceneObject;
        UiKit.Label(UiKit.Box("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(820f, 160f)), "<b>" + title + "</b>", 96f, titleColor);
        return root;
    }

    private SceneObject BuildSuccess()
    {
        var root = PopUpFrame(nameof(SuccessScreen), "LEVEL COMPLETE!", UiKit.Accept, out var card);
        var popUp = root.AddComponent<SuccessScreen>();
        UiKit.Label(UiKit.Box("EarnedCaption", card, new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(800f, 80f)), "COINS EARNED", 50f, UiKit.Muted);
        popUp.goldAmount = UiKit.Label(UiKit.Box("Earned", card, new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(800f, 140f)), string.Empty, 110f, UiKit.Ink);
        popUp.playerCurrency = UiKit.Label(UiKit.Box("Total", card, new Vector2(0.5f, 1f), new Vector2(0f, -580f), new Vector2(800f, 90f)), string.Empty, 60f, UiKit.Ink);
        var next = UiKit.Button(engine, UiKit.Box("NextLevel", card, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(640f, 170f)),
            "<b>NEXT LEVEL</b>", UiKit.Accept, Color.White, 70f);
        next.OnClick += popUp.NextLevel;
        popUp.nextLevelButton = next.SceneObject;
        // Starts hidden although its press is already wired, so the popup has to activate it
        // before the player can move on.
        popUp.nextLevelButton.SetActive(false);
        AttachPopUpSequences(popUp, root);
        return root;
    }

    private SceneObject BuildFail()
    {
        var root = PopUpFrame(nameof(FailScreen), "OUT OF AMMO", Coral, out var card);
        var popUp = root.AddComponent<FailScreen>();
        UiKit.Label(UiKit.Box("EarnedCaption", card, new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(800f, 80f)), "COINS EARNED", 50f, UiKit.Muted);
        popUp.goldAmount = UiKit.Label(UiKit.Box("Earned", card, new Vector2(0.5f, 1f), new Vector2(0f, -430f), new Vector2(800f, 140f)), string.Empty, 110f, UiKit.Ink);
        popUp.playerCurrency = UiKit.Label(UiKit.Box("Total", card, new Vector2(0.5f, 1f), new Vector2(0f, -580f), new Vector2(800f, 90f)), string.Empty, 60f, UiKit.Ink);
        // Only a label: this card has no button. FailScreen closes the popup itself, 2 s of game
        // time after it has paid the attempt's coins. The two coin labels above start empty
        // because FailScreen writes them each time it prepares to show.
        UiKit.Label(UiKit.Box("Retry", card, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(800f, 120f)), "Try again!", 64f, UiKit.Muted);
        AttachPopUpSequences(popUp, root);
        return root;
    }

    /// <summary>
    /// Call this only once the card and its contents exist, for the reason given in BuildMain.
    /// Sequence paths contain object names such as "Panel", so renaming an object here also means
    /// changing the authored paths.
    /// </summary>
    private void AttachPopUpSequences(NavPopUp popUp, SceneObject root)
    {
        popUp.inSequence = Attach("PopupIn", root);
        popUp.outSequence = Attach("PopupOut", root);
    }

    /// <summary>
    /// Gives null when there is no library or it lacks the name, which leaves the panel without
    /// that animation instead of failing the build. A misspelt name therefore shows up only as a
    /// missing animation.
    /// </summary>
    private VeskSequence? Attach(string name, SceneObject root) =>
        sequences is not null && sequences.Contains(name) ? sequences.Attach(name, root) : null;
}
