/*
 * Builds the shop screen's tree and hands its live parts to three components: ShopScreen on the
 * root, PageSwiper on the moving panel and CoinButtonState on the buy button. Build lays out the
 * background, header, stage and shelf, calling UnlockPanel for the tray under the stage and Pages
 * for the weapon items. Pages sizes everything from the catalogue, so shopInput and the items come
 * from the same list. Children are added from back to front, which decides both what is drawn on
 * top and what gets touches first.
 */
using Longshot.Game.Content.Interface;
using Longshot.Game.Levels;
using Longshot.Game.UI.Formatting;
using Longshot.Game.Weapons;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.UI.Screens;

/// <summary>
/// "P_UI_ShopScreen": over the frozen 3D view, the header (back, title, coins), the stage where the weapon in focus
/// turns, the unlock panel, and the shelf: a masked window onto two pages of six weapon items with page dots.
/// </summary>
internal sealed class ShopTemplate(ScreenParts parts, ShopDataInput catalogue, Texture preview)
{
    public const int ItemsPerPage = 6;
    private static readonly Vector2 ViewportSize = new(1000f, 700f);

    private Engine E => parts.Engine;

    public SceneObject Build()
    {
        var root = UiKit.PanelRoot(nameof(ShopScreen), takesTouches: true);
        var shop = root.AddComponent<ShopScreen>();
        shop.shopInput = catalogue;
        var background = UiKit.Fill("Background", root).SceneObject.AddComponent<RawImage>();
        // The background starts fully transparent. It is a sibling of Content and not a child, so
        // the CanvasGroup on Content does not affect it.
        background.Color = new Color(1f, 1f, 1f, 0f);
        shop.background = background;

        var content = UiKit.Fill("Content", root).SceneObject;
        shop.mainContent = content.AddComponent<CanvasGroup>();
        UiKit.Picture(UiKit.Fill("Shade", content), UiSprites.Gradient(E, "ui_shop_shade", new Color(0.12f, 0.16f, 0.36f, 0.78f), new Color(0.05f, 0.06f, 0.16f, 0.92f)), Color.White);

        var header = UiKit.Box("Header", content, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1080f, 220f)).SceneObject;
        UiKit.RoundButton(E, UiKit.Box("Back", header, new Vector2(0.5f), new Vector2(-430f, 0f), new Vector2(140f, 140f)), AssetIcons.Back, UiKit.Coral, 0.5f).OnClick += shop.CloseShop;
        UiKit.ShadowedLabel(UiKit.Box("Title", header, new Vector2(0.5f), new Vector2(-40f, 0f), new Vector2(500f, 160f)), "<b>SHOP</b>", 116f, Color.White, depth: 8f);
        shop.lbPlayerCurrency = parts.CoinPill(header, "Coins", new Vector2(0.5f), new Vector2(320f, 0f), 360f);

        var stage = UiKit.Box("Stage", content, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(1000f, 560f)).SceneObject;
        UiKit.Picture(UiKit.Box("Glow", stage, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(980f, 560f)), UiSprites.Glow(E), UiKit.Sky.WithAlpha(0.55f));
        UiKit.Picture(UiKit.Box("Podium", stage, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(620f, 90f)), UiSprites.Disc(E), new Color(1f, 1f, 1f, 0.16f));
        // Added after the stage and before the unlock panel and shelf, so the weapon is drawn over
        // the glow and podium but under those two. It spans all of Content, header included, so it
        // must let touches through to the back button.
        var picture = UiKit.Fill("Preview", content).SceneObject.AddComponent<RawImage>();
        picture.Texture = preview;
        picture.RaycastTarget = false;

        shop.unlockButton = UnlockPanel(content, shop);
        var shelf = UiKit.Box("Shelf", content, new Vector2(0.5f, 0f), new Vector2(0f, 440f), new Vector2(1040f, 860f)).SceneObject;
        UiKit.Panel(E, UiKit.Fill("Back", shelf), Color.White.WithAlpha(0.12f));
        Pages(shelf, shop);

        shop.defaultInSequence = parts.Sequence("ShopIn", root);
        shop.defaultOutSequence = parts.Sequence("ShopOut", root);
        return root;
    }

    /// <summary>The unlock panel: one of a level note, a video button and a coin button, for the mode of the weapon in focus.</summary>
    private SceneObject UnlockPanel(SceneObject content, ShopScreen shop)
    {
        var tray = UiKit.Box("Unlock", content, new Vector2(0.5f, 1f), new Vector2(0f, -935f), new Vector2(700f, 190f));
        UiKit.Panel(E, tray, UiKit.Smoke);
        var panel = tray.SceneObject;
        shop.levelLb = UiKit.Label(UiKit.Box("Level", panel, new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(540f, 150f)), string.Empty, 64f, Color.White);
        // The lock is a child of the level label, so hiding the label hides the lock too. The
        // label is shifted 50 to the right to leave room for it.
        UiKit.Icon(E, UiKit.Box("Lock", shop.levelLb.SceneObject, new Vector2(0f, 0.5f), new Vector2(-50f, 0f), new Vector2(90f, 90f)), AssetIcons.Lock);

        var video = UiKit.Box("Video", panel, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 150f));
        UiKit.Button(E, video, string.Empty, UiKit.Pink, Color.White).OnClick += shop.UnlockVideoReward;
        UiKit.Icon(E, UiKit.Box("Icon", video.SceneObject, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(110f, 110f)), AssetIcons.Video);
        shop.videoLb = UiKit.ShadowedLabel(UiKit.Box("Count", video.SceneObject, new Vector2(0.5f), new Vector2(50f, 0f), new Vector2(460f, 140f)), "0/3", 70f, Color.White, depth: 4f);
        shop.videoBt = video.SceneObject;

        // The buy and video buttons share one centred box in the tray, so only one of them can
        // sensibly be active at a time.
        var buy = UiKit.Box("Buy", panel, new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 150f));
        var buyButton = UiKit.Button(E, buy, string.Empty, UiKit.Accept, Color.White);
        buyButton.OnClick += shop.UnlockCurrency;
        shop.currencyLb = UiKit.ShadowedLabel(UiKit.Fill("Price", buy.SceneObject), CounterText.Currency(0), 72f, Color.White, depth: 4f);
        shop.currencyBt = buy.SceneObject;
        var state = buy.SceneObject.AddComponent<CoinButtonState>();
        state.shop = shop;
        // The two images are looked up by the names of the children that UiKit.Button created
        // under buy, so this must follow that call. If either child were renamed, Find would give
        // null and this line would throw while the shop is being built.
        state.faces = [buy.SceneObject.Find("Face")!.GetComponent<Image>()!, buy.SceneObject.Find("Lip")!.GetComponent<Image>()!];
        state.note = UiKit.ShadowedLabel(UiKit.Box("Short", buy.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(700f, 70f)), string.Empty, 44f, UiKit.Gold, depth: 3f);
        // Handlers run in the order they were added, so state.Pressed runs after
        // shop.UnlockCurrency has dealt with the same press.
        buyButton.OnClick += state.Pressed;
        // The tray starts hidden, and the caller stores it as shop.unlockButton, through which it
        // can be shown.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The masked window and its moving panel of two pages; item i of the catalogue goes to page (i / 6) + 1.</summary>
    private void Pages(SceneObject shelf, ShopScreen shop)
    {
        var viewport = UiKit.Box("Viewport", shelf, new Vector2(0.5f), new Vector2(0f, 40f), ViewportSize);
        viewport.SceneObject.AddComponent<RectMask>();
        // An invisible picture that takes touches, so a drag that begins in a gap between items is
        // still caught inside the window. The moving panel below gets one for the same reason.
        UiKit.Picture(viewport, null, Color.Clear, takesTouches: true);
        var panel = UiKit.Box("Pages", viewport.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(ViewportSize.X * 2f, ViewportSize.Y));
        // A quarter of the 2000-wide panel is 500, half the window's width. With this pivot at the
        // window's centre, the panel's left edge meets the window's left edge and page 1 fills the
        // view at position zero.
        panel.Pivot = new Vector2(0.25f, 0.5f);
        var swiper = panel.SceneObject.AddComponent<PageSwiper>();
        swiper.shopRectTransform = viewport;
        UiKit.Picture(panel, null, Color.Clear, takesTouches: true);

        // Rounds up to whole pages and never goes below two: an empty catalogue or 7 weapons gives
        // 2, and 13 gives (13 + 5) / 6 = 3.
        int pageCount = Math.Max(2, (catalogue.weapons.Count + ItemsPerPage - 1) / ItemsPerPage);
        swiper.totalPages = pageCount;
        var pages = new LayoutElement?[pageCount];
        // Holds one entry for each place on each page, so it can be longer than the catalogue: 7
        // weapons still get 12 items, and the last five have indexes past the end of the weapon
        // list.
        var guns = new GunUIItem?[pageCount * ItemsPerPage];
        var items = new GunItemTemplate(parts);
        for (int p = 0; p < pageCount; p++)
        {
            // The anchor is the middle of the page's share of the panel. With two pages that is
            // 0.25 and 0.75 of 2000, so the centres lie 1000 apart, one window width.
            var page = UiKit.Box($"Page{p + 1}", panel.SceneObject, new Vector2((p + 0.5f) / pageCount, 0.5f), Vector2.Zero, ViewportSize);
            pages[p] = page.SceneObject.AddComponent<LayoutElement>();
            for (int k = 0; k < ItemsPerPage; k++)
            {
                // Two rows of three: k % 3 picks the column and k < 3 the upper row. Item 4 lands
                // in the middle of the lower row, at (0, -172).
                var place = new Vector2((k % 3 - 1) * 322f, k < 3 ? 172f : -172f);
                guns[p * ItemsPerPage + k] = items.Build(page.SceneObject, p * ItemsPerPage + k, place);
            }
        }
        swiper.pages = pages;
        shop.guns = guns;

        var dots = new SceneObject?[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            // Centres the row for any count: two dots sit at -35 and 35, three at -70, 0 and 70.
            // Dividing by 2f matters, as integer division would push an even count off centre.
            var dot = UiKit.Box($"Dot{p + 1}", shelf, new Vector2(0.5f, 0f), new Vector2((p - (pageCount - 1) / 2f) * 70f, 50f), new Vector2(36f, 36f));
            UiKit.Picture(dot, UiSprites.Disc(E), Color.White.WithAlpha(0.3f));
            var lit = UiKit.Fill("Lit", dot.SceneObject);
            UiKit.Picture(lit, UiSprites.Disc(E), Color.White);
            // The swiper gets the bright overlay and not the dim disc below it, so switching an
            // entry off still leaves a faint dot for that page.
            dots[p] = lit.SceneObject;
        }
        swiper.dots = dots;
    }
}
