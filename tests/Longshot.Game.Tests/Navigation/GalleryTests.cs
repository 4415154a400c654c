/*
 * Drives the gallery of an installed game with scripted taps and the back key, and checks through
 * the navigation manager which screen, pop-up and toast respond. Each test installs the game
 * itself with the gallery switched on, runs two frames before reading the manager, then waits for
 * the input gate. One test goes by taps at window fractions, the other calls the manager directly
 * to cut an intro short.
 */
using Longshot.Game.UI.Gallery;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

public class GalleryTests
{
    /// <summary>Taps a point of the window given as fractions from its top-left corner, then waits for the gate to open again.</summary>
    private static void Tap(GameWorld w, float x, float y)
    {
        w.Engine.Input.Script.Tap(w.Engine.Time.RealTime, x, y);
        // The tap has to be read before the gate is polled: the gate can still be open from before
        // it, and the wait would then end before the transition starts.
        w.Frames(3);
        w.FramesUntil(() => UINavigationManager.instance!.IsInputEnabled());
    }

    [Fact]
    public void TheGalleryIsDrivenThroughBothScreensThePopupAndTheToastByItsButtons()
    {
        using var w = new GameWorld(install: false);
        LongshotGame.Install(w.Engine, w.Content, uiGallery: true);
        w.Frames(2);
        var manager = UINavigationManager.instance!;
        w.FramesUntil(() => manager.IsInputEnabled());
        Assert.IsType<GalleryHomeScreen>(manager.GetCurrentScreen());
        Assert.Equal("<b>UI gallery</b>  ·  Home", manager.GetTopBar<GalleryTopBar>()!.title!.Text);

        Tap(w, 0.5f, 0.5625f);
        Assert.IsType<GalleryDetailScreen>(manager.GetCurrentScreen());
        Assert.True(manager.GetTopBar<GalleryTopBar>()!.IsShowed());

        Tap(w, 0.5f, 0.6667f);
        var popUp = manager.GetPopUp<GalleryPopUp>()!;
        Assert.True(popUp.IsShowed());
        Tap(w, 0.5f, 0.640625f);
        // Closing a pop-up does not shut the gate, so the end of its exit is read from its canvas
        // instead.
        w.FramesUntil(() => !popUp.canvas!.Enabled);

        w.Engine.Input.Script.Back(w.Engine.Time.RealTime);
        w.Frames(2);
        w.FramesUntil(() => manager.IsInputEnabled());
        Assert.IsType<GalleryHomeScreen>(manager.GetCurrentScreen());

        Tap(w, 0.5f, 0.7708f);
        var toast = Assert.IsType<GalleryToast>(Assert.Single(manager.toasts));
        Assert.True(toast.IsShowed() && toast.canvas!.Enabled);
        w.Frames(200);
        Assert.False(toast.IsShowed());
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void ScreensMadeOnDemandAndLeftDuringTheirIntroComeBackAtRest()
    {
        using var w = new GameWorld(install: false);
        LongshotGame.Install(w.Engine, w.Content, uiGallery: true);
        w.Frames(2);
        var manager = UINavigationManager.instance!;
        w.FramesUntil(() => manager.IsInputEnabled());
        var home = manager.GetCurrentScreen()!;
        // The gate opens while the intro still plays, which is what lets a screen be left in the
        // middle of it.
        Assert.True(home.introSequence!.isPlaying);

        manager.ShowScreen<GalleryDetailScreen>();
        // The intro was finished first: the exit starts from the screen's full opacity.
        Assert.False(home.introSequence.isPlaying);
        Assert.Equal(1f, home.GetComponent<CanvasGroup>()!.Alpha);
        w.FramesUntil(() => manager.IsInputEnabled());
        manager.Back();
        w.FramesUntil(() => manager.IsInputEnabled());
        w.Frames(5);

        Assert.Same(home, manager.GetCurrentScreen());
        // The hidden detail screen is checked as well: an opacity or panel position left over from
        // a cut intro or an exit would show here.
        foreach (var screen in manager.screens)
        {
            Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
            Assert.Equal(new Vector2(0f, -110f), screen.SceneObject.Find("Panel")!.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.Equal(screen == home, screen.canvas!.Enabled);
        }
    }
}
