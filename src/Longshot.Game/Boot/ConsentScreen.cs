/*
 * Builds the canvas that asks for consent in the boot scene, together with the quit question that
 * lies over it. Build lays out the welcome card, has QuitCard add the question under the same
 * root, then attaches a CoppaLogic and connects the four buttons to it. Nothing here decides what
 * is shown: the canvas and the question both start hidden, and CoppaLogic turns them on and off.
 * The objects must exist before the buttons are connected, because the question's two buttons are
 * found by name.
 */
using Longshot.Game.Content.Interface;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Boot;

/// <summary>The consent screen of the boot scene: a welcome card with an accept and a decline button.</summary>
public static class ConsentScreen
{
    /// <summary>
    /// These strings become the names of the buttons' scene objects. QuitButton and StayButton are
    /// also parts of the paths Build searches, so object and lookup change together through the
    /// constant.
    /// </summary>
    public const string AcceptButton = "Accept";
    public const string DeclineButton = "Decline";
    public const string QuitQuestion = "QuitQuestion";
    public const string QuitButton = "Quit";
    public const string StayButton = "Stay";

    /// <summary>Builds the screen's canvas (switched off: <see cref="CoppaLogic"/> switches it on when consent is needed).</summary>
    /// <summary>The screen's backdrop, a morning sky; the boot frame of a returning player shows it too.</summary>
    public static Sprite Sky(Engine engine) => UiSprites.Gradient(engine, "ui_consent_sky", Color.FromHex("#7FD3FF"), Color.FromHex("#FFD9A0"));

    /// <summary>The question a decline asks before the game quits, over a dim that keeps touches from the card under it.</summary>
    private static SceneObject QuitCard(Engine engine, SceneObject root)
    {
        var question = UiKit.Fill(QuitQuestion, root).SceneObject;
        // The dim fills the whole question and takes touches, so while the question is up a press
        // beside its card can't reach Accept or Decline.
        UiKit.Picture(UiKit.Fill("Dim", question), null, UiKit.Dim, takesTouches: true);
        var card = UiKit.Card(engine, "Card", question, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 620), UiKit.Paper);
        UiKit.Label(UiKit.Box("Title", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(760, 110)), "<b>Quit Longshot?</b>", 66, UiKit.Ink);
        UiKit.Label(UiKit.Box("Body", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(740, 110)),
            "Longshot needs your consent to play.", 42, UiKit.Muted);
        UiKit.Button(engine, UiKit.Box(StayButton, card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(640, 140)),
            "<b>Back</b>", UiKit.Accept, Color.White, 56);
        UiKit.Button(engine, UiKit.Box(QuitButton, card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(640, 120)),
            "Quit", Color.FromHex("#E6E1D6"), UiKit.Muted, 48);
        // Hidden until CoppaLogic.CloseApp activates it; StayInGame hides it again, so one object
        // serves every decline.
        question.SetActive(false);
        return question;
    }

    /// <summary>
    /// Returns the logic component with its question and buttons already connected. The canvas is
    /// still off at that point: CoppaLogic.Start either enables it or, for a player who accepted
    /// earlier, goes straight to AcceptCoppa.
    /// </summary>
    public static CoppaLogic Build(Engine engine)
    {
        var canvas = UiKit.RootCanvas("ConsentScreen", sortOrder: 100);
        var root = canvas.SceneObject;
        UiKit.Picture(UiKit.Fill("Backdrop", root), Sky(engine), Color.White);

        var card = UiKit.Card(engine, "Card", root, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 1180), UiKit.Paper);
        var badge = UiKit.Box("Badge", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(260, 260));
        UiKit.LippedFace(badge, UiSprites.Disc(engine), UiKit.Coral, UiKit.Darker(UiKit.Coral), 12f);
        UiKit.Picture(UiKit.Box("Reticle", badge.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(170, 170)), UiSprites.Ring(engine), Color.White);
        UiKit.Picture(UiKit.Box("Dot", badge.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44)), UiSprites.Disc(engine), Color.White);

        UiKit.Label(UiKit.Box("Title", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(800, 120)),
            "<b>Welcome to Longshot!</b>", 70, UiKit.Ink);
        UiKit.Label(UiKit.Box("Body", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(780, 460)),
            "Before you play: Longshot keeps your progress on this computer and counts how the game is played " +
            "(levels, shots, rewards) to make it better. Nothing that tells who you are is ever collected.\n\n" +
            UiKit.Tap(engine) + " <b>Accept & Play</b> if you agree.",
            44, UiKit.Ink, TextAnchor.UpperCenter);

        var accept = UiKit.Button(engine, UiKit.Box(AcceptButton, card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(700, 170)),
            "<b>Accept & Play</b>", UiKit.Accept, Color.White, 64);
        var decline = UiKit.Button(engine, UiKit.Box(DeclineButton, card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(700, 120)),
            "No thanks", Color.FromHex("#E6E1D6"), UiKit.Muted, 48);

        var question = QuitCard(engine, root);
        // Off before the logic exists, so a returning player isn't shown the card.
        canvas.Enabled = false;
        // The logic has to sit on the canvas's own object, since its Awake looks for the Canvas
        // there.
        var logic = root.AddComponent<CoppaLogic>();
        // Without this reference CloseApp would quit at once instead of asking.
        logic.quitQuestion = question;
        accept.OnClick += logic.AcceptCoppa;
        decline.OnClick += logic.CloseApp;
        // The path starts at the question, so "Card" must match the name QuitCard gives its card;
        // a mismatch throws here, while the screen is built.
        question.Find($"Card/{QuitButton}")!.GetComponent<Button>()!.OnClick += logic.ConfirmQuit;
        question.Find($"Card/{StayButton}")!.GetComponent<Button>()!.OnClick += logic.StayInGame;
        return logic;
    }
}
