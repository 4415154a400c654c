/*
 * Turns the performance JSON into one PerformanceContent, or throws an error that carries the path
 * of the offending field. Load reads the registry before the profiles, because ReadProfile holds
 * each profile's modules against it position by position. Kind turns a class name into a type for
 * both the registry and the profiles, and ReadModule then picks the fields to read from that type.
 * The methods keep no state between calls; the reader and the path text built so far are passed
 * down as arguments.
 */
using System.Text.Json;
using Longshot.Game.Performance;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// Reads Content/data/performance.json: the manager's values, the frame-rate band, the registry of module kinds
/// (<c>moduleSetup</c>, each entry a kind's class name and whether it is in use) and the profiles, cheapest first.
/// A profile's modules follow the registry index by index, each naming its kind in <c>moduleType</c>; every
/// field of a module must be given. The performance manager starts on the richest profile whose hardware
/// thresholds the machine's figures pass (by the sign product of the three differences: a machine whose driver does
/// not tell its graphics memory starts "Low"), then steps down while the frame rate stays below <c>minFPS</c> and up
/// while it stays above <c>maxFPS</c>.
/// </summary>
public static class PerformanceCatalog
{
    public const string FileName = "performance.json";

    /// <summary>
    /// Each name here is read in Load or ReadRegistry, so a new root key has to be added both here
    /// and in the code that reads it.
    /// </summary>
    private static readonly string[] RootFields =
        ["inGameSceneName", "setInitialProfileByHardware", "adjustProfileWithFPS", "bufferSize", "targetFPS", "minFPS", "maxFPS", "moduleSetup", "profiles"];

    public static PerformanceContent Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        var root = r.Root;
        r.Fields(root, "root", RootFields);
        // Profiles start empty and are filled below, since reading one needs the finished registry
        // and the name check needs the profiles already added.
        var table = new PerformanceTable
        {
            targetFPS = r.Int(root, string.Empty, "targetFPS", min: 1, max: 1000),
            minFPS = r.Int(root, string.Empty, "minFPS", min: 0, max: 1000),
            maxFPS = r.Int(root, string.Empty, "maxFPS", min: 0, max: 1000),
            moduleSetup = ReadRegistry(r, root),
            profiles = new List<Profile>(),
        };
        // Equal limits pass: 30 and 30 is accepted, while a maximum of 29 with a minimum of 30
        // throws.
        if (table.maxFPS < table.minFPS) throw r.Error("maxFPS", $"is {table.maxFPS}, below minFPS ({table.minFPS})");
        var registry = table.moduleSetup.fullModuleConfiguration!;
        int i = 0;
        foreach (var p in r.Array(root, string.Empty, "profiles", minLength: 1).EnumerateArray())
        {
            // The index is raised while the path is built, so the error below subtracts one: for
            // the third profile i is already 3 and the path must say profiles[2].
            var profile = ReadProfile(r, p, $"profiles[{i++}]", registry);
            // Looked up before the profile is added, otherwise it would find itself. Names must be
            // unique because PerformanceContent.Profile selects by name.
            if (table.FindProfile(profile.nameId) is not null) throw r.Error($"profiles[{i - 1}].nameId", $"\"{profile.nameId}\" names an earlier profile too");
            // File order is kept, and ProfileNames returns it unchanged, so the cheapest-first
            // order rests on the file.
            table.profiles.Add(profile);
        }
        // The arguments go by position and the first two flags are both bool, so swapping them
        // would still compile.
        return new PerformanceContent(
            table,
            r.Bool(root, string.Empty, "setInitialProfileByHardware"),
            r.Bool(root, string.Empty, "adjustProfileWithFPS"),
            r.NonEmptyString(root, string.Empty, "inGameSceneName"),
            r.Int(root, string.Empty, "bufferSize", min: 1, max: 1000));
    }

    /// <summary>
    /// Builds the list whose positions give a profile's modules their meaning. Moving an entry in
    /// the file means moving the matching module in each profile that reaches that position.
    /// </summary>
    private static ModuleSetup ReadRegistry(ContentReader r, JsonElement root)
    {
        var setup = new ModuleSetup { fullModuleConfiguration = new List<ModuleSetup.ModuleConf>() };
        int i = 0;
        foreach (var e in r.Array(root, string.Empty, "moduleSetup", minLength: 1).EnumerateArray())
        {
            string at = $"moduleSetup[{i++}]";
            r.Fields(e, at, "moduleType", "selected");
            var kind = Kind(r, e, at);
            // A kind may hold only one position. The test comes before the add, so an entry is
            // never compared with itself.
            if (setup.fullModuleConfiguration.Contains(kind.type!)) throw r.Error($"{at}.moduleType", $"\"{kind.type!.Name}\" is registered at an earlier position too");
            // An entry that is not selected still occupies its position, and profiles must still
            // line up with it.
            setup.fullModuleConfiguration.Add(new ModuleSetup.ModuleConf { moduleType = kind, selected = r.Bool(e, at, "selected") });
        }
        return setup;
    }

    /// <summary>A module kind by its class name, resolved as stored names are.</summary>
    private static SerializableType Kind(ContentReader r, JsonElement e, string at)
    {
        // The file gives the bare class name; the namespace of ProfileModule is put in front, so a
        // kind declared in another namespace is not found.
        string name = r.NonEmptyString(e, at, "moduleType");
        var kind = new SerializableType { typeFullName = $"{typeof(ProfileModule).Namespace}.{name}" };
        // Called by hand once typeFullName is set, because the resolved type is read straight
        // after.
        kind.OnAfterDeserialize();
        // IsSubclassOf is false for the type itself, so the name ProfileModule is refused as well.
        // Past this test the type is not null, which callers rely on.
        if (kind.type is null || !kind.type.IsSubclassOf(typeof(ProfileModule)))
            throw r.Error($"{at}.moduleType", $"\"{name}\" is not a module kind (kinds: {string.Join(", ", ModuleKinds())})");
        return kind;
    }

    /// <summary>
    /// Evaluated only while Kind builds its error message, so a valid file never pays for the scan
    /// of the assembly.
    /// </summary>
    private static IEnumerable<string> ModuleKinds() =>
        typeof(ProfileModule).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ProfileModule))).Select(t => t.Name);

    private static Profile ReadProfile(ContentReader r, JsonElement p, string at, List<ModuleSetup.ModuleConf> registry)
    {
        r.Fields(p, at, "nameId", "hardwareParams", "modules");
        var profile = new Profile { nameId = r.NonEmptyString(p, at, "nameId") };
        // From here on errors name the profile instead of its index: profiles[0] becomes, for
        // example, profiles["Low"].
        at = $"profiles[\"{profile.nameId}\"]";
        var hw = r.Required(p, at, "hardwareParams");
        string hwAt = $"{at}.hardwareParams";
        r.Fields(hw, hwAt, "ram", "vRam", "processorFrequency");
        profile.hardwareParams = new ProfileHardwareParams
        {
            ram = r.Int(hw, hwAt, "ram", min: 0),
            vRam = r.Int(hw, hwAt, "vRam", min: 0),
            processorFrequency = r.Int(hw, hwAt, "processorFrequency", min: 0),
        };
        var modules = r.Array(p, at, "modules");
        // Guards the registry[i] lookup in the loop below. A shorter list is accepted: five
        // modules against a registry of eight are matched with positions 0 to 4, and the profile
        // simply has no module for the rest.
        if (modules.GetArrayLength() > registry.Count)
            throw r.Error($"{at}.modules", $"has {modules.GetArrayLength()} modules, the registry only {registry.Count} positions");
        int i = 0;
        foreach (var m in modules.EnumerateArray())
        {
            string mAt = $"{at}.modules[{i}]";
            // Tested here because Kind reads moduleType from the element before ReadModule checks
            // its set of fields, which depends on the kind.
            if (m.ValueKind != JsonValueKind.Object) throw r.Error(mAt, "must be an object");
            var kind = Kind(r, m, mAt);
            var expected = registry[i].moduleType!.type!;
            // With AAModule and FogModule registered in that order, a profile whose second module
            // is a ShaderModule fails here at position 1.
            if (kind.type != expected) throw r.Error($"{mAt}.moduleType", $"is {kind.type!.Name}, but registry position {i} holds {expected.Name}");
            profile.modules.Add(ReadModule(r, m, mAt, kind.type));
            i++;
        }
        return profile;
    }

    /// <summary>
    /// Reads one module whose kind is already resolved and matched. A new kind needs its own case,
    /// with the same names in the Fields call and in the initialiser; moduleType is listed too,
    /// although Kind has already read it.
    /// </summary>
    private static ProfileModule ReadModule(ContentReader r, JsonElement m, string at, Type kind)
    {
        switch (kind.Name)
        {
            case nameof(AAModule):
                r.Fields(m, at, "moduleType", "antialiasingEnabled", "aaFilter");
                return new AAModule { antialiasingEnabled = r.Bool(m, at, "antialiasingEnabled"), aaFilter = r.Enum<AAModule.AAFilter>(m, at, "aaFilter") };
            case nameof(FogModule):
                // The mode, distances and density are read even when fogEnabled is false, so a
                // profile without fog still states them.
                r.Fields(m, at, "moduleType", "fogEnabled", "fogMode", "fogStartDistance", "fogEndDistance", "fogDensity");
                return new FogModule
                {
                    fogEnabled = r.Bool(m, at, "fogEnabled"),
                    fogMode = r.Enum<FogMode>(m, at, "fogMode"),
                    fogStartDistance = r.Float(m, at, "fogStartDistance", 0f, 100_000f),
                    fogEndDistance = r.Float(m, at, "fogEndDistance", 0f, 100_000f),
                    fogDensity = r.Float(m, at, "fogDensity", 0f, 10f),
                };
            case nameof(GeometryModule):
                r.Fields(m, at, "moduleType", "lodBias");
                // The lower bound keeps the bias above zero.
                return new GeometryModule { lodBias = r.Float(m, at, "lodBias", 0.01f, 100f) };
            case nameof(ScreenModule):
                r.Fields(m, at, "moduleType", "renderScale");
                return new ScreenModule { renderScale = r.Float(m, at, "renderScale", 0.1f, 1f) };
            case nameof(ShaderModule):
                r.Fields(m, at, "moduleType", "shaderLOD");
                return new ShaderModule { shaderLOD = r.Int(m, at, "shaderLOD", min: 0) };
            case nameof(ShadowModule):
                r.Fields(m, at, "moduleType", "shadows", "shadowmaskMode", "shadowResolution", "shadowDistance");
                return new ShadowModule
                {
                    shadows = r.Enum<ShadowQuality>(m, at, "shadows"),
                    shadowmaskMode = r.Enum<ShadowmaskMode>(m, at, "shadowmaskMode"),
                    shadowResolution = r.Enum<ShadowResolution>(m, at, "shadowResolution"),
                    shadowDistance = r.Float(m, at, "shadowDistance", 0f, 100_000f),
                };
            case nameof(TextureModule):
                r.Fields(m, at, "moduleType", "textureQuality", "anisotropicSetup", "anisotropicLevel");
                return new TextureModule
                {
                    textureQuality = r.Enum<TextureModule.TextureQuality>(m, at, "textureQuality"),
                    anisotropicSetup = r.Enum<AnisotropicFiltering>(m, at, "anisotropicSetup"),
                    anisotropicLevel = r.Int(m, at, "anisotropicLevel", min: 0, max: 16),
                };
            case nameof(VeskSequencerModule):
                r.Fields(m, at, "moduleType", "sequencesEnabled");
                return new VeskSequencerModule { sequencesEnabled = r.Bool(m, at, "sequencesEnabled") };
            // Reached by a class that derives from ProfileModule, and so passes Kind, but has no
            // case above.
            default:
                throw r.Error($"{at}.moduleType", $"{kind.Name} cannot be authored in this file");
        }
    }
}
