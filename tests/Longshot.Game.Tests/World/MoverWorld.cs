using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.World;

/// <summary>A bare headless engine at 1/60 s with one empty scene, for movers built by hand; errors are captured.</summary>
public sealed class MoverWorld : IDisposable
{
    public MoverWorld()
    {
        Log.EchoToConsole = false;
        Engine = new Engine(new HeadlessDevice(), seed: 1);
        Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
        Log.MessageReceived += Capture;
        Engine.RegisterScene(new SceneDefinition("Street", "Scenes/Street", 0, _ => { }));
        Engine.LoadScene(0);
        Host.Step(1);
    }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public List<string> Errors { get; } = new();

    public void Frames(int n) => Host.Step(n);

    /// <summary>Builds a detached tree with <paramref name="build"/>, then puts it into the scene so that its hooks run.</summary>
    public SceneObject Place(Func<SceneObject> build)
    {
        var template = new Template("Fixture" + Guid.NewGuid().ToString("N"));
        Engine.Templates.Register(template.Name, build);
        return Engine.Instantiate(template);
    }

    private void Capture(LogLine line)
    {
        if (line.Kind == LogKind.Error) Errors.Add(line.Text);
    }

    public void Dispose()
    {
        Log.MessageReceived -= Capture;
        Engine.Dispose();
    }
}
