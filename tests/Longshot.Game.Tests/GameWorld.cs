using Longshot.Game.Content;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests;

/// <summary>
/// The real game on a headless engine, stepped at 1/60 s, with its saves in a temporary data folder that
/// outlives the run (so that a second launch can use it; it goes when the test ends), and the log captured.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Step = 1f / 60f;
    private bool disposed;

    public GameWorld(string? dataDir = null, int width = 540, int height = 960, Action<Engine>? beforeInstall = null, bool install = true)
    {
        Log.EchoToConsole = false;
        DataDir = dataDir ?? TestFolders.New();
        Content = GameContent.Load(GameContent.DefaultFolder);
        Device = new HeadlessDevice(width, height);
        Engine = new Engine(Device);
        Engine.Application.PersistentDataPath = DataDir;
        Host = new GameHost(Engine, new FixedStepClock(Step));
        Log.MessageReceived += Capture;
        beforeInstall?.Invoke(Engine);
        if (install) LongshotGame.Install(Engine, Content);
    }

    public string DataDir { get; }

    public GameContent Content { get; }

    public HeadlessDevice Device { get; }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public List<LogLine> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();

    public PlayerData Player => ManagerSave.instance!.GetData<PlayerData>()!;

    public WeaponData Weapons => ManagerSave.instance!.GetData<WeaponData>()!;

    public string PlayerFile => Path.Combine(DataDir, GameScenes.PlayerSaveFile);

    public string WeaponFile => Path.Combine(DataDir, GameScenes.WeaponSaveFile);

    public void Frames(int n) => Host.Step(n);

    /// <summary>Taps the centre of <paramref name="target"/> through the scripted input and lets two frames run.</summary>
    public void Tap(SceneObject target)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        target.GetComponent<Longshot.Platform.UI.RectTransform>()!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        Engine.Input.Script.Tap(Engine.Time.RealTime, centre.X / Device.Width, 1f - centre.Y / Device.Height);
        Frames(2);
    }

    public int FramesUntil(Func<bool> condition, int limit = 10_000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames" + string.Concat(Errors.Select(e => "\n" + e)));
    }

    /// <summary>Ends the run as quitting does: the quit hooks run (dirty records are written), then the engine stops.</summary>
    public void Quit()
    {
        if (disposed) return;
        Engine.RunQuitHooks();
        Dispose();
    }

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
