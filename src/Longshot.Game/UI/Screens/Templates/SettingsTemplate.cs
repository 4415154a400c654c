/*
 * Builds the settings popup's object tree in code and wires it to a SettingsPopup component. Build
 * creates the root and card, adds the component, then has Stepper and Toggle lay out the rows;
 * each hooks its buttons to a method of the component and returns the label that Build stores in
 * the component's matching field. DONE and the corner button both end in ClosePopup, and the two
 * sequences are made on the root, not the card.
 */
using Longshot.Game.Content.Interface;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// "P_UI_SettingsPopup": one row per setting on a tall card, a name on the left and its control on the right (minus
/// and plus around a value, or one button showing ON or OFF), and DONE at the bottom.
/// </summary>
internal sealed class SettingsTemplate(ScreenParts parts)
{
    private const float RowTop = -175f;
    /// <summary>
    /// Exceeds the row height of 120, leaving a gap of 18 between rows. Row 8, the last, is placed
    /// at -175 - 8 * 138 = -1279 on the 1660-high card.
    /// </summary>
    private const float RowStep = 138f;

    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = parts.PopupRoot(nameof(SettingsPopup), "SETTINGS", UiKit.Sky, new Vector2(980f, 1660f), out var card);
        var p = root.AddComponent<SettingsPopup>();
        p.masterValue = Stepper(card, 0, "Master volume", "MasterVolume", p.StepMaster);
        p.musicValue = Stepper(card, 1, "Music volume", "MusicVolume", p.StepMusic);
        p.effectsValue = Stepper(card, 2, "Effects volume", "EffectsVolume", p.StepEffects);
        p.sensitivityValue = Stepper(card, 3, "Mouse sensitivity", "MouseSensitivity", p.StepSensitivity);
        p.invertValue = Toggle(card, 4, "Invert vertical aim", "InvertVerticalAim", p.ToggleInvert);
        p.qualityValue = Stepper(card, 5, "Quality", "Quality", p.StepQuality, "<", ">");
        p.fullScreenValue = Toggle(card, 6, "Full screen", "FullScreen", p.ToggleFullScreen);
        p.shakeValue = Toggle(card, 7, "Screen shake", "ScreenShake", p.ToggleShake);
        p.frameRateValue = Toggle(card, 8, "Show frame rate", "ShowFrameRate", p.ToggleFrameRate);
        // The path joins the row name passed to Stepper above with the "More" box made there, so
        // renaming either, or running this before that row exists, breaks the lookup.
        p.firstFocus = card.Find("MasterVolume/More")!.GetComponent<Button>();

        var done = UiKit.Box("Done", card, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 150f));
        UiKit.Button(E, done, "<b>DONE</b>", UiKit.Accept, Color.White, 66f, Services.UIButtonClip.ACCEPT).OnClick += p.ClosePopup;
        UiKit.RoundButton(E, UiKit.Box("Close", card, new Vector2(1f, 1f), new Vector2(-10f, 40f), new Vector2(120f, 120f)), AssetIcons.Close, UiKit.Coral, 0.5f).OnClick += p.ClosePopup;

        p.inSequence = parts.Sequence("PopupIn", root);
        p.outSequence = parts.Sequence("PopupOut", root);
        return root;
    }

    /// <summary>
    /// Indexes count down from the card's top edge, so two rows sharing an index would overlap.
    /// </summary>
    private static SceneObject Row(SceneObject card, int index, string title, string name)
    {
        var row = UiKit.Box(name, card, new Vector2(0.5f, 1f), new Vector2(0f, RowTop - index * RowStep), new Vector2(900f, 120f)).SceneObject;
        UiKit.Label(UiKit.Box("Name", row, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(440f, 110f)), title, 46f, UiKit.Ink, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>Minus, the value, plus; returns the value's label.</summary>
    private TextLabel Stepper(SceneObject card, int index, string title, string name, Action<int> step, string less = "-", string more = "+")
    {
        var row = Row(card, index, title, name);
        var down = UiKit.Box("Less", row, new Vector2(1f, 0.5f), new Vector2(-400f, 0f), new Vector2(110f, 110f));
        // The handler passes only a direction, -1 here and +1 below, whatever the captions say;
        // Quality's "<" and ">" work alike.
        UiKit.Button(E, down, "<b>" + less + "</b>", UiKit.Sky, Color.White, 64f).OnClick += () => step(-1);
        var up = UiKit.Box("More", row, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, 110f));
        UiKit.Button(E, up, "<b>" + more + "</b>", UiKit.Sky, Color.White, 64f).OnClick += () => step(+1);
        return UiKit.Label(UiKit.Box("Value", row, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(220f, 110f)), string.Empty, 46f, UiKit.Ink);
    }

    /// <summary>One button that shows ON or OFF; returns its caption.</summary>
    private TextLabel Toggle(SceneObject card, int index, string title, string name, Action toggle)
    {
        var row = Row(card, index, title, name);
        // Centred on the same -230 as a stepper's value, and 450 wide to match the stepper's span:
        // 340 between its buttons plus one button's 110.
        var box = UiKit.Box("Switch", row, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(450f, 110f));
        UiKit.Button(E, box, "OFF", SettingsPopup.OffFace, UiKit.Ink, 46f).OnClick += toggle;
        // The caption exists only once UiKit.Button has filled the box, so this lookup must follow
        // that call.
        return box.SceneObject.Find("Caption/Text")!.GetComponent<TextLabel>()!;
    }
}
