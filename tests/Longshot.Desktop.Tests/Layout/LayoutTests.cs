/*
 * Boots the game without a real window at a chosen size, shows its panels and judges the layout
 * from the interface's rectangles. Every test builds a Game, which steps an engine at 1/60 s a
 * frame until the first usable screen is up; the test then opens panels through Navigation and
 * steps more frames so their entrances can finish. UIRects.Visible gives a snapshot, so it has to
 * be read again after each change. Check, Gaps and the Apart pairs add messages to a shared list
 * that is asserted empty at the end, so one run reports every bad piece it met.
 */
using Longshot.Game;
using Longshot.Game.Boot;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.UI.Gallery;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.UI.Showcase;
using Longshot.Platform;
using Longshot.Platform.Hosting;
using Longshot.Platform.UI;

namespace Longshot.Desktop.Tests.Layout;

/// <summary>
/// Every screen and popup of the game laid out in a window of each shape the game is played in, checked from the
/// interface's own rectangles: nothing drawn leaves the window, and the pieces a player must tell apart do not
/// cover each other. A 1920 × 1080 window is also the full screen of a 1080p monitor.
/// </summary>
public class LayoutTests
{
    // Pieces (by the end of their path) that must not overlap while the panel is shown, and the panels they belong to.
    // Pieces (by the end of their path) that must not overlap while the panel is shown, and the panels they belong to.
    private static readonly (string Panel, string A, string B)[] Apart =
    {
        (nameof(MainScreen), "MainScreen/Bottom/Weapon", "MainScreen/Hint/Words"),
        (nameof(MainScreen), "MainScreen/Bottom/Shop", "MainScreen/Hint/Words"),
        (nameof(MainScreen), "MainScreen/Bottom/Weapon", "MainScreen/Bottom/Shop"),
        (nameof(MainScreen), "MainScreen/Top/Coins", "MainScreen/Top/Level"),
        (nameof(MainScreen), "MainScreen/Top/Vibration", "MainScreen/Top/Level"),
        (nameof(LevelProgressScreen), "LevelProgressScreen/Top/Slot2", "LevelProgressScreen/Top/Next"),
        (nameof(LevelProgressScreen), "LevelProgressScreen/Ammo", "LevelProgressScreen/Top"),
        (nameof(LevelProgressScreen), "LevelProgressScreen/Top/Slot0", "/Lens"),
        (nameof(LevelProgressScreen), "LevelProgressScreen/Top/Slot2", "/Lens"),
        (nameof(LevelProgressScreen), "LevelProgressScreen/Top/Current", "/Lens"),
        (nameof(LevelProgressScreen), "LevelProgressScreen/Top/Next", "/Lens"),
        (nameof(SuccessScreen), "SuccessScreen/Total", "LevelProgressScreen/Top/Next"),
        (nameof(SuccessScreen), "SuccessScreen/Total", "SuccessScreen/Panel"),
        (nameof(FailScreen), "FailScreen/Total", "LevelProgressScreen/Top/Next"),
        (nameof(FailScreen), "FailScreen/Total", "FailScreen/Panel"),
        (nameof(ShopScreen), "ShopScreen/Content/Stage", "ShopScreen/Content/Shelf"),
        (nameof(ShopScreen), "ShopScreen/Content/Unlock", "ShopScreen/Content/Shelf"),
        (nameof(ShopScreen), "ShopScreen/Content/Header", "ShopScreen/Content/Stage"),
    };

    // Light rays behind a popup's card are a backdrop: the window's edge may cut them.
    private static bool Backdrop(UIRect r) => r.Path.EndsWith("/Rays", StringComparison.Ordinal);

    /// <summary>
    /// Tolerance in window pixels, used both for leaving the window and for overlapping. The
    /// comparisons are strict: a piece one pixel over the edge passes and one two pixels over is
    /// reported.
    /// </summary>
    private const float Slack = 1f;

    /// <summary>
    /// A running game on a headless device, ready for a test to drive. The fixed seed and
    /// fixed-step clock make game time depend on the number of frames stepped, not on how fast the
    /// machine runs.
    /// </summary>
    private sealed class Game : IDisposable
    {
        /// <summary>
        /// Returns once the game can be driven: at the gallery's home screen when gallery is set,
        /// otherwise at the main screen with consent already given. The window size is fixed here,
        /// before anything is laid out.
        /// </summary>
        public Game(int width, int height, bool gallery = false)
        {
            Log.EchoToConsole = false;
            DataDir = TestFolders.New();
            Device = new HeadlessDevice(width, height);
            Engine = new Engine(Device, seed: 1);
            // Set before Install, so that the game finds its own new data folder from the moment
            // it starts.
            Engine.Application.PersistentDataPath = DataDir;
            Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
            LongshotGame.Install(Engine, GameContent.Load(GameContent.DefaultFolder), uiGallery: gallery);
            Consent = new List<UIRect>();
            if (gallery)
            {
                // Navigation may still be null in the first frames, so the pattern treats a
                // missing manager or screen as not ready and keeps stepping. The gallery has no
                // consent step here, which leaves Consent empty.
                Until(() => Navigation?.GetScreen<GalleryHomeScreen>() is { } home && home.IsShowed());
                return;
            }
            Until(() => Engine.FindFirst<CoppaLogic>() is not null);
            Host.Step(60);
            // Taken after a second of frames and before AcceptCoppa, because the list is a
            // snapshot and the tests only get the game after the consent screen has been answered.
            Consent = UIRects.Visible(Engine);
            Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
            // The main screen alone is not enough: Problems reaches the scope through
            // GameLogic.instance, so that must exist as well. The 90 frames that follow give the
            // screen a second and a half to settle.
            Until(() => Navigation?.GetScreen<MainScreen>() is { } main && main.IsShowed() && GameLogic.instance is not null);
            Host.Step(90);
        }

        public string DataDir { get; }

        /// <summary>What the consent screen of the first launch showed.</summary>
        public List<UIRect> Consent { get; }

        public HeadlessDevice Device { get; }

        public Engine Engine { get; }

        public GameHost Host { get; }

        /// <summary>
        /// Read from the static instance on each use, not kept, so it is null until the game has
        /// created its manager.
        /// </summary>
        public UINavigationManager? Navigation => UINavigationManager.instance;

        /// <summary>
        /// Steps one frame at a time until the condition holds, giving up after 2000 frames, about
        /// 33 seconds of game time. A condition that is already true costs no frame. It is asked
        /// again for the assertion, so it must have no side effects.
        /// </summary>
        public void Until(Func<bool> condition)
        {
            for (int i = 0; i < 2000 && !condition(); i++) Host.Step(1);
            Assert.True(condition(), "the game did not get there in 2000 frames");
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>Shows each panel as play shows it (popups over the level's HUD) and lists what is wrong with its layout.</summary>
    private static List<string> Problems(Game game, int width, int height, bool consent = true)
    {
        var problems = new List<string>();
        // The consent rectangles were recorded at the size the game started with, so a caller that
        // has resized the window since passes false; they would be measured against the wrong
        // edges.
        if (consent) Check("ConsentScreen", game.Consent, width, height, problems);
        foreach (var (name, show) in PanelShowcase.Panels)
        {
            var navigation = game.Navigation!;
            // Each panel starts from the same state: no popups, main screen up and a second to
            // settle. Without this a popup left by the previous panel would still be among the
            // rectangles.
            navigation.ForceUnstackAllPopups();
            navigation.ShowScreen<MainScreen>();
            game.Host.Step(60);
            // These two popups appear over the level's HUD in play, and their Apart pairs compare
            // the total with LevelProgressScreen/Top/Next, so the HUD has to be on screen beneath
            // them.
            bool popup = name is nameof(SuccessScreen) or nameof(FailScreen);
            if (popup) navigation.ShowScreen<LevelProgressScreen>();
            game.Host.Step(60);
            show(navigation);
            // Long enough for every entrance to finish, short enough for the fail popup's offer to be still up.
            game.Host.Step(50);
            // The HUD is seen while aiming, too: the scope shows as it does with the finger down.
            var scope = GameLogic.instance!.player_sniperControl!.crosshair!;
            // UIRects leaves out whatever is at an alpha of 0.01 or less, so a faded scope would
            // give the /Lens pairs nothing to compare. The alpha is put back to zero right after
            // the reading, which keeps the scope out of the next panel's.
            if (name == nameof(LevelProgressScreen)) scope.Alpha = 1f;
            game.Host.Step(1);
            var rects = UIRects.Visible(game.Engine);
            scope.Alpha = 0f;
            // Guards against an empty success: a panel that failed to open would have no pieces
            // out of place and would otherwise pass.
            Assert.True(rects.Exists(r => r.Drawn && r.Path.StartsWith("UI/" + name + "/", StringComparison.Ordinal)), $"{name} is not on screen at {width} x {height}");
            Check(name, rects, width, height, problems);
            foreach (var (panel, a, b) in Apart)
            {
                if (panel != name) continue;
                // Paths are matched by their ending, so one entry may match several objects, and
                // each pairing is tested. Drawn is not asked for, since an entry can name a holder
                // such as LevelProgressScreen/Top.
                foreach (var ra in rects.Where(r => r.Path.EndsWith(a, StringComparison.Ordinal)))
                    foreach (var rb in rects.Where(r => r.Path.EndsWith(b, StringComparison.Ordinal)))
                        if (ra.Overlaps(rb, Slack)) problems.Add($"{name} at {width} x {height}: {ra} covers {rb}");
            }
        }
        return problems;
    }

    /// <summary>
    /// Reports drawn pieces that cross a window edge. Coordinates start at the bottom left: in a
    /// 540 pixel wide window a right edge at 541 passes and one at 542 is listed. Holders that draw
    /// nothing may reach outside.
    /// </summary>
    private static void Check(string name, List<UIRect> rects, int width, int height, List<string> problems)
    {
        Assert.NotEmpty(rects);
        foreach (var r in rects)
            if (r.Drawn && !Backdrop(r) && (r.Left < -Slack || r.Bottom < -Slack || r.Right > width + Slack || r.Top > height + Slack))
                problems.Add($"{name} at {width} x {height}: {r} leaves the window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void EveryScreenAndPopupFitsTheWindowAndKeepsItsPiecesApart(int width, int height)
    {
        using var game = new Game(width, height);
        var problems = Problems(game, width, height);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void TheInterfaceGallerysScreensPopupAndToastFitTheWindow(int width, int height)
    {
        using var game = new Game(width, height, gallery: true);
        var problems = new List<string>();
        var navigation = game.Navigation!;
        (string, Action)[] steps =
        {
            (nameof(GalleryToast), () => navigation.ShowToast<GalleryToast>()),
            (nameof(GalleryDetailScreen), () => navigation.ShowScreen<GalleryDetailScreen>()),
            (nameof(GalleryPopUp), () => navigation.ShowPopUp<GalleryPopUp>()),
        };
        // Nothing is closed between steps, so a later reading may also hold what an earlier step
        // left up. The prefix test makes sure the newly shown panel is really there.
        foreach (var (name, show) in steps)
        {
            show();
            game.Host.Step(50);
            var rects = UIRects.Visible(game.Engine);
            Assert.True(rects.Exists(r => r.Drawn && r.Path.StartsWith("UI/" + name + "/", StringComparison.Ordinal)), $"{name} is not on screen");
            Check(name, rects, width, height, problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    public void TheRewardAndFailCardsCloseAroundWhatTheyShowAtEveryStep(int width, int height)
    {
        using var game = new Game(width, height);
        var navigation = game.Navigation!;
        var problems = new List<string>();
        navigation.ShowScreen<LevelProgressScreen>();
        game.Host.Step(60);

        navigation.ShowPopUp<SuccessScreen>();
        var success = game.Engine.FindFirst<SuccessScreen>()!;
        game.Host.Step(50);
        Gaps(game, nameof(SuccessScreen), "the wheel", problems);
        // The wheel step is over when the next-level button becomes active; waiting for that state
        // avoids tying the test to the length of the animation.
        game.Until(() => success.nextLevelButton!.ActiveSelf);
        Gaps(game, nameof(SuccessScreen), "the video offer", problems);
        // Calls the reward handler directly, so the card reaches its doubled state without a video
        // being played.
        success.VideoRewardSuccess();
        game.Host.Step(2);
        Gaps(game, nameof(SuccessScreen), "double coins taken", problems);

        navigation.ForceUnstackAllPopups();
        game.Host.Step(10);
        navigation.ShowPopUp<FailScreen>();
        var fail = game.Engine.FindFirst<FailScreen>()!;
        game.Host.Step(50);
        Gaps(game, nameof(FailScreen), "the offer", problems);
        // Ends the fail card's offer at once instead of stepping through its wait; the two frames
        // after it let the card lay itself out again.
        fail.temp = 0f;
        game.Host.Step(2);
        Gaps(game, nameof(FailScreen), "the offer over", problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Lists the empty bands across a popup's card, between its ribbon and its bottom, taller than a tenth of its width.</summary>
    private static void Gaps(Game game, string popup, string step, List<string> problems)
    {
        var rects = UIRects.Visible(game.Engine);
        string card = "UI/" + popup + "/Panel";
        // Single also asserts that exactly one card and one ribbon are visible; none or two would
        // fail here, before any gap is measured.
        var panel = rects.Single(r => r.Path == card);
        var ribbon = rects.Single(r => r.Path == card + "/Ribbon");
        var content = rects.Where(r => r.Drawn && r.Path.StartsWith(card + "/", StringComparison.Ordinal) && !r.Path.StartsWith(card + "/Card", StringComparison.Ordinal)
            && !r.Path.StartsWith(card + "/Ribbon", StringComparison.Ordinal)).OrderByDescending(r => r.Top).ToList();
        Assert.NotEmpty(content);
        // Sweeps down from the ribbon, with edge as the lowest point covered so far. On a card 400
        // pixels wide the limit is 40: with the ribbon's bottom at 700, a first piece whose top is
        // at 650 leaves 50 pixels empty and is reported.
        float limit = (panel.Right - panel.Left) * 0.1f, edge = ribbon.Bottom;
        foreach (var r in content)
        {
            if (edge - r.Top > limit) problems.Add($"{popup} showing {step}: {edge - r.Top:F0} px empty above {r}");
            // The minimum matters for pieces side by side: a short one must not lift the edge back
            // up past a taller neighbour and invent a gap. It relies on the content being sorted
            // by top, highest first.
            edge = MathF.Min(edge, r.Bottom);
        }
        if (edge - panel.Bottom > limit) problems.Add($"{popup} showing {step}: {edge - panel.Bottom:F0} px empty at the card's foot");
    }

    [Fact]
    public void TheNewWeaponPopupShownOnItsOwnTurnsAWeaponInItsPreview()
    {
        using var game = new Game(540, 960);
        Array.Find(PanelShowcase.Panels, p => p.Name == nameof(NewGunPopup)).Show(game.Navigation!);
        game.Host.Step(50);
        var gun = GameLogic.instance!.gunPrefabInstance;
        // The pattern fails both for a missing weapon and for one that exists but is switched off
        // somewhere up its hierarchy.
        Assert.True(gun is { ActiveInHierarchy: true }, "the popup's preview is empty");
    }

    [Fact]
    public void AWindowResizedFromPortraitToLandscapeLaysEverythingOutAgain()
    {
        using var game = new Game(540, 960);
        // The game has already laid its main screen out in portrait, so what follows tests a new
        // layout and not a first one.
        game.Engine.Screen.SetDisplay(1280, 720, 60);
        game.Host.Step(2);
        var problems = Problems(game, 1280, 720, consent: false);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The weapon preview, laid over the whole window, took the window's new shape instead of stretching.
        var preview = game.Engine.FindFirst<ShopScreen>()!.SceneObject.Find("Content/Preview")!.GetComponent<RawImage>()!.Texture!;
        Assert.Equal((1280, 720), (preview.Width, preview.Height));
    }
}
