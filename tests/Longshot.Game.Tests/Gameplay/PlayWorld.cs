using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.Targets;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Game.Weapons;
using Longshot.Game.World;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;
using Longshot.Platform.Services;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>
/// The main scene on a headless engine at 1/60 s, composed by the game's own <see cref="MainScene"/> from a
/// fixture rig and fixture modules, over a persistent root like the boot scene's (catalogue, saves, audio).
/// The level catalogue is given; the player record can be set before the main scene starts. The world is
/// ready once the main screen allows aiming.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    public const float Step = 1f / 60f;
    private readonly List<AudioVoice> voices = new();

    public PlayWorld(LevelDataInput levels, Action<TemplateLibrary> register, Action<PlayerData>? player = null, int width = 540, int height = 960)
    {
        Log.EchoToConsole = false;
        DataDir = TestFolders.New();
        Device = new HeadlessDevice(width, height);
        Engine = new Engine(Device, seed: 7);
        Engine.Application.PersistentDataPath = DataDir;
        Host = new GameHost(Engine, new FixedStepClock(Step));
        Log.MessageReceived += Capture;
        Engine.Services.Haptics = Haptics;
        FixtureRig.Register(Engine.Templates);
        register(Engine.Templates);
        var weapons = WeaponCatalog.Load(Path.Combine(GameContent.DefaultFolder, "weapons.json"), "weapons.json");
        Engine.RegisterScene(new SceneDefinition("Boot", "Scenes/Boot", 0, _ => Audio = BuildRoot(weapons)));
        Engine.RegisterScene(new SceneDefinition("Play", "Scenes/Play", 1, _ => Game = MainScene.Build(Engine, levels, GameContent.Load(GameContent.DefaultFolder))));
        Engine.LoadScene(0);
        Frames(1);
        SceneObject.DontDestroyOnLoad(Audio.SceneObject.Parent!);
        player?.Invoke(Player);
        var audio = Engine.GetSystem<AudioSystem>();
        audio.VoiceStarted += v => voices.Add(v);
        Engine.LoadScene(1);
        FramesUntil(() => Game is { canAim: true });
    }

    public string DataDir { get; }

    public HeadlessDevice Device { get; }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public GameLogic Game { get; private set; } = null!;

    /// <summary>The vibrations the game asked for.</summary>
    public RecordingHaptics Haptics { get; } = new();

    public ManagerAudio Audio { get; private set; } = null!;

    public List<LogLine> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();

    /// <summary>The clips played since the main scene started, in order.</summary>
    public List<string> Played => voices.Select(v => v.Clip.Name).ToList();

    public PlayerData Player => ManagerSave.instance!.GetData<PlayerData>()!;

    public SniperControl Sniper => Game.player_sniperControl!;

    public LMGControl Lmg => Game.player_lmgControl!;

    public PropTarget TargetOf(PropType type, int index) => Game.GetTargetFromID(Target.FormatId(type, index))!;

    public void Frames(int n) => Host.Step(n);

    public int FramesUntil(Func<bool> condition, int limit = 3000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    public T? Screen<T>() where T : NavPanel => Engine.FindFirst<T>();

    /// <summary>Whether the navigation shows a popup of this class now.</summary>
    public bool Shows<T>() where T : NavPanel => Screen<T>() is { } panel && panel.IsShowed();

    /// <summary>Turns the rig and its camera so that the view looks straight at <paramref name="point"/>.</summary>
    public void LookAt(ShootControl control, Vector3 point)
    {
        var camera = control.snipeCamera!.SceneObject;
        var aim = new SceneObject("Aim") { Position = camera.Position, Rotation = MathUtil.LookRotation(point - camera.Position) };
        control.SetupCameraPosition(aim);
        SceneObject.Destroy(aim);
    }

    /// <summary>Puts a finger down in the middle of the window, waits until the scope is fully zoomed, and lifts it.</summary>
    public void Fire(ShootControl control)
    {
        Touch();
        FramesUntil(() => control.finishedAim);
        Release();
    }

    public void Touch(float x = 0.5f, float y = 0.5f)
    {
        Engine.Input.Script.Down(Time.RealTime, x, y);
        Frames(1);
    }

    public void Release(float x = 0.5f, float y = 0.5f)
    {
        Engine.Input.Script.Up(Time.RealTime, x, y);
        Frames(1);
    }

    /// <summary>The persistent root's managers that the main scene always has: the weapon catalogue, the saves, audio with silent clips and the popup rules.</summary>
    internal static ManagerAudio BuildRoot(ShopDataInput weapons)
    {
        SaveUtils.Configure("0123456789abcdef", "fedcba9876543210");
        var root = new SceneObject("PersistentRoot");
        var shop = root.AddComponent<WeaponShop>();
        shop.shopDataInput = weapons;
        var save = root.AddComponent<ManagerSave>();
        save.defaultWeaponId = shop.GetDefaultWeaponId();
        save.saveDatas =
        [
            new PlayerData { saveFileName = GameScenes.PlayerSaveFile },
            new WeaponData { saveFileName = GameScenes.WeaponSaveFile },
        ];
        var audio = ManagerAudio.Build(root);
        audio.UseClips(Clip, [Clip("voice_0"), Clip("voice_1"), Clip("voice_2")]);
        new SceneObject(nameof(PopupsController), root).AddComponent<PopupsController>();
        return audio;
    }

    /// <summary>A short silent clip named as asked, so that what was played can be told by name.</summary>
    private static AudioClip Clip(string name) => new(name, new float[64], 1, 22050);

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
