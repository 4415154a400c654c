using Longshot.Game.Levels;

namespace Longshot.Game.Content.City;

/// <summary>The places one run keeps made (the place in play and the next one): their sceneries stay while it wants them, and until it ends.</summary>
internal sealed class PlacesInUse : IModuleContent, IDisposable
{
    public void Keep(IReadOnlyList<string> modules) => CityModule.Keep(this, modules);

    public bool IsMade(string module) => CityModule.Ready(module);

    public void Dispose() => CityModule.Keep(this, []);
}
