using Longshot.Game.Content.Interface;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// "P_UI_FailScreen": out of ammunition. While the offer runs, a round video button inside a draining ring offers the
/// extra bullets; afterwards the card shows the coins earned in the attempt before the level starts again.
/// </summary>
internal sealed class FailTemplate(ScreenParts parts, Services.AdsInput ads)
{
    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = parts.PopupRoot(nameof(FailScreen), "OUT OF AMMO", UiKit.Coral, new Vector2(920f, 1080f), out var card, cardY: -40f);
        var popUp = root.AddComponent<FailScreen>();
        popUp.adsInput = ads;
        // The total keeps to the bottom-left corner, across from the ammunition: the top belongs to the level's progress row.
        popUp.playerCurrency = parts.CoinPill(root, "Total", new Vector2(0f, 0f), new Vector2(230f, 190f));
        // Under the ribbon, top to bottom: the empty magazine, then the offer or, once it is over, the coins earned.
        ScreenParts.FitToContent(card, top: 125f, bottom: 60f, spacing: 20f);
        UiKit.Icon(E, UiKit.Box("Empty", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(150f, 150f)), AssetIcons.Bullets, new Color(1f, 1f, 1f, 0.45f));

        var offer = UiKit.Box("Offer", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, 660f)).SceneObject;
        UiKit.Label(UiKit.Box("Question", offer, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(800f, 80f)), "<b>KEEP PLAYING?</b>", 60f, UiKit.Ink);
        var ring = UiKit.Box("Ring", offer, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(330f, 330f));
        UiKit.Picture(ring, UiSprites.Ring(E), UiKit.Ink.WithAlpha(0.12f));
        popUp.fill = UiKit.Picture(UiKit.Fill("Fill", ring.SceneObject), UiSprites.Ring(E), UiKit.Pink);
        popUp.fill.Type = ImageType.Filled;
        popUp.fill.FillMethod = FillMethod.Radial360;
        popUp.fill.FillOrigin = (int)Origin360.Top;
        popUp.fill.FillClockwise = false;
        popUp.ammoLb = UiKit.Label(UiKit.Box("Bullets", offer, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(800f, 100f)), "+3", 76f, UiKit.Ink);
        UiKit.Icon(E, UiKit.Box("BulletIcon", offer, new Vector2(0.5f, 0f), new Vector2(120f, 120f), new Vector2(80f, 80f)), AssetIcons.Bullets);
        UiKit.Label(UiKit.Box("Note", offer, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 70f)), "Watch a short video for more bullets", 42f, UiKit.Muted);
        popUp.fillObj = offer;

        // The video button sits inside the draining ring.
        var video = UiKit.RoundButton(E, UiKit.Box("Video", offer, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(250f, 250f)), AssetIcons.Video, UiKit.Pink, 0.55f);
        video.OnClick += popUp.ShowVideoReward;
        popUp.videoRewardButton = video.SceneObject;
        popUp.childSequences.Add(parts.Sequence("ButtonPulse", video.SceneObject.Find("Icon") ?? video.SceneObject));

        // The amount fills the middle of its box, between its caption and the word on what comes next.
        var earned = UiKit.Box("Earned", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(820f, 330f));
        popUp.goldAmount = UiKit.Label(earned, string.Empty, 120f, UiKit.Ink);
        UiKit.Label(UiKit.Box("Caption", earned.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -35f), new Vector2(800f, 70f)), "<b>COINS EARNED</b>", 46f, UiKit.Muted);
        UiKit.Label(UiKit.Box("Retry", earned.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(800f, 90f)), "Get ready to try again!", 52f, UiKit.Muted);

        popUp.inSequence = parts.Sequence("PopupIn", root);
        popUp.outSequence = parts.Sequence("PopupOut", root);
        return root;
    }
}
