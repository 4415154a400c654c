using Longshot.Game.Content;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>
/// A headless engine at 1/60 s with the game's content installed and its log captured; <see cref="Live"/> puts a
/// template into a running scene, so that its colliders and hooks are real (its props' colliders in the physics world).
/// </summary>
public sealed class ContentWorld : IDisposable
{
    public ContentWorld()
    {
        Log.EchoToConsole = false;
        Engine = new Engine(new HeadlessDevice(540, 960), seed: 3);
        Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
        Log.MessageReceived += Capture;
        Assets = GameAssets.Register(Engine);
        Engine.RegisterScene(new SceneDefinition("Stage", "Scenes/Stage", 0, _ => { }));
        Engine.LoadScene(0);
        Host.Step(1);
    }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public GameAssets Assets { get; }

    public List<LogLine> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();

    public SceneObject Live(string template)
    {
        var o = Engine.Instantiate(new Template(template));
        Host.Step(2);
        return o;
    }

    public SceneObject Build(string template) => Engine.BuildDetached(new Template(template));

    private void Capture(LogLine line) => Lines.Add(line);

    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
