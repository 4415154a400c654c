/*
 * Builds a running game for a test and gives the test control of its time, touches and saved
 * state. The constructor loads the boot scene first, which makes the persistent root, and then the
 * play scene, so the managers exist before the screens are built. Game time moves only when Host
 * is stepped, through Frames, Seconds or the waits built on them; taps and drags are queued as
 * scripted input and take effect during those frames. Results are read back through the managers'
 * static instances, the captured log lines and the files in DataDir.
 */
using System.Text.Json;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.Services;
using Longshot.Game.Services.Ads;
using Longshot.Game.Tests.Gameplay;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.Screens;

/// <summary>
/// The main scene with the game's real interface on a headless engine at 1/60 s: the game's own
/// <see cref="MainScene"/> and <see cref="GameInterface"/> over fixture rigs and modules, a persistent root like the
/// boot scene's (catalogue, saves, audio, ads, analytics, popup rules) switched on as consent does, the desktop's
/// stand-in ads service and the analytics file in a temporary data folder. Buttons are pressed by tapping their
/// centre through the scripted input, as a player would.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    public const float Step = 1f / 60f;
    private readonly List<AudioVoice> voices = new();
    private bool disposed;

    /// <summary>
    /// The hooks run at different times: content replaces what was loaded before anything is built,
    /// register runs before either scene loads, records edits the save data once the root exists,
    /// and managers runs last before the root's children are switched on. Without weapons, the shop
    /// list comes from the content.
    /// </summary>
    public ScreenWorld(LevelDataInput levels, Action<TemplateLibrary>? register = null, Action<PlayerData, WeaponData>? records = null,
        Func<GameContent, GameContent>? content = null, SimulatedAdsSettings? ads = null, ShopDataInput? weapons = null, Action<SceneObject>? managers = null,
        IFrameClock? clock = null)
    {
        Log.EchoToConsole = false;
        LongshotGameReset();
        var loaded = GameContent.Load(GameContent.DefaultFolder);
        Content = content?.Invoke(loaded) ?? loaded;
        Weapons = weapons ?? Content.Weapons;
        DataDir = TestFolders.New();
        Device = new HeadlessDevice(540, 960);
        Engine = new Engine(Device, seed: 7);
        Engine.Application.PersistentDataPath = DataDir;
        Host = new GameHost(Engine, clock ?? new FixedStepClock(Step));
        // Subscribed before any scene loads, so errors raised while the scenes are built also land
        // in Lines.
        Log.MessageReceived += Capture;
        SaveUtils.Configure("0123456789abcdef", "fedcba9876543210");
        Engine.Services.UrlOpener = Urls;
        Engine.GetSystem<FocusNavigator>();
        SettingsEffects.Install(Engine);
        FixtureRig.Register(Engine.Templates);
        FixturePreview.Register(Engine.Templates);
        register?.Invoke(Engine.Templates);
        // The builders run when their scene is loaded, not here, so BuildRoot and BuildPlay can
        // rely on Content and Weapons being set already.
        Engine.RegisterScene(new SceneDefinition("Boot", "Scenes/Boot", 0, _ => BuildRoot()));
        Engine.RegisterScene(new SceneDefinition("Play", "Scenes/Play", 1, _ => BuildPlay(levels)));
        Engine.LoadScene(0);
        // BuildRoot assigns Root, so the boot scene has to be built before the next line reads it.
        Frames(1);
        // Without this the root and its managers would go away with the boot scene when the play
        // scene loads.
        SceneObject.DontDestroyOnLoad(Root);
        // Edited before the play scene is built, so the screens start from these values rather
        // than from the defaults.
        records?.Invoke(Player, WeaponRecords);
        Sdk = new SimulatedRewardedVideoSdk(Engine, ads ?? new SimulatedAdsSettings(), RewardedVideoOverlay.Open);
        // The search includes inactive objects because the root's children are only switched on in
        // the loop below; the ads manager gets its SDK before that happens.
        Root.GetComponentInChildren<ManagerAds>(includeInactive: true)!.sdk = Sdk;
        managers?.Invoke(Root);
        for (int i = 0; i < Root.ChildCount; i++) Root.GetChild(i).SetActive(true);
        // Hooked up just before the play scene loads, which makes Played start with that scene's
        // sounds.
        Engine.GetSystem<AudioSystem>().VoiceStarted += v => voices.Add(v);
        Engine.LoadScene(1);
        Frames(2);
    }

    public GameContent Content { get; }

    public ShopDataInput Weapons { get; }

    public string DataDir { get; }

    public HeadlessDevice Device { get; }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public SceneObject Root { get; private set; } = null!;

    public GameLogic Game { get; private set; } = null!;

    public SimulatedRewardedVideoSdk Sdk { get; }

    public SimulatedRewardedVideo Video => Sdk.Video;

    public RecordingUrlOpener Urls { get; } = new();

    public List<LogLine> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();

    /// <summary>The information and debug lines: what the console keeps quiet about by default.</summary>
    public List<string> Infos => Lines.Where(l => l.Kind >= LogKind.Info).Select(l => l.Text).ToList();

    /// <summary>The clips played since the main scene started, in order.</summary>
    public List<string> Played => voices.Select(v => v.Clip.Name).ToList();

    /// <summary>
    /// Looked up through the static instance at each read, so it is the live record the game itself
    /// changes, and edits made through it reach the game.
    /// </summary>
    public PlayerData Player => ManagerSave.instance!.GetData<PlayerData>()!;

    public WeaponData WeaponRecords => ManagerSave.instance!.GetData<WeaponData>()!;

    public UINavigationManager Navigation => UINavigationManager.instance!;

    public PopupsController Popups => PopupsController.instance!;

    public string PlayerFile => Path.Combine(DataDir, GameScenes.PlayerSaveFile);

    public string WeaponFile => Path.Combine(DataDir, GameScenes.WeaponSaveFile);

    public T Panel<T>() where T : NavPanel => Engine.FindFirst<T>()!;

    public bool Showing<T>() where T : NavPanel => Panel<T>().IsShowed();

    public void Frames(int n) => Host.Step(n);

    /// <summary>
    /// Rounds to the nearest frame, so a small float error in the division cannot cost one: 0.6 s
    /// gives 36 frames. The count assumes frames of Step even when another clock was passed in.
    /// </summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Step));

    /// <summary>
    /// Returns how many frames were stepped. The condition is tested before each step, so one that
    /// already holds returns 0 and moves no time. The default limit is 50 s of game time at Step.
    /// </summary>
    public int FramesUntil(Func<bool> condition, int limit = 3000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>Waits until the interface takes touches and <paramref name="target"/> is what a touch at its centre hits, then taps there.</summary>
    public void Tap(SceneObject target)
    {
        FramesUntil(() => Navigation.IsInputEnabled() && IsHittable(target));
        var (x, y) = Fraction(target);
        // Stamped with the current time; the two frames that follow let the press and release be
        // processed before the caller checks anything.
        Engine.Input.Script.Tap(Time.RealTime, x, y);
        Frames(2);
    }

    /// <summary>Drags leftwards from the middle of <paramref name="over"/> by <paramref name="share"/> of the window width (rightwards when negative).</summary>
    public void Drag(SceneObject over, float share)
    {
        FramesUntil(() => Navigation.IsInputEnabled() && IsHittable(over));
        var (fromX, y) = Fraction(over);
        // A positive share lowers x: from the middle, 0.5, a share of 0.25 ends at 0.25.
        float toX = fromX - share;
        double t = Time.RealTime;
        Engine.Input.Script.Down(t, fromX, y);
        // Six moves one frame apart spread the distance evenly, so the drag arrives as a movement
        // rather than a jump; the release follows one frame later, and the nine frames stepped
        // afterwards run past it.
        for (int i = 1; i <= 6; i++) Engine.Input.Script.Move(t + i * Step, fromX + (toX - fromX) * i / 6f, y);
        Engine.Input.Script.Up(t + 7 * Step, toX, y);
        Frames(9);
    }

    /// <summary>
    /// Walks up from whatever the raycast hits, so a hit on a label or icon inside the target
    /// counts, while something lying over it does not. Scripted input measures y from the top and
    /// the raycast from the bottom, hence 1 - y. With no event system or no hit the answer is
    /// false.
    /// </summary>
    public bool IsHittable(SceneObject target)
    {
        var (x, y) = Fraction(target);
        var hit = EventSystem.Current?.Raycast(new Vector2(x * Device.Width, (1f - y) * Device.Height));
        for (var o = hit; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>The analytics events written so far, in order.</summary>
    public List<JsonElement> Events()
    {
        // The client writes in the background, so the file is complete only after a flush.
        ManagerAnalytics.instance!.client!.Flush();
        string path = Path.Combine(DataDir, ManagerAnalytics.EventsFolder, ManagerAnalytics.EventsFile);
        // A missing file means that no event has been written yet, which is an empty list and not
        // a failure.
        if (!File.Exists(path)) return new List<JsonElement>();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public List<JsonElement> Events(string name) => Events().Where(e => e.GetProperty("event").GetString() == name).ToList();

    /// <summary>Shows a loaded video and lets it play to the end, then closes it.</summary>
    public void WatchVideo(SceneObject button)
    {
        FramesUntil(Video.IsLoaded);
        Tap(button);
        FramesUntil(() => Video.Earned);
        Tap(Video.View!.GetComponent<RewardedVideoOverlay>()!.CloseButton.SceneObject);
    }

    /// <summary>
    /// Centre of the target as fractions of the window, with y from the top as scripted input
    /// expects. Corners 0 and 2 are diagonal opposites, so their mean is the centre: on the 540 by
    /// 960 device, a centre at (270, 240) gives (0.5, 0.75).
    /// </summary>
    private (float X, float Y) Fraction(SceneObject target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        return (centre.X / Device.Width, 1f - centre.Y / Device.Height);
    }

    private static void LongshotGameReset()
    {
    }

    /// <summary>
    /// The shop gets its weapon list before it is asked for the default weapon id, which the save
    /// manager then takes over.
    /// </summary>
    private void BuildRoot()
    {
        Root = new SceneObject("PersistentRoot");
        var shop = Root.AddComponent<WeaponShop>();
        shop.shopDataInput = Weapons;
        var save = Root.AddComponent<ManagerSave>();
        save.defaultWeaponId = shop.GetDefaultWeaponId();
        save.saveDatas =
        [
            new PlayerData { saveFileName = GameScenes.PlayerSaveFile },
            new WeaponData { saveFileName = GameScenes.WeaponSaveFile },
        ];
        var audio = ManagerAudio.Build(Root);
        // Each requested name yields a short silent clip bearing that name, so no audio files are
        // needed and Played can still tell the sounds apart.
        audio.UseClips(name => new AudioClip(name, new float[64], 1, 22050), [new AudioClip("voice_0", new float[64], 1, 22050)]);
        ServiceManagers.AddTo(Root, Content);
    }

    private void BuildPlay(LevelDataInput levels)
    {
        Game = MainScene.Build(Engine, levels, Content);
        // The same list the persistent WeaponShop uses, so a weapon index means the same weapon in
        // both.
        Game.shopDataInput = Weapons;
    }

    private void Capture(LogLine line) => Lines.Add(line);

    /// <summary>
    /// Safe to call twice. The log event is static, so leaving Capture subscribed would keep this
    /// world alive and feed it the lines of later tests.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
