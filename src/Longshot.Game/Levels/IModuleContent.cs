namespace Longshot.Game.Levels;

/// <summary>
/// What building a level module needs made first (its scenery), made off the frame thread and kept while the run
/// wants it: the content gives it to the run's <see cref="ShelvedModules"/>.
/// </summary>
internal interface IModuleContent
{
    /// <summary>The modules this run builds next (the ones it wanted before and no longer lists may go): what they need starts being made.</summary>
    void Keep(IReadOnlyList<string> modules);

    /// <summary>Whether building <paramref name="module"/> now finds what it needs made; when not, starts making it.</summary>
    bool IsMade(string module);
}
