using Longshot.Game.Content.Modules;
using Longshot.Game.Content.Props;

namespace Longshot.Game.Content.City;

/// <summary>
/// The level modules, one per file under Content/data/modules (see <see cref="ModuleData"/>): each is registered as a
/// template of its name, whose scenery meshes are built once, on first use or when warmed, and shared by every copy
/// while a run keeps the place or it was asked for lately (<see cref="SceneryCache"/>). Each also has a template without its
/// scenery (<see cref="WithoutScenery"/>), from which the target icons are drawn without building any scenery.
/// </summary>
public static class CityModule
{
    public const string City01 = "Module_City01";
    public const string City02 = "Module_City02";

    private static readonly SceneryCache Sceneries = new(name => new CityScenery(new ShapeBuilder(), CityRows.Of(Find(name))));

    /// <summary>Every module template name.</summary>
    public static IReadOnlyList<string> All => [.. ModuleFiles.Shipped.Select(m => m.Name)];

    /// <summary>The template of module <paramref name="module"/> without its scenery (streets, buildings, street furniture): its props and movers.</summary>
    public static string WithoutScenery(string module) => module + " without scenery";

    internal static void Register(TemplateLibrary templates, ContentMaterials materials)
    {
        foreach (var module in ModuleFiles.Shipped)
        {
            templates.Register(module.Name, () => ModuleBuilder.Build(module, Scenery(module), new PropKit(SharedContent.Props, materials)));
            templates.Register(WithoutScenery(module.Name), () =>
            {
                var bare = ModuleBuilder.Build(module, null, new PropKit(SharedContent.Props, materials));
                bare.Name = WithoutScenery(module.Name);
                return bare;
            });
        }
    }

    /// <summary>The scenery of <paramref name="module"/>, built on first use.</summary>
    internal static CityScenery Scenery(ModuleData module) => Sceneries.Get(module.Name);

    /// <summary>
    /// Whether building module <paramref name="name"/> finds its scenery made (a name that is no shipped module needs
    /// none); when not, starts making it off the frame thread.
    /// </summary>
    internal static bool Ready(string name) => Index(name) < 0 || Sceneries.Ready(name);

    /// <summary>Makes <paramref name="owner"/> (a run) keep the sceneries of <paramref name="modules"/>, and of them alone.</summary>
    internal static void Keep(object owner, IReadOnlyList<string> modules)
    {
        var shipped = new List<string>(modules.Count);
        foreach (var name in modules)
            if (Index(name) >= 0) shipped.Add(name);
        Sceneries.Keep(owner, shipped);
    }

    private static ModuleData Find(string name) => ModuleFiles.Shipped[Index(name)];

    private static int Index(string name)
    {
        var shipped = ModuleFiles.Shipped;
        for (int i = 0; i < shipped.Count; i++)
            if (shipped[i].Name == name) return i;
        return -1;
    }
}
