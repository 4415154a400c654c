using Longshot.Game.UI.Gallery;
using Longshot.Game.UI.Navigation;

namespace Longshot.Game.Tests.Navigation;

public class GalleryTests
{
    /// <summary>Taps a point of the window given as fractions from its top-left corner, then waits for the gate to open again.</summary>
    private static void Tap(GameWorld w, float x, float y)
    {
        w.Engine.Input.Script.Tap(w.Engine.Time.RealTime, x, y);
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
        Tap(w, 0.5f, 0.65625f);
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
}
