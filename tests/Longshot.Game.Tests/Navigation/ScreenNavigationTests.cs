/*
 * Checks how the navigation manager moves between screens: which hooks run and when, which
 * sequences play, what the back stack holds, and when the input gate closes and opens. A show
 * prepares and pre-shows the new screen within the call, then finishes with a post-show on a later
 * frame, so nearly every test alternates manager calls with stepped frames. Screens record their
 * hooks in a journal, and sequences are attached while a template is being built. Visibility is
 * read from the canvas and the opacity group, and the gate from the group on the interface canvas.
 */
using Longshot.Game.Tests.Navigation.Panels;
using Longshot.Game.UI.Navigation;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

public class ScreenNavigationTests
{
    /// <summary>
    /// Gives a world with plain templates. Tests that need sequences or extra components register
    /// the same class again before the panel is first made, and that later template is the one
    /// used.
    /// </summary>
    private static NavWorld WithScreens()
    {
        var w = new NavWorld();
        w.Template<ScreenA>();
        w.Template<ScreenB>();
        w.Template<ScreenC>();
        w.Template<PopUpOne>();
        return w;
    }

    [Fact]
    public void AFreshPanelIsHiddenDeafAndUnlaidAndRegistersWithAManagerMadeLater()
    {
        using var w = new NavWorld(withManager: false);
        w.Template<ScreenA>((root, _) =>
        {
            // Added during the build, before any hook runs, so the panel can collect them; the
            // single raycaster comes from the template root.
            root.Find("Panel")!.AddComponent<RectMask>();
            root.Find("Panel")!.AddComponent<VerticalLayoutGroup>();
        });
        var a = w.Engine.Instantiate(new Template("P_UI_ScreenA"), w.UI).GetComponent<ScreenA>()!;
        Assert.False(a.IsShowed());
        Assert.False(a.canvas!.Enabled);
        Assert.All(a.masks, m => Assert.False(m.Enabled));
        Assert.All(a.raycasters, r => Assert.False(r.Enabled));
        Assert.All(a.layouts, l => Assert.False(l.Enabled));
        Assert.Equal((1, 1, 1), (a.masks.Length, a.raycasters.Length, a.layouts.Length));

        var manager = w.AddManager();
        // The panel was made while no manager existed, so it is handed over here and must appear
        // in the registry exactly once.
        manager.AddScreen(a);
        Assert.Equal(new NavScreen[] { a }, manager.screens);
        Assert.Same(a, manager.GetScreen<ScreenA>());
    }

    [Fact]
    public void TheFirstScreenPlaysOnlyItsIntroStacksNothingAndOpensTheGateAFrameAfterItsPreShow()
    {
        using var w = WithScreens();
        // Both sequences are given so the test can tell them apart: the first screen has an intro,
        // and its default entrance must stay idle.
        VeskSequence? intro = null, entrance = null;
        w.Template<ScreenA>((root, a) =>
        {
            a.introSequence = intro = NavWorld.FadeIn(root, 0.5f);
            a.defaultInSequence = entrance = NavWorld.Shrink(root, 0.5f);
        });

        var a = w.Manager.ShowScreen<ScreenA>()!;
        Assert.Contains("Instantiate ScreenA", w.Infos);
        // No pre-hide is recorded, as there is no screen to leave, and post-show is still to come.
        Assert.Equal(new[] { "ConfigureScreen", "ConfigureTopBars", "ConfigurePreShow" }, a.Journal);
        Assert.Equal(NavScreen.NavScreenlState.Enabled, a.screenState);
        Assert.True(a.IsShowed() && a.canvas!.Enabled);
        Assert.True(intro!.isPlaying);
        Assert.False(entrance!.isPlaying);
        Assert.False(w.Gate.BlocksRaycasts);

        w.Frames(1);
        Assert.Equal("ConfigurePostShow", a.Journal[^1]);
        // The gate opens after one frame although the 0.5 s intro needs about 30, so an intro
        // doesn't hold input back.
        Assert.True(w.Manager.IsInputEnabled());
        Assert.True(w.Gate.BlocksRaycasts);

        // The first show stacked nothing, so the key only notifies the screen and leaves it
        // current.
        w.BackKey();
        Assert.Equal(1, a.BacksWithNothingStacked);
        Assert.Same(a, w.Manager.GetCurrentScreen());
    }

    [Fact]
    public void AScreenShownBeforeTheLastShowsPostShowKeepsItsOwnEntranceAndComesIntoView()
    {
        using var w = WithScreens();
        VeskSequence? bIn = null, cIn = null;
        w.Template<ScreenB>((root, b) => b.defaultInSequence = bIn = NavWorld.Shrink(root, 0.5f));
        w.Template<ScreenC>((root, c) => c.defaultInSequence = cIn = NavWorld.Shrink(root, 0.5f));
        w.Manager.ShowScreen<ScreenA>();
        w.Frames(1);
        var b = w.Manager.ShowScreen<ScreenB>()!;
        // In the same frame, before B's post-show (a frame after its pre-show): C takes B's place at once.
        var c = w.Manager.ShowScreen<ScreenC>()!;
        // Until its entrance starts on the next frame, C is kept transparent so that it doesn't
        // flash at its resting layout.
        Assert.Equal(0f, c.GetComponent<CanvasGroup>()!.Alpha);
        w.Frames(1);
        // B's pending post-show must not start B's entrance or replace C's, which would leave C at
        // alpha 0. The entrance here only scales the panel, so the alpha of 1 comes from the
        // manager's reveal.
        Assert.True(cIn!.isPlaying);
        Assert.False(bIn!.isPlaying);
        Assert.Equal(1f, c.GetComponent<CanvasGroup>()!.Alpha);
        w.FramesUntil(() => w.Manager.IsInputEnabled());
        Assert.Same(c, w.Manager.GetCurrentScreen());
        Assert.True(c.IsShowed() && c.canvas!.Enabled && !b.IsShowed());
    }

    [Fact]
    public void ForwardShowsStackTheScreensLeftAndTheBackKeyUnwindsThemWithoutRestacking()
    {
        using var w = WithScreens();
        var a = w.Manager.ShowScreen<ScreenA>()!;
        w.Frames(1);
        var b = w.Manager.ShowScreen<ScreenB>()!;
        Assert.Equal("ConfigurePreHide", a.Journal[^1]);
        Assert.Equal(NavScreen.NavScreenlState.Disabled, a.screenState);
        // The entering screen goes to the lowest sibling place, beneath the one being left.
        Assert.Equal(0, b.SceneObject.SiblingIndex);
        w.Frames(1);
        var c = w.Manager.ShowScreen<ScreenC>()!;
        w.Frames(1);

        // The stack holds A and B. The keys return to B, then A, and the third finds nothing; had
        // going back stacked the screens left, it would lead to B or C instead.
        w.BackKey();
        Assert.Same(b, w.Manager.GetCurrentScreen());
        w.Frames(1);
        w.BackKey();
        Assert.Same(a, w.Manager.GetCurrentScreen());
        w.Frames(1);
        w.BackKey();
        Assert.Same(a, w.Manager.GetCurrentScreen());
        Assert.Equal(1, a.BacksWithNothingStacked);
        Assert.False(b.IsShowed() || c.IsShowed());
        Assert.Equal(0, b.BacksWithNothingStacked + c.BacksWithNothingStacked);
    }

    /// <summary>
    /// The reasons a request can be turned down. All but the last concern a ShowScreen call; the
    /// last is a back key pressed on a screen that denies it.
    /// </summary>
    public enum Refusal { PopUpCurrent, ShowInFlight, AlreadyCurrent, MayNotLeave, BackKeyDenied }

    [Theory]
    [InlineData(Refusal.PopUpCurrent)]
    [InlineData(Refusal.ShowInFlight)]
    [InlineData(Refusal.AlreadyCurrent)]
    [InlineData(Refusal.MayNotLeave)]
    [InlineData(Refusal.BackKeyDenied)]
    public void ARefusedShowChangesNothingButTheWantedScreen(Refusal why)
    {
        using var w = WithScreens();
        var a = w.Manager.ShowScreen<ScreenA>()!;
        w.Frames(1);
        // Even a refused show records the panel that was asked for. GetScreen makes C beforehand
        // without showing it, so there is an instance to compare.
        NavScreen? asked = why == Refusal.AlreadyCurrent ? a : w.Manager.GetScreen<ScreenC>();
        switch (why)
        {
            case Refusal.PopUpCurrent:
                w.Manager.ShowPopUp<PopUpOne>();
                w.Frames(1);
                break;
            case Refusal.ShowInFlight:
                var b = w.Manager.GetScreen<ScreenB>()!;
                // Holding the set-up continuation keeps B's show from ever finishing, so the next
                // request meets a show in progress.
                b.HoldSetUp = true;
                w.Manager.ShowScreen<ScreenB>();
                break;
            case Refusal.MayNotLeave:
                a.MayBeLeft = false;
                break;
            case Refusal.BackKeyDenied:
                // B is shown over A so that the key would have a screen to return to; only the
                // denial keeps B current.
                w.Manager.ShowScreen<ScreenB>();
                w.Frames(1);
                w.Manager.GetCurrentScreen()!.backButtonAllowed = false;
                // A denied key asks for no panel, so the wanted one is still B from its own show.
                asked = w.Manager.GetCurrentScreen();
                break;
        }
        // Read after the case is arranged, so the comparisons measure the refused request alone.
        bool gateBefore = w.Manager.IsInputEnabled();
        var current = w.Manager.GetCurrentScreen();
        int journalBefore = a.Journal.Count;

        if (why == Refusal.BackKeyDenied) w.BackKey();
        else if (why == Refusal.AlreadyCurrent) w.Manager.ShowScreen<ScreenA>();
        else w.Manager.ShowScreen<ScreenC>();
        w.Frames(2);

        Assert.Same(asked, w.Manager.wantedPanelToShow);
        Assert.Same(current, w.Manager.GetCurrentScreen());
        Assert.Equal(gateBefore, w.Manager.IsInputEnabled());
        Assert.Equal(journalBefore, a.Journal.Count);
        if (why != Refusal.AlreadyCurrent && why != Refusal.BackKeyDenied)
        {
            // Only these cases ask for C. Its journal must be empty: the refusal comes before the
            // first hook, ConfigureScreen.
            var c = w.Manager.GetScreen<ScreenC>()!;
            Assert.Equal(NavScreen.NavScreenlState.Disabled, c.screenState);
            Assert.Empty(c.Journal);
        }
    }

    /// <summary>
    /// The rows cover a longer entrance, a tie and a longer exit.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.6f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.6f, 0.4f, false)]
    public void TheLongerOfExitAndEntranceHoldsTheGateAndATieGoesToTheEntrance(float exitSeconds, float entranceSeconds, bool entranceHolds)
    {
        using var w = WithScreens();
        VeskSequence? exit = null, entrance = null;
        // Related screens are named by templates built once, as authored data would hold them.
        var namesA = w.Detached<ScreenA>();
        var namesB = w.Detached<ScreenB>();
        // A's exit applies when B follows, and B's entrance when A came before; each is looked up
        // by the class of the related screen.
        w.Template<ScreenA>((root, a) => a.outSequences.Add(new NavScreen.ScreenSequence
        {
            sequence = exit = NavWorld.Shrink(root, exitSeconds),
            relatedScreens = { namesB },
        }));
        w.Template<ScreenB>((root, b) => b.inSequences.Add(new NavScreen.ScreenSequence
        {
            sequence = entrance = NavWorld.FadeIn(root, entranceSeconds),
            relatedScreens = { namesA },
        }));
        var a = w.Manager.ShowScreen<ScreenA>()!;
        w.Frames(2);

        var b = w.Manager.ShowScreen<ScreenB>()!;
        var holder = entranceHolds ? entrance : exit;
        // The holder is stored on the entering screen even when it is the exit sequence of the
        // screen being left.
        Assert.Same(holder, b.EnterSequence);
        Assert.True(exit!.isPlaying);
        // B waits transparent while A, whose canvas is still on, plays its exit.
        Assert.Equal(0f, b.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(a.canvas!.Enabled);

        int frames = w.FramesUntil(() => w.Manager.IsInputEnabled());
        Assert.False(holder!.isPlaying);
        // The gate opens with the longer of the two, not their sum: 0.4 s and 0.6 s give 36
        // frames, accepted from 35 to 37.
        Assert.InRange(frames, MathF.Max(exitSeconds, entranceSeconds) * 60f - 1f, MathF.Max(exitSeconds, entranceSeconds) * 60f + 1f);
        Assert.False(a.canvas.Enabled);
        // The exit shrank A's panel to 0.5; it must be back at full scale once A is hidden, ready
        // for the next show.
        Assert.Equal(1f, a.SceneObject.Find("Panel")!.LocalScale.X);
        Assert.Equal(1f, b.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void TheGateStaysClosedThroughEveryTransitionSoTouchesReachNothingUntilItEnds()
    {
        using var w = WithScreens();
        int clicks = 0;
        w.Template<ScreenB>((root, b) =>
        {
            b.defaultInSequence = NavWorld.FadeIn(root, 0.5f);
            // The button counts the clicks that get through, as the gate works by switching off
            // hit-testing for the whole canvas.
            root.Find("Panel")!.AddComponent<Button>().OnClick += () => clicks++;
        });
        w.Template<PopUpOne>((root, p) =>
        {
            var d = root.AddComponent<DefaultSequencesNavPopUp>();
            d.popUpGroup = root.GetComponent<CanvasGroup>();
            d.panelTransform = root.Find("Panel")!.GetComponent<RectTransform>();
            p.defaultSequences = d;
        });
        w.Manager.ShowScreen<ScreenA>();
        w.Frames(1);

        w.Manager.ShowScreen<ScreenB>();
        // Both the key and the tap fall inside the 30-frame entrance. They use up 4 frames, which
        // leaves about 26 to sample below.
        w.BackKey();
        w.TapMiddle();
        Assert.Equal(0, clicks);
        var closedFor = new List<bool>();
        w.FramesUntil(() =>
        {
            // Sampled before each step, together with the condition. The last sample is the one
            // where input opens, so it is left out of the check that the gate was closed.
            closedFor.Add(!w.Gate.BlocksRaycasts);
            return w.Manager.IsInputEnabled();
        });
        Assert.All(closedFor.Take(closedFor.Count - 1), Assert.True);
        Assert.True(closedFor.Count >= 20);
        Assert.IsType<ScreenB>(w.Manager.GetCurrentScreen());
        // The same tap now lands, which shows the earlier one was stopped by the gate and not by a
        // missed button.
        w.TapMiddle();
        Assert.Equal(1, clicks);

        var popUp = w.Manager.ShowPopUp<PopUpOne>()!;
        Assert.False(w.Gate.BlocksRaycasts);
        int entrance = w.FramesUntil(() => w.Gate.BlocksRaycasts);
        // No duration is set on the default pop-up sequences; the gate reopens after about 30
        // frames, half a second.
        Assert.InRange(entrance, 29, 31);
        Assert.True(popUp.IsShowed());
        Assert.Equal(NavPanel.NavPanelState.HasPopUpOnTop, w.Manager.GetCurrentScreen()!.navPanelState);
    }

    [Fact]
    public void WithSequencesSwitchedOffEveryStepFinishesAtOnce()
    {
        using var w = WithScreens();
        // Navigation takes this component's answer as the setting for sequences, so it has to
        // exist before the first show.
        new SceneObject("Quality").AddComponent<SequencesSwitch>().SequencesEnabled = false;
        VeskSequence? intro = null, exit = null;
        w.Template<ScreenA>((root, a) =>
        {
            a.introSequence = intro = NavWorld.FadeIn(root, 1f);
            a.defaultOutSequence = exit = NavWorld.Shrink(root, 1f);
        });
        w.Template<ScreenB>((root, b) => b.defaultInSequence = NavWorld.FadeIn(root, 1f));
        w.Template<PopUpOne>((root, p) => p.inSequence = NavWorld.FadeIn(root, 1f));

        var a = w.Manager.ShowScreen<ScreenA>()!;
        w.Frames(1);
        Assert.True(w.Manager.IsInputEnabled());
        var b = w.Manager.ShowScreen<ScreenB>()!;
        // With no exit to wait for, A is hidden within the call; the 1 s sequences would otherwise
        // take 60 frames each.
        Assert.False(a.canvas!.Enabled);
        w.Frames(1);
        Assert.True(w.Manager.IsInputEnabled());
        var p = w.Manager.ShowPopUp<PopUpOne>()!;
        w.Frames(1);
        Assert.True(w.Manager.IsInputEnabled());
        w.Manager.CloseLastPopUp();
        Assert.False(p.IsShowed() || p.canvas!.Enabled);
        // The sequences are skipped before they are even prepared, not prepared and then jumped to
        // their end.
        Assert.False(intro!.sequenceSetup || exit!.sequenceSetup || b.defaultInSequence!.sequenceSetup || p.inSequence!.sequenceSetup);
        // B must not be left at the transparent state it would have waited in for its entrance.
        Assert.Equal(1f, b.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AMissingTemplateIsReportedAndTheShowRefused()
    {
        // No templates are registered here, so both requests below fail when the panel is made.
        using var w = new NavWorld();
        Assert.Null(w.Manager.ShowScreen<ScreenC>());
        Assert.Contains("Instantiate ScreenC", w.Infos);
        Assert.Contains("UINavigationManager no ha podido obtener ScreenC", w.Errors);
        Assert.Null(w.Manager.wantedPanelToShow);
        Assert.True(w.Manager.IsInputEnabled() || !w.Manager.userInputEnabled);

        Assert.Null(w.Manager.ShowPopUp<PopUpTwo>());
        // The failed pop-up adds no error line; the only one is still that of the screen.
        Assert.Single(w.Errors);
    }

    [Fact]
    public void SequenceEntriesMatchByClassTheEarlierEntryWinningAndTemplatesStandingForLiveScreens()
    {
        using var w = WithScreens();
        VeskSequence? first = null, second = null;
        w.Template<ScreenA>((root, a) =>
        {
            first = NavWorld.FadeIn(root, 0.1f);
            second = NavWorld.FadeIn(root, 0.2f);
            // B is listed in both entries, so the first must win, and the null ahead of it must be
            // passed over. C is only in the second.
            a.inSequences.Add(new NavScreen.ScreenSequence { sequence = first, relatedScreens = { null, w.Detached<ScreenB>() } });
            a.inSequences.Add(new NavScreen.ScreenSequence { sequence = second, relatedScreens = { w.Detached<ScreenB>(), w.Detached<ScreenC>() } });
        });
        var a = w.Manager.GetScreen<ScreenA>()!;
        Assert.Same(first, a.GetInSequenceForScreen(w.Manager.GetScreen<ScreenB>()!));
        Assert.Same(second, a.GetInSequenceForScreen(w.Manager.GetScreen<ScreenC>()!));
        // A has no exit entries, so the lookup gives null and doesn't fall back on the entrances.
        Assert.Null(a.GetOutSequenceForScreen(w.Manager.GetScreen<ScreenB>()!));
    }

    [Fact]
    public void ATemplateEntryOfTheRegistryIsMadeOnceAndTakesItsSlot()
    {
        using var w = WithScreens();
        // A detached panel is not part of the scene; the manager has to recognise it as a template
        // and make a live screen from it.
        var templateEntry = w.Detached<ScreenB>();
        w.Manager.screens = [templateEntry];
        var b = w.Manager.GetScreen<ScreenB>()!;
        Assert.NotSame(templateEntry, b);
        Assert.Same(w.Engine.ActiveScene, b.SceneObject.Scene);
        // The live screen replaces the template in the array instead of being added next to it, so
        // the second lookup finds it and makes no other.
        Assert.Equal(new NavScreen[] { b }, w.Manager.screens);
        Assert.Same(b, w.Manager.GetScreen<ScreenB>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResetLayoutsLeavesTheControllersOffAfterThreeFrames(bool onBefore)
    {
        using var w = WithScreens();
        w.Template<ScreenA>((root, _) => root.Find("Panel")!.AddComponent<HorizontalLayoutGroup>());
        var a = w.Manager.GetScreen<ScreenA>()!;
        // Started both on and off, because the result must not depend on the earlier state.
        a.ToggleLayouts(onBefore);

        a.ResetLayouts();
        w.Frames(1);
        // The layouts are on for a short while to arrange the children: still on after one frame,
        // off after three, and they stay off afterwards.
        Assert.True(a.layouts[0].Enabled);
        w.Frames(2);
        Assert.False(a.layouts[0].Enabled);
        w.Frames(3);
        Assert.False(a.layouts[0].Enabled);
    }

    [Fact]
    public void ANewRunOfTheGameStartsWithoutTheNotificationListenersOfTheLastOne()
    {
        int heard = 0;
        // Static events outlive any one engine, so these handlers would stay attached if starting
        // a new game didn't clear them.
        UINavigationManager.Started += () => heard++;
        UINavigationManager.ScreenShowed += _ => heard++;
        using var game = new GameWorld();
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        // Creating a manager in the new run would raise the count if the old handlers were still
        // attached.
        new SceneObject("Navigation", ui).AddComponent<UINavigationManager>();
        Assert.Equal(0, heard);
    }
}
