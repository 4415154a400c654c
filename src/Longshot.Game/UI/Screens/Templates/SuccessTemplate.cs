using Longshot.Game.Content.Interface;
using Longshot.Game.UI.Formatting;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// "P_UI_SuccessScreen": a card that drops in under turning light and confetti, with the coins earned, the reward
/// wheel (a slot reel of the three multipliers), the video button that doubles the coins and the next-level button.
/// </summary>
internal sealed class SuccessTemplate(ScreenParts parts, SpinWheelInput wheel)
{
    /// <summary>
    /// Height of one wheel item, gap included. The reel window is two items high, so a stop, which brakes over
    /// four half-windows-and-a-half-item (six items, two turns of the three-item reel), brings the drawn item
    /// to rest in the middle between the pointers.
    /// </summary>
    private const float ItemHeight = 160f;

    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = parts.PopupRoot(nameof(SuccessScreen), "LEVEL COMPLETE!", UiKit.Accept, new Vector2(920f, 1180f), out var card, cardY: -60f);
        var popUp = root.AddComponent<SuccessScreen>();
        popUp.spinInput = wheel;
        var rays = parts.Sunburst(root, new Vector2(0f, 380f), 1700f, UiKit.Gold.WithAlpha(0.35f));
        // The confetti flies behind the card, so that it never hides the wheel or the buttons.
        popUp.confetty = parts.ConfettiGuns(root);
        card.SetAsLastSibling();
        popUp.childSequences.Add(rays);

        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 150f;
            var star = UiKit.Box($"Star{i}", card, new Vector2(0.5f, 1f), new Vector2(x, i == 1 ? 170f : 140f), new Vector2(i == 1 ? 170f : 130f, i == 1 ? 170f : 130f));
            UiKit.Icon(E, star, AssetIcons.Star);
        }
        // Under the ribbon, top to bottom: the coins, then the wheel, or the video offer and the next-level button.
        ScreenParts.FitToContent(card, top: 115f, bottom: 70f, spacing: 20f);
        UiKit.Label(UiKit.Box("EarnedCaption", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(800f, 70f)), "<b>COINS EARNED</b>", 46f, UiKit.Muted);
        popUp.goldAmount = UiKit.Label(UiKit.Box("Earned", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, 150f)), CounterText.Currency(0), 130f, UiKit.Ink);
        // The total keeps to the bottom-left corner, across from the ammunition: the top belongs to the level's progress row.
        popUp.playerCurrency = parts.CoinPill(root, "Total", new Vector2(0f, 0f), new Vector2(230f, 190f));

        popUp.spinWheelParent = Reel(card, popUp);
        var video = UiKit.Box("Video", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760f, 280f)).SceneObject;
        var videoButton = UiKit.Button(E, UiKit.Box("Button", video, new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(700f, 190f)),
            "<sprite=\"AssetIcons\" name=\"video\"> <b>DOUBLE COINS</b>", UiKit.Pink, Color.White, 66f, Services.UIButtonClip.ACCEPT);
        videoButton.OnClick += popUp.ShowVideoReward;
        UiKit.Label(UiKit.Box("Note", video, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(760f, 80f)), "Watch a short video to collect your coins again", 40f, UiKit.Muted);
        popUp.videoRewardButton = video;
        popUp.childSequences.Add(parts.Sequence("ButtonPulse", video));

        var next = UiKit.Box("NextLevel", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640f, 170f)).SceneObject;
        UiKit.Button(E, UiKit.Fill("Button", next), "<b>NEXT LEVEL</b>", UiKit.Accept, Color.White, 70f, Services.UIButtonClip.ACCEPT).OnClick += popUp.NextLevel;
        popUp.nextLevelButton = next;

        popUp.inSequence = parts.Sequence("RewardPopupIn", root);
        popUp.outSequence = parts.Sequence("PopupOut", root);
        return root;
    }

    /// <summary>The wheel: a golden frame around a window onto the reel of the three multipliers, item 0 on top.</summary>
    private SceneObject Reel(SceneObject card, SuccessScreen popUp)
    {
        var parent = UiKit.Box("Wheel", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640f, 2f * ItemHeight + 60f));
        UiKit.Panel(E, UiKit.Fill("Frame", parent.SceneObject), UiKit.GoldDark);
        var window = UiKit.Box("Window", parent.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 2f * ItemHeight));
        UiKit.Panel(E, window, UiKit.Navy);
        window.SceneObject.AddComponent<RectMask>();
        var reel = UiKit.Box("Reel", window.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 2f * ItemHeight));
        var spin = reel.SceneObject.AddComponent<SpinWheel>();
        Color[] faces = [UiKit.Sky, UiKit.Grape, UiKit.Coral];
        for (int i = 0; i < 3; i++)
        {
            var item = UiKit.Box($"Item{i}", reel.SceneObject, new Vector2(0.5f), new Vector2(0f, (1 - i) * ItemHeight), new Vector2(540f, ItemHeight));
            var face = UiKit.Box("Face", item.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(540f, ItemHeight - 12f));
            UiKit.Panel(E, face, faces[i]);
            popUp.temp_spinLb[i] = UiKit.ShadowedLabel(UiKit.Fill("Label", face.SceneObject), "x" + wheel.wheelMultipliers[i], 110f, Color.White, depth: 6f);
        }
        popUp.spinWheel = spin;
        Shade(window.SceneObject, "ShadeTop", new Vector2(0.5f, 1f), new Vector2(0f, -36f));
        Shade(window.SceneObject, "ShadeBottom", new Vector2(0.5f, 0f), new Vector2(0f, 36f));
        UiKit.Icon(E, UiKit.Box("PointerLeft", parent.SceneObject, new Vector2(0.5f), new Vector2(-345f, 0f), new Vector2(90f, 110f)), AssetIcons.PointerRight);
        UiKit.Icon(E, UiKit.Box("PointerRight", parent.SceneObject, new Vector2(0.5f), new Vector2(345f, 0f), new Vector2(90f, 110f)), AssetIcons.PointerLeft);
        return parent.SceneObject;
    }

    private void Shade(SceneObject window, string name, Vector2 anchor, Vector2 offset) =>
        UiKit.Picture(UiKit.Box(name, window, anchor, offset, new Vector2(560f, 72f)), null, UiKit.Navy.WithAlpha(0.55f));
}
