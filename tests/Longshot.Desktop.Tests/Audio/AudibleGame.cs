using System.Diagnostics;
using Longshot.Desktop.Audio;
using Longshot.Game;
using Longshot.Game.Boot;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Services;
using Longshot.Game.Shooting;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform;
using Longshot.Platform.Audio;
using Longshot.Platform.Hosting;

namespace Longshot.Desktop.Tests.Audio;

/// <summary>
/// The whole game in this process, playing through the sound device (the sound server) as the desktop plays it,
/// its frames paced at 60 a second of real time, from a launch that has passed consent to the main screen.
/// </summary>
internal sealed class AudibleGame : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly GameHost host;
    private readonly DesktopAudio audio;
    private double nextFrame;
    private bool disposed;

    public AudibleGame(string? dataDir = null, float music = SoundVolumes.DefaultMusic, float effects = SoundVolumes.DefaultEffects)
    {
        if (SoundServer.WhyMissing is { } why) Assert.Fail($"The audio tests need a sound server: {why}.");
        Log.EchoToConsole = false;
        DataDir = dataDir ?? TestFolders.New();
        Engine = new Engine(new HeadlessDevice(540, 960), seed: 3);
        Engine.Application.PersistentDataPath = DataDir;
        host = new GameHost(Engine, new FixedStepClock((float)FrameSeconds));
        audio = DesktopAudio.Start(Engine, noAudio: false);
        Assert.True(audio.IsOpen, "the game found no sound device although a sound server runs");
        var volumes = SoundVolumes.Of(Engine);
        (volumes.Music, volumes.Effects) = (music, effects);
        Engine.GetSystem<AudioSystem>().VoiceStarted += v => Started.Add((v.Clip.Name, MonitorRecording.Now));
        LongshotGame.Install(Engine, GameContent.Load(GameContent.DefaultFolder));
        Until(() => RootPersistent.persistentReady || Engine.FindFirst<CoppaLogic>() is not null);
        if (!RootPersistent.persistentReady) Engine.FindFirst<CoppaLogic>()!.AcceptCoppa();
        Until(() => UINavigationManager.instance?.GetScreen<MainScreen>() is { } main && main.IsShowed() && Audio.mainTheme!.IsPlaying);
        nextFrame = MonitorRecording.Now;
    }

    public string DataDir { get; }

    public Engine Engine { get; }

    public ManagerAudio Audio => Engine.FindFirst<ManagerAudio>()!;

    public MainScreen Main => Engine.FindFirst<MainScreen>()!;

    /// <summary>Every voice started, with the time of the frame that started it.</summary>
    public List<(string Clip, double At)> Started { get; } = new();

    /// <summary>Runs <paramref name="n"/> frames at the pace of a 60 Hz display.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            double wait = nextFrame - MonitorRecording.Now;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            host.Step(1);
            nextFrame = Math.Max(nextFrame + FrameSeconds, MonitorRecording.Now - FrameSeconds);
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Aims in the middle of the window, holds until the scope is in, lets go, and returns the time of the frame that fired.</summary>
    public double Shoot()
    {
        var sniper = Engine.FindFirst<SniperControl>()!;
        Until(() => GameLogicReady(sniper));
        Engine.Input.Script.Down(Engine.Time.RealTime, 0.5f, 0.5f);
        Until(() => sniper.finishedAim);
        int before = Started.Count;
        Engine.Input.Script.Up(Engine.Time.RealTime, 0.5f, 0.5f);
        Until(() => Started.Skip(before).Any(s => s.Clip.StartsWith("shoot_", StringComparison.Ordinal)));
        return Started.Skip(before).First(s => s.Clip.StartsWith("shoot_", StringComparison.Ordinal)).At;
    }

    private static bool GameLogicReady(SniperControl sniper) =>
        GameLogic.instance is { canAim: true } && !sniper.aiming && !sniper.isRecoiling;

    private void Until(Func<bool> condition, int limit = 1200)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < limit && !condition(); i++) Frames(1);
        Assert.True(condition(), $"the game did not get there within {limit} frames ({watch.Elapsed.TotalSeconds:0.0} s)");
    }

    /// <summary>Ends the run as quitting does: the quit hooks write what changed.</summary>
    public void Quit()
    {
        Engine.RunQuitHooks();
        Dispose();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio.Dispose();
        Engine.Dispose();
    }
}
