/*
 * Checks how the navigation manager layers panels over screens: pop-ups, top bars and toasts, and
 * the forced removal of entries from the stacks. Each test registers panel templates in a
 * NavWorld, shows panels through the manager and steps frames of 1/60 s, because a show is
 * finished only on a later frame while most closes act within the call. Results are read from the
 * panels' state, their canvases, their sibling order and the manager's static notifications. Frame
 * counts therefore carry meaning, and changing one can move a check to the other side of a timer
 * or a sequence.
 */
using Longshot.Game.Tests.Navigation.Panels;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

public class PanelStackTests
{
    [Fact]
    public void PopUpsStackOverEachOtherAndTheBackKeyClosesOnlyThoseThatAllowIt()
    {
        using var w = new NavWorld();
        w.Template<ScreenA>();
        w.Template<PopUpOne>();
        w.Template<PopUpTwo>();
        var shown = new List<string>();
        var hidden = new List<string>();
        // These notifications are static, so they are subscribed on the type, and the lists record
        // the order in which pop-ups come and go.
        UINavigationManager.PopUpShowed += p => shown.Add(p.GetType().Name);
        UINavigationManager.PopUpHidden += p => hidden.Add(p.GetType().Name);
        var a = w.Manager.ShowScreen<ScreenA>()!;
        w.Frames(1);

        var one = w.Manager.ShowPopUp<PopUpOne>()!;
        w.Frames(1);
        var two = w.Manager.ShowPopUp<PopUpTwo>()!;
        // The newest pop-up must be the last sibling, which draws it over the rest; this holds
        // within the call, before any frame runs.
        Assert.Equal(two.SceneObject.Parent!.ChildCount - 1, two.SceneObject.SiblingIndex);
        w.Frames(1);
        Assert.Equal(new[] { "PopUpOne", "PopUpTwo" }, shown);
        Assert.Equal(NavPanel.NavPanelState.HasPopUpOnTop, one.navPanelState);
        Assert.Equal(NavPanel.NavPanelState.HasPopUpOnTop, a.navPanelState);

        // A pop-up is current, so this show is refused. Had it gone through, the states below and
        // the count of backs at the end would differ.
        w.Manager.ShowScreen<ScreenA>();
        w.Manager.CloseLastPopUp();
        Assert.False(two.IsShowed() || two.canvas!.Enabled);
        Assert.True(one.IsShowed());
        // The screen reads Showed as soon as the upper pop-up closes, even though PopUpOne is
        // still open.
        Assert.Equal(NavPanel.NavPanelState.Showed, a.navPanelState);

        // With the back key denied, the press is swallowed: the pop-up stays and the screen
        // beneath doesn't receive the press either, as the final count of 1 confirms.
        one.backButtonAllowed = false;
        w.BackKey();
        Assert.True(one.IsShowed());
        one.SetbackButtonAllowed(true);
        w.BackKey();
        Assert.False(one.IsShowed());
        Assert.Equal(new[] { "PopUpTwo", "PopUpOne" }, hidden);
        // With no pop-up left the key reaches the screen, which has nothing stacked behind it.
        w.BackKey();
        Assert.Equal(1, a.BacksWithNothingStacked);
    }

    [Fact]
    public void APopUpClosedWithNoNavigationManagerNamesTheMissingManager()
    {
        using var w = new NavWorld(withManager: false);
        w.Template<PopUpOne>();
        // Instantiated straight from its template, since there is no manager to show it; closing
        // needs one, and the exception has to carry the missing type.
        var one = w.Engine.Instantiate(new Template("P_UI_PopUpOne"), w.UI).GetComponent<PopUpOne>()!;
        var missing = Assert.Throws<Longshot.Game.Managers.MissingManagerException>(one.ClosePopup);
        Assert.Equal(typeof(UINavigationManager), missing.Manager);
    }

    [Fact]
    public void APopUpLeavingWithItsOwnSequenceStaysVisibleUntilTheSequenceEnds()
    {
        using var w = new NavWorld();
        w.Template<ScreenA>();
        w.Template<PopUpOne>((root, p) =>
        {
            // At 60 frames a second the entrance lasts 15 frames and the exit 30.
            p.inSequence = NavWorld.FadeIn(root, 0.25f);
            p.outSequence = NavWorld.Shrink(root, 0.5f);
        });
        w.Manager.ShowScreen<ScreenA>();
        w.Frames(1);
        var p = w.Manager.ShowPopUp<PopUpOne>()!;
        // The pop-up's entrance holds the input gate: 0.25 s is 15 frames, with one frame of slack
        // either way.
        Assert.InRange(w.FramesUntil(() => w.Manager.IsInputEnabled()), 14, 16);

        p.ClosePopup();
        // Unlike the entrance, the exit leaves input open.
        Assert.True(w.Manager.IsInputEnabled());
        // Half of the 30-frame exit; the pop-up must still be visible and count as shown, with
        // about 15 frames to go.
        w.Frames(15);
        Assert.True(p.canvas!.Enabled && p.IsShowed());
        Assert.InRange(w.FramesUntil(() => !p.canvas.Enabled), 14, 16);
        Assert.False(p.IsShowed());
        // The panel keeps the end value of its exit; closing doesn't restore the scale to 1.
        Assert.Equal(0.5f, p.SceneObject.Find("Panel")!.LocalScale.X);
    }

    [Fact]
    public void APopUpMadeOnDemandTakesTheValuesOfItsSequencesFromItsRestingLayout()
    {
        using var w = new NavWorld();
        w.Template<ScreenA>();
        w.Template<PopUpOne>((root, p) =>
        {
            p.inSequence = NavWorld.FadeIn(root, 0.5f);
            // A "from" fade starts at targetFloat and ends at the alpha found when the sequence
            // was set up, so this exit runs from 0.5 up to the resting alpha. If that value were
            // read while the entrance held the group at 0, the exit would end at 0 instead of 1.
            p.outSequence = NavWorld.FadeIn(root, 0.25f);
            p.outSequence.sequenceSteps[0].targetFloat = 0.5f;
        });
        w.Manager.ShowScreen<ScreenA>();
        w.Frames(1);
        var p = w.Manager.ShowPopUp<PopUpOne>()!;
        w.FramesUntil(() => w.Manager.IsInputEnabled());

        p.ClosePopup();
        w.FramesUntil(() => !p.canvas!.Enabled);
        Assert.Equal(1f, p.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ForcedUnstackingLiftsPopUpsAndScreensOutOfTheirStacks()
    {
        using var w = new NavWorld();
        w.Template<ScreenA>();
        w.Template<ScreenB>();
        w.Template<ScreenC>();
        w.Template<PopUpOne>();
        w.Template<PopUpTwo>();
        var a = w.Manager.ShowScreen<ScreenA>()!;
        w.Frames(1);
        var b = w.Manager.ShowScreen<ScreenB>()!;
        w.Frames(1);
        var c = w.Manager.ShowScreen<ScreenC>()!;
        w.Frames(1);

        // The stack holds A and B under the current C. Taking A out leaves only B, so the first
        // back key returns to B and the second finds nothing.
        Assert.Same(a, w.Manager.ForceUnstackScreen<ScreenA>());
        w.BackKey();
        Assert.Same(b, w.Manager.GetCurrentScreen());
        // Lets the return to B finish, so the next press is judged on the stack and not refused
        // for a show in progress.
        w.Frames(1);
        w.BackKey();
        Assert.Same(b, w.Manager.GetCurrentScreen());
        Assert.Equal(1, b.BacksWithNothingStacked);

        var one = w.Manager.ShowPopUp<PopUpOne>()!;
        w.Frames(1);
        var two = w.Manager.ShowPopUp<PopUpTwo>()!;
        w.Frames(1);
        // The lower pop-up is closed from under the upper one, which stays open.
        w.Manager.ForceUnstackPopUp<PopUpOne>();
        Assert.False(one.IsShowed() || one.canvas!.Enabled);
        Assert.True(two.IsShowed());
        w.Manager.CloseLastPopUp();
        // If PopUpOne were still stacked, this press would go to it; instead B counts a second
        // back with nothing stacked.
        w.BackKey();
        Assert.False(two.IsShowed());
        Assert.Equal(2, b.BacksWithNothingStacked);

        w.Manager.ShowPopUp<PopUpOne>();
        w.Frames(1);
        w.Manager.ForceUnstackAllPopups();
        Assert.False(one.IsShowed());
        // C was left by the back key, so it is neither current nor stacked; the call still returns
        // it and leaves B current.
        Assert.Same(c, w.Manager.ForceUnstackScreen<ScreenC>());
        Assert.Same(b, w.Manager.GetCurrentScreen());
    }

    /// <summary>
    /// Arrays are in push order, the last element being the top. The rows cover a middle element,
    /// the top, an absent one and an empty stack.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B", "C", "D" }, "B", new[] { "A", "C", "D" })]
    [InlineData(new[] { "A", "B", "C", "D" }, "D", new[] { "A", "B", "C" })]
    [InlineData(new[] { "A", "B", "C", "D" }, "X", new[] { "A", "B", "C", "D" })]
    [InlineData(new string[0], "A", new string[0])]
    public void DeleteMidTakesOneElementOutAndKeepsTheOrderOfTheRest(string[] pushed, string removed, string[] left)
    {
        var stack = new Stack<string>(pushed);
        var same = UINavigationManager.DeleteMid(stack, removed);
        Assert.Same(stack, same);
        // A stack enumerates from the top down, so the expected push order is reversed before
        // comparing.
        Assert.Equal(left.Reverse(), stack);
    }

    [Fact]
    public void TopBarsSharedByTwoScreensStayShownAndTheOthersClose()
    {
        using var w = new NavWorld();
        w.Template<BarOne>();
        w.Template<BarTwo>();
        w.Template<BarThree>();
        // These detached panels only name the bars a screen wants; the manager matches them by
        // class and makes its own live ones.
        var barOne = w.Detached<BarOne>();
        var barTwo = w.Detached<BarTwo>();
        var barThree = w.Detached<BarThree>();
        w.Template<ScreenA>((_, a) => a.topBars = [barOne, barTwo, barThree]);
        w.Template<ScreenB>((_, b) => b.topBars = [barTwo]);
        var shown = new List<string>();
        var hidden = new List<string>();
        UINavigationManager.TobBarShowed += t => shown.Add(t.GetType().Name);
        UINavigationManager.TobBarHidden += t => hidden.Add(t.GetType().Name);

        var a = w.Manager.ShowScreen<ScreenA>()!;
        // Bars appear with the screen's post-show, a frame after the call, not within it.
        Assert.Empty(shown);
        w.Frames(1);
        Assert.Equal(new[] { "BarOne", "BarTwo", "BarThree" }, shown);
        var two = w.Manager.GetTopBar<BarTwo>()!;
        Assert.True(two.IsShowed());
        Assert.Equal(3, w.Manager.topBars.Length);
        // The last bar listed sits directly above its screen in sibling order.
        Assert.Equal(a.SceneObject.SiblingIndex + 1, w.Manager.GetTopBar<BarThree>()!.SceneObject.SiblingIndex);

        // BarTwo is wanted by both screens, so only BarOne and BarThree close, and they do so
        // within the call.
        w.Manager.ShowScreen<ScreenB>();
        Assert.Equal(new[] { "BarOne", "BarThree" }, hidden);
        Assert.True(two.IsShowed() && two.canvas!.Enabled);
        Assert.False(w.Manager.GetTopBar<BarOne>()!.IsShowed());
        w.Frames(2);
        // Still three: BarTwo was carried over without being shown a second time, and no second
        // copy of it was registered.
        Assert.Equal(3, shown.Count);
        Assert.Equal(3, w.Manager.topBars.Length);
    }

    [Fact]
    public void ToastsStackInOrderRestartTheirTimerAndCloseOnGameTime()
    {
        using var w = new NavWorld();
        w.Template<ScreenA>();
        // A close time of 1 s equals 60 frames at normal time scale.
        w.Template<ToastOne>((_, t) => { t.screenType_readOnly = "ScreenA"; t.timeToClose = 1f; });
        w.Template<ToastTwo>((_, t) => { t.screenType_readOnly = "ScreenA"; t.timeToClose = 1f; });
        w.Manager.ShowScreen<ScreenA>();
        w.Frames(1);

        var one = w.Manager.ShowToast<ToastOne>()!;
        var two = w.Manager.ShowToast<ToastTwo>()!;
        Assert.True(two.SceneObject.SiblingIndex > one.SceneObject.SiblingIndex);
        Assert.True(one.canvas!.Enabled && two.canvas!.Enabled);
        w.Frames(30);
        int place = one.SceneObject.SiblingIndex;
        // Showing an open toast again restarts its timer but keeps its place among the siblings.
        w.Manager.ShowToast<ToastOne>();
        Assert.Equal(place, one.SceneObject.SiblingIndex);

        // ToastTwo has now run 62 frames and closes; ToastOne, restarted at frame 30, has run only
        // 32. Thirty more bring it to 62.
        w.Frames(32);
        Assert.False(two.IsShowed());
        Assert.True(one.IsShowed());
        w.Frames(30);
        Assert.False(one.IsShowed() || one.canvas.Enabled);

        // At half speed 1 s of game time takes 120 frames: 90 frames give 0.75 s, and 122 give
        // just over 1 s.
        w.Engine.Time.TimeScale = 0.5f;
        w.Manager.ShowToast<ToastTwo>();
        w.Frames(90);
        Assert.True(two.IsShowed());
        w.Frames(32);
        Assert.False(two.IsShowed());
    }

    [Fact]
    public void AToastIsSeenOnlyWithItsScreenAndComesBackWithIt()
    {
        using var w = new NavWorld();
        w.Template<ScreenA>();
        w.Template<ScreenB>();
        // The 100 s limit keeps the timer out of the test, so only screen changes and
        // CloseAllToasts can affect the toast.
        w.Template<ToastOne>((_, t) => { t.screenType_readOnly = "ScreenB"; t.timeToClose = 100f; });
        w.Manager.ShowScreen<ScreenA>();
        w.Frames(1);

        var toast = w.Manager.ShowToast<ToastOne>()!;
        w.Frames(1);
        // Shown and visible are separate here: the toast counts as shown at once, but its canvas
        // stays off until ScreenB is current.
        Assert.True(toast.IsShowed());
        Assert.False(toast.canvas!.Enabled);

        w.Manager.ShowScreen<ScreenB>();
        w.Frames(2);
        Assert.True(toast.canvas.Enabled);
        Assert.Equal(1, toast.ScreenShows);

        // Going back to A hides the toast within the frame of the key press, without closing it.
        w.BackKey();
        Assert.False(toast.canvas.Enabled);
        Assert.Equal(1, toast.ScreenHides);
        w.Frames(1);
        w.Manager.ShowScreen<ScreenB>();
        w.Frames(2);
        Assert.True(toast.canvas.Enabled);

        // Closing ends the tie to the screen, so the later return to B must not bring the toast
        // back.
        w.Manager.CloseAllToasts();
        Assert.False(toast.IsShowed() || toast.canvas.Enabled);
        w.BackKey();
        w.Frames(1);
        w.Manager.ShowScreen<ScreenB>();
        w.Frames(2);
        Assert.False(toast.canvas.Enabled);
    }
}
