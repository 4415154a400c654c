namespace Longshot.Game.Levels;

/// <summary>The run's spare module builds, by module name: kept in the session, so that one built under the boot screen is on the shelf when the main scene comes.</summary>
internal sealed class ShelvedModules
{
    public readonly Dictionary<string, SceneObject> Spares = new(StringComparer.Ordinal);

    /// <summary>What the modules need made before they are built; the content sets it (without content nothing is needed).</summary>
    public IModuleContent Content = new NothingToMake();

    private sealed class NothingToMake : IModuleContent
    {
        public void Keep(IReadOnlyList<string> modules) { }

        public bool IsMade(string module) => true;
    }
}
