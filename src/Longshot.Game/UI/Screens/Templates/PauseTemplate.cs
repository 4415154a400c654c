/*
 * Builds the pause popup on the shared card from ScreenParts and binds its buttons to the
 * PausePopup on the root. One loop makes the three buttons from parallel arrays, and a second
 * stacks the help rows of Controls beneath them, measuring each row by its line breaks. Positions
 * count down from the card's top edge, so more buttons or longer help need a taller card.
 */
using Longshot.Game.Content.Interface;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>"P_UI_PausePopup": Resume, Settings and Quit on a card, over the list of the game's keys and buttons.</summary>
internal sealed class PauseTemplate(ScreenParts parts)
{
    /// <summary>What the pause tells about the controls: the mouse, the keyboard and the gamepad, each with its lines.</summary>
    public static readonly (string Device, string Lines)[] Controls =
    [
        ("Mouse", "drag to aim, let go to fire<br>right click: lower · wheel: zoom"),
        ("Keys", "Esc, Backspace: back, pause<br>arrows, Tab: move · Enter, Space: press<br>F11: full screen · F1: frame rate"),
        ("Gamepad", "right stick: aim<br>left trigger: raise, let go to fire<br>right trigger: fire the machine gun<br>d-pad, left stick: move · A: press<br>B: back · Start: pause"),
    ];

    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = parts.PopupRoot(nameof(PausePopup), "PAUSED", UiKit.Navy, new Vector2(920f, 1360f), out var card);
        var popUp = root.AddComponent<PausePopup>();
        // The four arrays are read with one index, so a new button needs an entry in each, in the
        // same position.
        Action[] actions = [popUp.Resume, popUp.OpenSettings, popUp.Quit];
        string[] captions = ["<b>RESUME</b>", "<b>SETTINGS</b>", "<b>QUIT</b>"];
        string[] names = ["Resume", "Settings", "Quit"];
        Color[] faces = [UiKit.Accept, UiKit.Sky, UiKit.Coral];
        for (int i = 0; i < actions.Length; i++)
        {
            // The buttons are centred 230, 420 and 610 units below the card's top, 30 apart.
            var box = UiKit.Box(names[i], card, new Vector2(0.5f, 1f), new Vector2(0f, -230f - i * 190f), new Vector2(640f, 160f));
            var button = UiKit.Button(E, box, captions[i], faces[i], Color.White, 66f, i == 0 ? Services.UIButtonClip.ACCEPT : Services.UIButtonClip.CLICK);
            button.OnClick += actions[i];
            // Only the first pass sets this, so Resume gets the focus as long as it stays first.
            popUp.firstFocus ??= button;
        }
        // The box holds exactly the present rows: 2, 3 and 5 lines at 46 units, plus 20 after each
        // row, make 520.
        var keys = UiKit.Box("Controls", card, new Vector2(0.5f, 1f), new Vector2(0f, -1065f), new Vector2(840f, 520f)).SceneObject;
        float top = 0f;
        foreach (var (device, lines) in Controls)
        {
            // Lines are counted by their breaks, so a line long enough to wrap would run into the
            // next row.
            int count = lines.Split("<br>").Length;
            float height = count * 46f;
            UiKit.Label(UiKit.Box(device, keys, new Vector2(0f, 1f), new Vector2(95f, top - 23f), new Vector2(190f, 46f)), "<b>" + device + "</b>", 36f, UiKit.Ink, TextAnchor.UpperLeft);
            // Boxes are placed by their centre, hence half the height; the rows start at 0, -112
            // and -270.
            UiKit.Label(UiKit.Box(device + "Lines", keys, new Vector2(0f, 1f), new Vector2(520f, top - height / 2f), new Vector2(640f, height)), lines, 36f, UiKit.Ink, TextAnchor.UpperLeft);
            top -= height + 20f;
        }
        UiKit.RoundButton(E, UiKit.Box("Close", card, new Vector2(1f, 1f), new Vector2(-10f, 40f), new Vector2(120f, 120f)), AssetIcons.Close, UiKit.Coral, 0.5f).OnClick += popUp.Resume;

        popUp.inSequence = parts.Sequence("PopupIn", root);
        popUp.outSequence = parts.Sequence("PopupOut", root);
        return root;
    }
}
