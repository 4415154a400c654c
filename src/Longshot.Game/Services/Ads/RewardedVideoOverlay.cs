/*
 * Open creates the root canvas, attaches the behaviour, hands it the video and then has Build lay
 * out the widgets. Build ends with a first Refresh, and Update repeats it in each frame. Refresh
 * only reads the video's remaining seconds and its Earned state, and turns them into the bar, the
 * moving picture and the countdown text. Control goes back to the video through one path, the
 * close button's click.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Platform.Services;
using Longshot.Platform.UI;
using static Longshot.Platform.UI.UIBuild;

namespace Longshot.Game.Services.Ads;

/// <summary>
/// The stand-in video: a window-covering panel with a playing picture, a countdown to the reward and a close
/// button. It takes every touch while shown, so nothing reaches the game under it, and keeps time in real seconds.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public const string ObjectName = "RewardedVideoOverlay";
    public const string CloseButtonName = "Close";
    private const int SortOrder = 30000;

    private static readonly Color Night = new(0.03f, 0.04f, 0.09f, 0.97f);
    private static readonly Color Screen = new(0.13f, 0.36f, 0.86f);
    private static readonly Color Sun = new(1f, 0.82f, 0.25f);
    private static readonly Color Done = new(0.18f, 0.77f, 0.35f);
    /// <summary>
    /// Texts for seconds 0 to 99, filled on first use and shared by later overlays, so a repeated
    /// second builds no new string.
    /// </summary>
    private static readonly string[] Countdown = new string[100];

    private SimulatedRewardedVideo video = null!;
    private TextLabel countdown = null!;
    private Image progress = null!;
    private Image closeFace = null!;
    private RectTransform ball = null!;
    private SceneObject rays = null!;
    /// <summary>
    /// The value last written to the label. Starting at -1, it differs from any count of zero or
    /// more and from the -2 of the earned state, so the first Refresh writes the text.
    /// </summary>
    private int shownSecond = -1;

    /// <summary>The close button, for whoever must press it (a player, the autoplay, a test).</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The video has been watched long enough to earn its reward.</summary>
    public bool Earned => video.Earned;

    /// <summary>Covers the window with the video; the stand-in ads service destroys the returned object when the video closes.</summary>
    public static SceneObject Open(SimulatedRewardedVideo video)
    {
        var root = RootCanvas(ObjectName, SortOrder).SceneObject;
        SceneObject.DontDestroyOnLoad(root);
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        // Must be set before Build, which subscribes the video's Close and reads its times through
        // Refresh.
        overlay.video = video;
        overlay.Build(root);
        return root;
    }

    private void Build(SceneObject root)
    {
        Picture(Fill("Backdrop", root), null, Night).RaycastTarget = true;
        Label(Box("Badge", root, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(900f, 90f)), "<b>REWARDED VIDEO</b>", 56f, Sun);

        var screen = Box("Screen", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(960f, 960f));
        Picture(screen, RewardedVideoArt.Rounded, Screen, sliced: true);
        // Cuts the turning rays to the panel. The panel's diagonal is about 1358, less than the
        // rays' 1500 side, so they reach its corners at any angle.
        screen.SceneObject.AddComponent<RectMask>();
        rays = Box("Rays", screen.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1500f, 1500f)).SceneObject;
        Picture(rays.GetComponent<RectTransform>()!, RewardedVideoArt.Burst, new Color(1f, 1f, 1f, 0.22f));
        ball = Box("Ball", screen.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        Picture(ball, RewardedVideoArt.Disc, Sun);
        Label(Box("Star", ball.SceneObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f)), "★", 170f, Color.White);
        Label(Box("Caption", screen.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 120f)),
            "<b>Toy Blasters Deluxe</b><br>Now in every toy shop!", 46f, Color.White);

        var bar = Box("Progress", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -440f), new Vector2(900f, 36f));
        Picture(bar, RewardedVideoArt.Rounded, new Color(1f, 1f, 1f, 0.18f), sliced: true);
        progress = Picture(Fill("Fill", bar.SceneObject), null, Sun);
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        countdown = Label(Box("Countdown", root, new Vector2(0.5f, 0.5f), new Vector2(0f, -560f), new Vector2(960f, 130f)), string.Empty, 64f, Color.White);

        var close = Box(CloseButtonName, root, new Vector2(1f, 1f), new Vector2(-110f, -130f), new Vector2(130f, 130f));
        closeFace = Picture(close, RewardedVideoArt.Disc, new Color(1f, 1f, 1f, 0.25f));
        closeFace.RaycastTarget = true;
        Label(Fill("Cross", close.SceneObject), "×", 70f, Color.White);
        CloseButton = close.SceneObject.AddComponent<Button>();
        CloseButton.TargetGraphic = closeFace;
        // The click goes to the video whether or not the reward is earned; the overlay does not
        // remove itself.
        CloseButton.OnClick += video.Close;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // The floor keeps the division below defined when the video's length is zero.
        float total = Math.Max(video.VideoSeconds, 0.001f);
        float left = video.SecondsLeft;
        // With 5 of 20 seconds left the bar stands at 0.75; once earned it is full whatever time
        // remains.
        progress.FillAmount = video.Earned ? 1f : 1f - left / total;
        float t = (float)Engine.Time.RealTime;
        rays.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * 0.6f);
        // The ball swings 260 to either side, while the absolute sine makes it bounce between -60
        // and 160.
        ball.AnchoredPosition = new Vector2(MathF.Sin(t * 1.7f) * 260f, MathF.Abs(MathF.Sin(t * 3.1f)) * 220f - 60f);
        // Rounding up shows 5 while 4.2 seconds are left, so 0 appears only when no time remains.
        // The earned state takes -2 to stay apart from the counts.
        int second = video.Earned ? -2 : (int)MathF.Ceiling(left);
        // The label is touched only when the shown value changes, not in each frame; the button's
        // recolouring below likewise runs once on entering the earned state.
        if (second == shownSecond) return;
        shownSecond = second;
        countdown.Text = second == -2 ? "<b>Reward earned!</b> Close the video to collect it." : CountdownText(second);
        if (second == -2) closeFace.Color = Done;
    }

    private static string CountdownText(int seconds)
    {
        // The unsigned cast turns a negative number into a huge one, so a single comparison keeps
        // both negatives and values from 100 up out of the array; those get a new string.
        if ((uint)seconds >= Countdown.Length) return "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
        return Countdown[seconds] ??= "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }
}
