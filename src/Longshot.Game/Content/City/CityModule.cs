using System.Collections.Concurrent;
using Longshot.Game.Content.Modules;
using Longshot.Game.Content.Props;

namespace Longshot.Game.Content.City;

/// <summary>
/// The level modules, one per file under Content/data/modules (see <see cref="ModuleData"/>): each is registered as a
/// template of its name, whose scenery meshes are built once, on first use or at warm-up, and shared by every copy.
/// </summary>
public static class CityModule
{
    public const string City01 = "Module_City01";
    public const string City02 = "Module_City02";

    private static readonly ConcurrentDictionary<string, Lazy<CityScenery>> Sceneries = new(StringComparer.Ordinal);

    /// <summary>Every module template name.</summary>
    public static IReadOnlyList<string> All => [.. ModuleFiles.Shipped.Select(m => m.Name)];

    internal static void Register(TemplateLibrary templates, ContentMaterials materials)
    {
        foreach (var module in ModuleFiles.Shipped)
            templates.Register(module.Name, () => ModuleBuilder.Build(module, Scenery(module), new PropKit(SharedContent.Props, materials)));
    }

    /// <summary>The scenery of <paramref name="module"/>, built on first use.</summary>
    internal static CityScenery Scenery(ModuleData module) =>
        Sceneries.GetOrAdd(module.Name, _ => new Lazy<CityScenery>(() => new CityScenery(new ShapeBuilder(), CityRows.Of(module)))).Value;
}
