using Longshot.Game;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Platform;
using Longshot.Platform.Hosting;

namespace Longshot.Bench;

/// <summary>The real game on a headless 540 × 960 engine at 1/60 s, played by the autoplay bot from a fresh data folder that goes with it.</summary>
internal sealed class AutoplayRun : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "longshot-bench", Guid.NewGuid().ToString("N"));

    public AutoplayRun(GameContent content)
    {
        Directory.CreateDirectory(data);
        Engine = new Engine(new HeadlessDevice(540, 960), seed: 1);
        Engine.Application.PersistentDataPath = data;
        Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
        LongshotGame.Install(Engine, content);
        Bot = Engine.GetSystem<AutoplayBot>();
    }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public AutoplayBot Bot { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
