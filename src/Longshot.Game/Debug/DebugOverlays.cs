using Longshot.Game.Persistence;
using Longshot.Platform.UI;

namespace Longshot.Game.Debug;

/// <summary>
/// The debug overlays of a run, on their own canvases above the game and kept across scene loads: F1 shows or
/// hides the frame rate with the quality-profile buttons, F2 the log viewer, F3 the log window. They only look;
/// nothing of the game changes through them except a pressed profile button. The log viewer's band is docked
/// along the bottom: while it shows, the game's interface and the other overlays keep to the window above it.
/// The frame-rate readout also follows the player's setting (<see cref="GameSettings.ShowFrameRate"/>).
/// </summary>
public sealed class DebugOverlays : Behaviour
{
    public const string TemplateName = "DebugOverlays";

    public Canvas? frameRateCanvas;
    public Canvas? logWindowCanvas;
    public ScreenLogger? screenLogger;
    public UI_VESK_IngameLog? logWindow;
    public VESK_IngameLog? capture;

    /// <summary>
    /// Puts the overlays on the engine, shown or hidden. Installed before the game, they capture its log from
    /// the first line. Shown at start, the log window is folded to its button so that the game stays in view.
    /// </summary>
    public static DebugOverlays Install(Engine engine, bool shown)
    {
        LogViewerTemplate.RegisterLine(engine);
        FrameRateTemplate.RegisterProfileButton(engine);
        var template = engine.Templates.Register(TemplateName, () => Build(engine, shown));
        return SceneObject.Instantiate(template).GetComponent<DebugOverlays>()!;
    }

    public bool FrameRateShown => frameRateCanvas is { Enabled: true };

    public bool LogViewerShown => screenLogger?.loggerScrollCanvas is { Enabled: true };

    public bool LogWindowShown => logWindowCanvas is { Enabled: true };

    private Action? settingChanged;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    /// <summary>A setting on shows the readout from the start (--debug may have shown it already; it stays).</summary>
    protected override void Start()
    {
        if (Engine.Session.Get<GameSettings>().ShowFrameRate && !FrameRateShown) ToggleFrameRate();
    }

    protected override void OnEnable() => Engine.Session.Get<GameSettings>().Changed += settingChanged ??= FollowSetting;

    protected override void OnDisable() => Engine.Session.Get<GameSettings>().Changed -= settingChanged;

    private void FollowSetting()
    {
        if (FrameRateShown != Engine.Session.Get<GameSettings>().ShowFrameRate) ToggleFrameRate();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(InputKey.F1)) ToggleFrameRate();
        if (Input.GetKeyDown(InputKey.F2)) ToggleLogViewer();
        if (Input.GetKeyDown(InputKey.F3)) ToggleLogWindow();
    }

    /// <summary>After the keys and the band's own CLOSE button have had their say this frame.</summary>
    protected override void LateUpdate() => Engine.GetSystem<UISystem>().ReservedBottomShare = LogViewerShown ? LogViewerTemplate.BandShare : 0f;

    /// <summary>Shows or hides the frame-rate readout with the profile buttons.</summary>
    public void ToggleFrameRate()
    {
        if (frameRateCanvas is not null) frameRateCanvas.Enabled = !frameRateCanvas.Enabled;
    }

    public void ToggleLogViewer() => screenLogger?.ToggleLogger();

    /// <summary>Shows the log window open; hides it with its button when it is open already. A window folded to its button opens.</summary>
    public void ToggleLogWindow()
    {
        if (logWindowCanvas is null) return;
        bool open = logWindowCanvas.Enabled && logWindow?.IsOpen == true;
        logWindowCanvas.Enabled = !open;
        if (!open) logWindow?.SetOpen(true);
    }

    private static SceneObject Build(Engine engine, bool shown)
    {
        var root = new SceneObject(TemplateName);
        var overlays = root.AddComponent<DebugOverlays>();
        overlays.capture = new SceneObject("LogCapture", root).AddComponent<VESK_IngameLog>();
        overlays.frameRateCanvas = FrameRateTemplate.Build(engine, root);
        overlays.frameRateCanvas.Enabled = shown;
        overlays.screenLogger = LogViewerTemplate.Build(engine, root, shown);
        overlays.logWindow = LogWindowTemplate.Build(root, overlays.capture, out var windowCanvas);
        overlays.logWindowCanvas = windowCanvas;
        windowCanvas.Enabled = shown;
        overlays.logWindow.windowPanel?.SetActive(!shown);
        return root;
    }
}
