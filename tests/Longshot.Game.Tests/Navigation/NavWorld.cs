using Longshot.Game.UI.Navigation;
using Longshot.Platform.Hosting;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Navigation;

/// <summary>
/// A headless engine stepped at 1/60 s with an interface canvas, the navigation and sequence managers on an object
/// under it (where the panels they make go too), panel templates by class name, and the log captured.
/// </summary>
public sealed class NavWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public NavWorld(bool withManager = true)
    {
        Log.EchoToConsole = false;
        Device = new HeadlessDevice(540, 960);
        Engine = new Engine(Device);
        Host = new GameHost(Engine, new FixedStepClock(Step));
        Log.MessageReceived += Capture;
        UI = new SceneObject("UI");
        Canvas = UI.AddComponent<Canvas>();
        if (withManager) AddManager();
    }

    public Engine Engine { get; }

    public HeadlessDevice Device { get; }

    public GameHost Host { get; }

    public SceneObject UI { get; }

    public Canvas Canvas { get; }

    public UINavigationManager Manager => UINavigationManager.instance!;

    /// <summary>The opacity group the manager put on the canvas: its hit-test switch is the input gate.</summary>
    public CanvasGroup Gate => UI.GetComponent<CanvasGroup>()!;

    public List<LogLine> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    /// <summary>The information and debug lines: what the console keeps quiet about by default.</summary>
    public IEnumerable<string> Infos => Lines.Where(l => l.Kind >= LogKind.Info).Select(l => l.Text);

    public UINavigationManager AddManager()
    {
        var o = new SceneObject("Navigation", UI);
        o.AddComponent<VeskSequenceManager>();
        return o.AddComponent<UINavigationManager>();
    }

    /// <summary>
    /// Registers the template "P_UI_" + class name: a full-window object with its own canvas, hit-testing and
    /// opacity group, a "Panel" child, and whatever <paramref name="build"/> adds (before any hook runs).
    /// </summary>
    public void Template<T>(Action<SceneObject, T>? build = null) where T : NavPanel, new()
    {
        Engine.Templates.Register(UINavigationManager.TemplatePrefix + typeof(T).Name, () =>
        {
            var root = RectTransform.Create(typeof(T).Name, null);
            root.AnchorMin = Vector2.Zero;
            root.AnchorMax = Vector2.One;
            root.SizeDelta = Vector2.Zero;
            root.SceneObject.AddComponent<Canvas>();
            root.SceneObject.AddComponent<GraphicRaycaster>();
            root.SceneObject.AddComponent<CanvasGroup>();
            var panel = RectTransform.Create("Panel", root.SceneObject);
            panel.SizeDelta = new Vector2(800f, 1200f);
            panel.SceneObject.AddComponent<Image>();
            var p = root.SceneObject.AddComponent<T>();
            build?.Invoke(root.SceneObject, p);
            return root.SceneObject;
        });
    }

    /// <summary>The panel of a registered template, built detached (as an authored registry entry or related screen).</summary>
    public T Detached<T>() where T : NavPanel =>
        Engine.BuildDetached(new Template(UINavigationManager.TemplatePrefix + typeof(T).Name)).GetComponent<T>()!;

    /// <summary>A one-step sequence on <paramref name="host"/> fading its group from 0 over <paramref name="seconds"/>, linearly.</summary>
    public static VeskSequence FadeIn(SceneObject host, float seconds) => Sequence(host, new VeskSequenceStep
    {
        target = host,
        animationType = AnimType.Fade,
        duration = seconds,
        from = true,
        targetFloat = 0f,
        ease = Platform.Tweens.Ease.Linear,
    });

    /// <summary>A one-step sequence scaling the "Panel" child of <paramref name="host"/> to 0.5 over <paramref name="seconds"/>.</summary>
    public static VeskSequence Shrink(SceneObject host, float seconds) => Sequence(host, new VeskSequenceStep
    {
        target = host.Find("Panel"),
        animationType = AnimType.Scale,
        duration = seconds,
        targetVector3 = new Vector3(0.5f),
    });

    public static VeskSequence Sequence(SceneObject host, params VeskSequenceStep[] steps)
    {
        var s = host.AddComponent<VeskSequence>();
        s.sequenceSteps.AddRange(steps);
        return s;
    }

    public void Frames(int n) => Host.Step(n);

    /// <summary>Steps until the condition holds and returns how many frames that took; fails after <paramref name="limit"/>.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 2_000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>Presses the back key and runs the frame that reads it.</summary>
    public void BackKey()
    {
        Engine.Input.Script.Back(Engine.Time.RealTime);
        Frames(1);
    }

    /// <summary>Taps the middle of the window and runs the frames of the press and release.</summary>
    public void TapMiddle()
    {
        Engine.Input.Script.Tap(Engine.Time.RealTime, 0.5f, 0.5f);
        Frames(3);
    }

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
