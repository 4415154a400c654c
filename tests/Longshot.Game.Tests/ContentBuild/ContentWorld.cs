using Longshot.Game.Content;
using Longshot.Game.Persistence;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Gameplay;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.ContentBuild;

/// <summary>
/// A headless engine at 1/60 s with the game's content installed and its log captured; <see cref="Live"/> puts a
/// template into a running scene, so that its colliders and hooks are real (its props' colliders in the physics world).
/// A boot scene puts up the persistent root's managers first, as the game does; the stage carries what the game's
/// templates live with: the main scene and its game loop, on a level without a module of its own.
/// </summary>
public sealed class ContentWorld : IDisposable
{
    private SceneObject? root;

    public ContentWorld()
    {
        Log.EchoToConsole = false;
        Engine = new Engine(new HeadlessDevice(540, 960), seed: 3);
        Host = new GameHost(Engine, new FixedStepClock(1f / 60f));
        Log.MessageReceived += Capture;
        Engine.Application.PersistentDataPath = TestFolders.New();
        Assets = GameAssets.Register(Engine);
        Installed = Engine.Templates.Names.ToList();
        var content = GameContent.Load(GameContent.DefaultFolder);
        Engine.RegisterScene(new SceneDefinition("Boot", "Scenes/Boot", 0, _ => root = PlayWorld.BuildRoot(content.Weapons).SceneObject.Parent));
        Engine.RegisterScene(new SceneDefinition("Stage", "Scenes/Stage", 1, _ => BuildStage(content)));
        Engine.LoadScene(0);
        Host.Step(1);
        SceneObject.DontDestroyOnLoad(root!);
        Engine.LoadScene(1);
        Host.Step(1);
    }

    public Engine Engine { get; }

    public GameHost Host { get; }

    public GameAssets Assets { get; }

    /// <summary>The templates the game's content installed, before the stage added the interface's own.</summary>
    public IReadOnlyList<string> Installed { get; }

    public List<LogLine> Lines { get; } = new();

    public List<string> Errors => Lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text).ToList();

    private void BuildStage(GameContent content)
    {
        var empty = TestLevels.Base("none", 1);
        empty.module_prefab = null;
        MainScene.Build(Engine, TestLevels.Catalogue(empty), content);
    }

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
