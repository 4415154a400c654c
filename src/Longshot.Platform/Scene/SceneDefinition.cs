namespace Longshot.Platform;

/// <summary>A scene of the build: code that builds its objects when the scene is loaded.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, string path, int buildIndex, Action<Scene> build)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
        Build = build;
    }

    public string Name { get; }

    public string Path { get; }

    public int BuildIndex { get; }

    public Action<Scene> Build { get; }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
