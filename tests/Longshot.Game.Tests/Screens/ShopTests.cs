/*
 * Plays through the shop with taps, drags and simulated videos, covering purchases, page swipes
 * and the halo round the weapon on show. Each test makes its own world with World, enters through
 * OpenShop and then compares the screen's widgets with the saved records, the events or the
 * camera's draw list. One index names the same weapon in shop.guns, in weaponStatus and in ids
 * such as Weapon_01. Slides, counters and popups take game time, so a test has to step frames or
 * wait for input before it checks their end state.
 */
using Longshot.Game.Persistence;
using Longshot.Game.Shooting;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Formatting;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Screens;

public sealed class ShopTests
{
    private const string Module = "Module_Shop";

    /// <summary>
    /// The level and the fixture template share the name Module; the level finds its module only
    /// because both use it.
    /// </summary>
    internal static ScreenWorld World(Action<PlayerData, WeaponData>? records = null) =>
        new(TestLevels.Catalogue(TestLevels.Base(Module, 5, TestLevels.Row(3))), t => FixtureModule.Row(Module, 3).Register(t), records);

    /// <summary>
    /// Needs the main screen to be up, since it taps that screen's button. It returns only when the
    /// shop also accepts input, so the caller can tap at once.
    /// </summary>
    internal static ShopScreen OpenShop(ScreenWorld w)
    {
        w.Tap(w.Panel<MainScreen>().SceneObject.Find("Bottom/Shop")!);
        w.FramesUntil(() => w.Showing<ShopScreen>() && w.Navigation.IsInputEnabled());
        return w.Panel<ShopScreen>();
    }

    [Fact]
    public void WithExactly500CoinsTheBowPulsesAndBuyingItLeavesNoCoinsAndShowsItsPopup()
    {
        using var w = World((player, _) => player.playerCurrency = 500);
        var shop = OpenShop(w);
        // Lists the pulsing indices among the twelve weapons, so the check fails if index 1 is
        // still or if another weapon pulses as well.
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 12).Where(i => shop.guns[i]!.IsPulsing));
        Assert.False(shop.unlockButton!.ActiveSelf);

        w.Tap(shop.guns[1]!.SceneObject);
        Assert.Same(shop.guns[1]!.Weapon, shop.selectedWeapon);
        Assert.True(shop.currencyBt!.ActiveSelf);
        Assert.False(shop.videoBt!.ActiveSelf);
        // Tapping a locked weapon only puts it in focus; the equipped weapon stays Weapon_00 until
        // the purchase below.
        Assert.Equal("Weapon_00", w.Player.weaponId);

        w.Tap(shop.currencyBt);
        Assert.Equal(0, w.Player.playerCurrency);
        Assert.Equal("Weapon_01", w.Player.weaponId);
        Assert.True(w.WeaponRecords.weaponStatus[1].owned);
        // The file is there straight after the tap, so the purchase itself saves and does not wait
        // for the game to quit.
        Assert.True(File.Exists(w.WeaponFile));
        Assert.Equal(ParticleType.ARROW, WeaponHitController.instance!.currentParticleType);
        // The record drops to 0 at once but the label counts down. The currency icon is cut off
        // before parsing, and right after the tap the number must lie strictly between 500 and 0;
        // a second later it reads 0.
        int shown = int.Parse(shop.lbPlayerCurrency!.Text[CounterText.CurrencyIcon.Length..]);
        Assert.InRange(shown, 1, 499);
        w.Seconds(1f);
        Assert.Equal(CounterText.Currency(0), shop.lbPlayerCurrency.Text);
        Assert.True(w.Showing<NewGunPopup>());
        // With no coins left, nothing is affordable and so nothing may pulse.
        Assert.DoesNotContain(shop.guns, g => g!.IsPulsing);
        Assert.False(shop.guns[1]!.blocked!.ActiveSelf);
        Assert.False(shop.guns[1]!.currencyBlock!.ActiveSelf);
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 12).Where(i => shop.guns[i]!.selectedFrame!.ActiveSelf));
        // Single also fails on a second unlock event, so one purchase must report exactly once.
        Assert.Equal("weapon_currency", Assert.Single(w.Events("weapon_unlocked")).GetProperty("properties").GetProperty("weapon_type").GetString());

        // Back in the shop later, the weapon bought shows no price.
        w.Navigation.CloseLastPopUp();
        w.FramesUntil(() => !w.Showing<NewGunPopup>() && w.Navigation.IsInputEnabled());
        w.Navigation.Back();
        w.FramesUntil(() => w.Showing<MainScreen>() && w.Navigation.IsInputEnabled());
        OpenShop(w);
        Assert.False(shop.guns[1]!.currencyBlock!.ActiveSelf);
        // Weapon 4 is still locked and shows its price, which proves that the missing price on
        // weapon 1 comes from owning it.
        Assert.True(shop.guns[4]!.currencyBlock!.ActiveSelf);

        // With a locked weapon in focus, both weapons owned keep their check mark and the locked one has none.
        w.Tap(shop.guns[4]!.SceneObject);
        Assert.Equal(new[] { 4 }, Enumerable.Range(0, 12).Where(i => shop.guns[i]!.selectedFrame!.ActiveSelf));
        // ActiveInHierarchy also needs the parents to be active, so a mark under a hidden parent
        // counts as not shown.
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, 12).Where(i => shop.guns[i]!.ownedMark!.ActiveInHierarchy));
    }

    [Fact]
    public void AnAdsWeaponPricedThreeCountsEachVideoAndIsOwnedAndSelectedAfterTheThird()
    {
        using var w = World();
        var shop = OpenShop(w);
        var hotdog = shop.guns[3]!;
        w.Tap(hotdog.SceneObject);
        Assert.True(shop.videoBt!.ActiveSelf);
        // Starts with the text before any video, so the list ends up with four entries for three
        // videos.
        var progress = new List<string> { shop.videoLb!.Text };
        for (int i = 0; i < 3; i++)
        {
            // Taps the inner Video object when there is one and otherwise the button itself.
            w.WatchVideo(shop.videoBt.Find("Video") ?? shop.videoBt);
            // Waits for the record to reach this round's count, 1 after the first video, before
            // reading the labels that depend on it.
            w.FramesUntil(() => w.WeaponRecords.weaponStatus[3].watchedVideos == i + 1);
            progress.Add(shop.videoLb.Text);
            Assert.Equal(shop.videoLb.Text, hotdog.videoLb!.Text);
            // Ownership must still be missing after videos one and two; the third is checked after
            // the loop.
            if (i < 2) Assert.False(w.WeaponRecords.weaponStatus[3].owned);
        }
        Assert.Equal(new[] { "0/3", "1/3", "2/3", "3/3" }, progress);
        Assert.True(w.WeaponRecords.weaponStatus[3].owned);
        Assert.Equal("Weapon_03", w.Player.weaponId);
        Assert.False(shop.unlockButton!.ActiveSelf);
        Assert.False(hotdog.videoBlock!.ActiveSelf || hotdog.freeFrame!.ActiveSelf || hotdog.blocked!.ActiveSelf);
        w.FramesUntil(() => w.Showing<NewGunPopup>());
        // Each of the three videos reports a reward, but only one unlock is reported.
        Assert.Equal(3, w.Events("rewarded").Count(e => e.GetProperty("properties").GetProperty("type").GetString() == "weapon_rewarded"));
        Assert.Equal("weapon_rewarded", Assert.Single(w.Events("weapon_unlocked")).GetProperty("properties").GetProperty("weapon_type").GetString());
    }

    /// <summary>
    /// The threshold is 0.2 of the width: 0.15 stays on page 1 and 0.25 moves to page 2. From page
    /// 2 a further leftward drag has nowhere to go, and a negative share drags rightwards, back to
    /// page 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15f, 1)]
    [InlineData(1, 0.25f, 2)]
    [InlineData(2, 0.25f, 2)]
    [InlineData(2, -0.25f, 1)]
    public void ADragChangesPageOnlyWhenItCoversAFifthOfTheScreenAndThereIsAPageThatWay(int fromPage, float share, int toPage)
    {
        using var w = World();
        var shop = OpenShop(w);
        var swiper = w.Engine.FindFirst<PageSwiper>()!;
        var panel = swiper.SceneObject;
        // Taken while page 1 is showing, before any SetPage, because the expected position below
        // is measured from it.
        var rest = panel.LocalPosition;
        float width = swiper.shopRectTransform!.Rect.Width;
        if (fromPage == 2)
        {
            swiper.SetPage(2);
            // 36 frames, long enough for the slide to end, so the drag starts from a panel at
            // rest.
            w.Seconds(0.6f);
        }
        w.Drag(shop.SceneObject.Find("Content/Shelf/Viewport")!, share);
        w.Seconds(0.6f);
        Assert.Equal(toPage, swiper.currentPage);
        // The panel moves left by one width per page: page 1 expects the rest position and page 2
        // expects rest minus one width.
        Assert.Equal(rest.X - width * (toPage - 1), panel.LocalPosition.X, 1);
        Assert.Equal(toPage == 1, swiper.dots[0]!.ActiveSelf);
        Assert.Equal(toPage == 2, swiper.dots[1]!.ActiveSelf);
    }

    [Fact]
    public void SetPageOfTheCurrentPageDoesNothingAndPageOneFromTwoMovesOnePageWidthRight()
    {
        using var w = World();
        OpenShop(w);
        var swiper = w.Engine.FindFirst<PageSwiper>()!;
        var panel = swiper.SceneObject;
        var rest = panel.LocalPosition;
        swiper.SetPage(1);
        w.Seconds(0.6f);
        // Compared without tolerance, since setting the current page must not start a slide at
        // all.
        Assert.Equal(rest, panel.LocalPosition);
        swiper.SetPage(2);
        w.Seconds(0.6f);
        var second = panel.LocalPosition;
        swiper.SetPage(1);
        // No frame has run since SetPage, so the dots switch at once and do not wait for the
        // slide.
        Assert.True(swiper.dots[0]!.ActiveSelf);
        w.Seconds(0.25f);
        // After 15 frames the panel must be at least one unit away from both ends, which shows a
        // slide in progress and not a jump. The further 0.35 s brings the total to 0.6 s, when it
        // has arrived.
        Assert.InRange(panel.LocalPosition.X, second.X + 1f, rest.X - 1f);
        w.Seconds(0.35f);
        Assert.Equal(second.X + swiper.shopRectTransform!.Rect.Width, panel.LocalPosition.X, 1);
    }

    [Fact]
    public void The_halo_follows_the_weapon_on_show_from_the_first_show_of_the_shop_on()
    {
        using var w = World();
        var shop = OpenShop(w);
        var glow = w.Game.glow!;
        var camera = glow.GetComponent<Camera>()!;
        // Collects the renderers drawn by the camera's single command list before image effects.
        // Comparing the whole list catches a halo left behind on the previous weapon, which
        // checking targetRenderer alone would miss.
        List<MeshRenderer?> draws()
        {
            var list = Assert.Single(camera.GetCommandLists(CameraEvent.BeforeImageEffects));
            return Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == RenderCommandKind.DrawRenderer).Select(c => c.Renderer).ToList();
        }
        // Nothing in the shop has been tapped yet, so opening it must be enough to set the halo.
        Assert.Same(w.Game.gunPrefabInstance!.GetComponent<MeshRenderer>(), glow.targetRenderer);
        Assert.Equal(new[] { glow.targetRenderer }, draws());

        w.Tap(shop.guns[1]!.SceneObject);
        Assert.Equal("Shop01", glow.targetRenderer!.SceneObject.Parent!.Name);
        Assert.Equal(new[] { glow.targetRenderer }, draws());
    }

    [Fact]
    public void The_new_weapon_popup_puts_the_halo_on_its_own_model_and_closing_it_gives_it_back_to_the_shop()
    {
        using var w = World((player, _) => player.playerCurrency = 500);
        var shop = OpenShop(w);
        w.Tap(shop.guns[1]!.SceneObject);
        w.Tap(shop.currencyBt!);
        w.FramesUntil(() => w.Showing<NewGunPopup>() && w.Navigation.IsInputEnabled());
        var glow = w.Game.glow!;
        // The parent's name tells the popup's copy of the weapon from the shop's copy of the same
        // weapon.
        Assert.Equal("Popup01", glow.targetRenderer!.SceneObject.Parent!.Name);

        w.Navigation.CloseLastPopUp();
        w.FramesUntil(() => !w.Showing<NewGunPopup>() && w.Navigation.IsInputEnabled());
        // No weapon is tapped after the popup closes, so closing it must itself move the halo
        // back.
        Assert.Equal("Shop01", glow.targetRenderer!.SceneObject.Parent!.Name);
    }
}
