/*
 * Checks when the rate-us popup is offered and what a submitted rating does. WinAndGoOn plays one
 * win through the screens alone, and the first test repeats it to find which win brings the popup.
 * The second opens the popup directly, picks stars and submits, then checks the saved record, the
 * opened page, the thanks message and the analytics event.
 */
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Tests.Screens;

public sealed class RateUsTests
{
    private const string Module = "Module_Rate";

    private static ScreenWorld World() =>
        new(TestLevels.Catalogue(TestLevels.Base(Module, 5, TestLevels.Row(3)), TestLevels.Base(Module, 5, TestLevels.Row(3))), t => FixtureModule.Row(Module, 3).Register(t));

    /// <summary>A won level left through the next-level button, as a player leaves it.</summary>
    private static void WinAndGoOn(ScreenWorld w)
    {
        // Screen changes block input while they run, so each step waits for navigation to accept
        // input before asking for the next.
        w.FramesUntil(() => w.Navigation.IsInputEnabled() && !w.Showing<RateUsPopup>());
        w.Navigation.ShowScreen<LevelProgressScreen>();
        w.FramesUntil(() => w.Navigation.IsInputEnabled());
        // The win is staged by showing the success popup; no target is shot.
        w.Navigation.ShowPopUp<SuccessScreen>();
        var success = w.Panel<SuccessScreen>();
        // The button is not active at once, so the tap has to wait for it, within a limit of 900
        // frames.
        w.FramesUntil(() => success.nextLevelButton!.ActiveSelf, 900);
        w.Tap(success.nextLevelButton!.Find("Button")!);
        w.Frames(3);
    }

    [Fact]
    public void WithRateUsLevelThreeOnlyTheThirdWinOfTheRunAsks()
    {
        using var w = World();
        // The expected list below rests on this content value; a different level would move the
        // true to another place.
        Assert.Equal(3, w.Popups.adsInput.rateus_level);
        var asked = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            WinAndGoOn(w);
            asked.Add(w.Showing<RateUsPopup>());
            if (!w.Showing<RateUsPopup>()) continue;
            w.FramesUntil(() => w.Navigation.IsInputEnabled());
            // Going back closes the popup without a rating, so rateUsClicked stays false. The
            // fourth win still does not ask, so an unanswered popup is not repeated on the next
            // win.
            w.Engine.Input.Script.Back(Time.RealTime);
            w.FramesUntil(() => !w.Showing<RateUsPopup>());
        }
        Assert.Equal(new[] { false, false, true, false }, asked);
        Assert.False(w.Player.rateUsClicked);
        Assert.Equal("rate_us", Assert.Single(w.Events("popup_triggered")).GetProperty("properties").GetProperty("popup_id").GetString());
    }

    /// <summary>
    /// Three and four stars are the two sides of the limit for opening the store page.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void ASubmittedRatingIsFinalAndOnlyFourOrFiveStarsOpenTheStorePage(int stars, bool store)
    {
        using var w = World();
        w.FramesUntil(() => w.Navigation.IsInputEnabled());
        w.Navigation.ShowPopUp<RateUsPopup>();
        var rate = w.Panel<RateUsPopup>();
        w.FramesUntil(() => w.Navigation.IsInputEnabled());
        Assert.False(rate.submitBt!.ActiveSelf);
        // Five stars are picked first so that the second tap has to lower the choice: with 3, the
        // last two stars go dark again.
        w.Tap(rate.SceneObject.Find("Panel/Star5")!);
        w.Tap(rate.SceneObject.Find($"Panel/Star{stars}")!);
        Assert.Equal(stars, rate.StarsChosen);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), rate.stars.Select(s => s!.ActiveSelf));

        w.Tap(rate.submitBt.Find("Button")!);
        Assert.True(w.Player.rateUsClicked);
        // The record is already clean right after the tap, so submitting saves it without waiting
        // for a later save.
        Assert.False(w.Player.dirty);
        Assert.Equal(store ? new[] { "https://play.google.com/store/apps/details?id=com.longshot.toysniper" } : [], w.Urls.Opened.Select(u => u.OriginalString));
        Assert.Equal(RateUsPopup.Thanks, w.Panel<NoticeToast>().message!.Text);
        Assert.True(w.Showing<NoticeToast>());
        var click = Assert.Single(w.Events("popup_click")).GetProperty("properties");
        Assert.Equal(("rate_us", stars), (click.GetProperty("popup_id").GetString(), click.GetProperty("stars_click").GetInt32()));
        w.FramesUntil(() => !w.Showing<RateUsPopup>());
        w.Popups.sessionLevel = 10;
        Assert.False(w.Popups.MustShowRateUsPopup());
    }
}
