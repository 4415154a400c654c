/*
 * Turns one module's JSON into a ModuleData, or throws at the first problem it meets. Read opens
 * the file and hands the root to a method for each kind of section; these use Each for lists and
 * the converters at the end of the class for single values. A text path such as props[2].look is
 * passed down as the argument named at, so that an error can name its place. Check runs last,
 * because it compares entries with one another and needs the finished data. ModuleBuilder then
 * looks props up by id and relies on what was checked here.
 */
using System.Text.Json;
using Longshot.Game.Content.City;
using Longshot.Game.Content.Props;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Modules;

/// <summary>
/// Reads one module file (see <see cref="ModuleData"/>) and checks it as a whole: kinds, styles and colours from
/// the vocabulary, target ids said once, carried props that exist, paths and chains of two points at least whose
/// movers start on them, and no target standing inside a building. Errors name the file, the entry and the field.
/// </summary>
internal static class ModuleReader
{
    /// <summary>
    /// The class keeps no state: the reader is passed from method to method, which lets ModuleFiles
    /// run this for several files at once on separate tasks.
    /// </summary>
    public static ModuleData Read(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        var root = r.Root;
        r.Fields(root, "module", "name", "ground", "lighting", "sky", "spawnPoints", "buildings", "balconies", "scenery", "props", "vehiclePaths", "waypointChains");
        string name = r.NonEmptyString(root, string.Empty, "name");
        // Arguments are evaluated in the order written, so when several sections are wrong, the
        // error reported is the first in this order and not the first in the file. Spawn points
        // ask for at least one entry; the other lists here ask for none.
        var data = new ModuleData(
            name,
            Ground(r, root),
            Light(r, root),
            Each(r, root, "spawnPoints", 1, (e, at) =>
            {
                r.Fields(e, at, "eye", "pitch", "yaw");
                return new SpawnEntry(Vec3(r, e, at, "eye"), r.Float(e, at, "pitch", -90f, 90f), r.Float(e, at, "yaw", -360f, 360f));
            }),
            Each(r, root, "buildings", 0, (e, at) => Building(r, e, at)),
            Each(r, root, "balconies", 0, (e, at) =>
            {
                // A balcony entry has no kind of its own. It gets the fixed kind "Balcony" and
                // becomes a SceneryItem like the plain scenery.
                r.Fields(e, at, "at", "yaw");
                return new SceneryItem("Balcony", Vec3(r, e, at, "at"), r.Float(e, at, "yaw"));
            }),
            Each(r, root, "scenery", 0, (e, at) =>
            {
                r.Fields(e, at, "kind", "at", "yaw");
                string kind = r.NonEmptyString(e, at, "kind");
                // SceneryItem keeps its kind as plain text, so a misspelt name has to be caught
                // here, where the entry's place in the file is still known.
                if (!SceneryMeshes.Kinds.Contains(kind)) throw r.Error($"{at}.kind", $"'{kind}' is not a kind of scenery (known: {string.Join(", ", SceneryMeshes.Kinds)})");
                return new SceneryItem(kind, Vec3(r, e, at, "at"), r.Float(e, at, "yaw"));
            }),
            Each(r, root, "props", 0, (e, at) => Prop(r, e, at)),
            Each(r, root, "vehiclePaths", 0, (e, at) => Path(r, e, at)),
            Each(r, root, "waypointChains", 0, (e, at) => Chain(r, e, at)));
        Check(r, data);
        return data;
    }

    /// <summary>
    /// Reads a list that sits at the root, keeping the file's order. The count is taken before the
    /// element is added, so it equals the element's index: the first spawn point is reported as
    /// spawnPoints[0].
    /// </summary>
    private static T[] Each<T>(ContentReader r, JsonElement obj, string field, int min, Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        foreach (var e in r.Array(obj, string.Empty, field, minLength: min).EnumerateArray()) list.Add(read(e, $"{field}[{list.Count}]"));
        return [.. list];
    }

    /// <summary>
    /// Does the same for a list inside an entry and puts the owner's path in front: the first node
    /// of the second vehicle path becomes vehiclePaths[1].nodes[0].
    /// </summary>
    private static T[] Each<T>(ContentReader r, JsonElement obj, string at, string field, int min, Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        foreach (var e in r.Array(obj, at, field, minLength: min).EnumerateArray()) list.Add(read(e, $"{at}.{field}[{list.Count}]"));
        return [.. list];
    }

    private static ModuleLight Light(ContentReader r, JsonElement root)
    {
        var l = r.Required(root, string.Empty, "lighting");
        r.Fields(l, "lighting", "ambientColor", "sun", "fog");
        var sun = r.Required(l, "lighting", "sun");
        r.Fields(sun, "lighting.sun", "color", "intensity", "pitch", "yaw");
        var fog = r.Required(l, "lighting", "fog");
        r.Fields(fog, "lighting.fog", "color", "start", "end");
        var sky = r.Required(root, string.Empty, "sky");
        r.Fields(sky, "sky", "top", "horizon", "bottom");
        // Both distances are read before the record is built because they are checked against each
        // other. Equal values fail too: a start of 50 needs an end above 50.
        float start = r.Float(fog, "lighting.fog", "start", 0f), end = r.Float(fog, "lighting.fog", "end", 0f);
        if (end <= start) throw r.Error("lighting.fog.end", "must lie beyond the fog's start");
        // The first six arguments are all colours, so a swapped pair would still compile. Their
        // order is ambient, sky top, horizon, bottom, then the fog's and the sun's colour.
        return new ModuleLight(Colour(r, l, "lighting", "ambientColor"), Colour(r, sky, "sky", "top"), Colour(r, sky, "sky", "horizon"), Colour(r, sky, "sky", "bottom"),
            Colour(r, fog, "lighting.fog", "color"), Colour(r, sun, "lighting.sun", "color"), r.Float(sun, "lighting.sun", "intensity", 0f, 4f),
            r.Float(sun, "lighting.sun", "pitch", -90f, 90f), r.Float(sun, "lighting.sun", "yaw", -360f, 360f))
        { FogStart = start, FogEnd = end };
    }

    /// <summary>
    /// Starts from the defaults of the chosen style and replaces the values that the file gives, so
    /// a ground entry may consist of its style alone.
    /// </summary>
    private static GroundEntry Ground(ContentReader r, JsonElement root)
    {
        var e = r.Required(root, string.Empty, "ground");
        r.Fields(e, "ground", "style", "grass", "asphalt", "pavement", "curb", "shore", "water", "shoreWidth");
        var g = GroundEntry.Default(r.Enum<GroundStyle>(e, "ground", "style"));
        // Falls back only when the field is absent. A field that is present but malformed goes to
        // Colour and throws.
        Color Or(string field, Color fallback) => e.TryGetProperty(field, out _) ? Colour(r, e, "ground", field) : fallback;
        bool shore = g.Style == GroundStyle.Shore;
        // Shore settings under another style are an error, not silently ignored. After this loop
        // the shore values of such a ground can only be the defaults.
        foreach (string field in new[] { "shore", "water", "shoreWidth" })
            if (!shore && e.TryGetProperty(field, out _)) throw r.Error($"ground.{field}", "belongs only to the Shore style");
        return g with
        {
            Grass = Or("grass", g.Grass),
            Asphalt = Or("asphalt", g.Asphalt),
            Sidewalk = Or("pavement", g.Sidewalk),
            Curb = Or("curb", g.Curb),
            Shore = Or("shore", g.Shore),
            Water = Or("water", g.Water),
            ShoreWidth = e.TryGetProperty("shoreWidth", out _) ? r.Float(e, "ground", "shoreWidth", 4f, 80f) : g.ShoreWidth,
        };
    }

    private static BuildingEntry Building(ContentReader r, JsonElement e, string at)
    {
        r.Fields(e, at, "at", "yaw", "width", "depth", "floors", "style", "roof", "wall", "accent", "seed", "litWindows", "snow");
        r.Enum<BuildingStyle>(e, at, "style");
        string roof = r.String(e, at, "roof");
        // The two roof names end up as one flag in the entry: terrace gives true, plant gives
        // false. A third kind of roof would need more than a new name here.
        if (roof is not ("terrace" or "plant")) throw r.Error($"{at}.roof", $"'{roof}' is not a roof (known: terrace, plant)");
        // Wall and accent are stored as indices into their name lists, not as colours. Without
        // litWindows the entry takes DayLit, and without snow it has none.
        return new BuildingEntry(Vec2(r, e, at, "at"), r.Float(e, at, "yaw"), r.Float(e, at, "width", 2f, 80f), r.Float(e, at, "depth", 2f, 80f),
            r.Int(e, at, "floors", 1, 20), roof == "terrace", Named(r, e, at, "wall", CityPalette.WallNames), Named(r, e, at, "accent", CityPalette.AccentNames), r.Int(e, at, "seed"))
        {
            LitWindows = e.TryGetProperty("litWindows", out _) ? r.Float(e, at, "litWindows", 0f, 1f) : BuildingEntry.DayLit,
            Snow = e.TryGetProperty("snow", out _) && r.Bool(e, at, "snow"),
        };
    }

    private static PlacedProp Prop(ContentReader r, JsonElement e, string at)
    {
        r.Fields(e, at, "kind", "index", "at", "yaw", "look", "motion", "carries");
        var kind = Kind(r, e, at);
        // The kind is settled first, because the looks and the motion allowed below depend on it.
        if (!PropPlacer.CanPlace(kind)) throw r.Error($"{at}.kind", $"{kind} cannot stand as a prop");
        // Null stands for the kind's own look. For a kind whose Looks list is empty, giving any
        // look at all is an error.
        string? look = e.TryGetProperty("look", out _) ? r.String(e, at, "look") : null;
        if (look is not null && !PropPlacer.Looks(kind).Contains(look))
            throw r.Error($"{at}.look", $"{kind} has no look '{look}' (it has: {(PropPlacer.Looks(kind).Length == 0 ? "none" : string.Join(", ", PropPlacer.Looks(kind)))})");
        // A person without a motion stands still. Other kinds carry the same value, but a file may
        // not set it for them.
        var motion = CharacterMotion.Stand;
        if (e.TryGetProperty("motion", out _))
        {
            if (!PropPlacer.IsCharacter(kind)) throw r.Error($"{at}.motion", $"{kind} is not a person");
            motion = r.Enum<CharacterMotion>(e, at, "motion");
        }
        // Leaving the field out means nothing is carried; a list that is given must hold at least
        // one id. Only the text is tested here, since the props named may come later in the file;
        // Check looks them up.
        string[] carries = e.TryGetProperty("carries", out _)
            ? Each(r, e, at, "carries", 1, (c, here) => c.ValueKind == JsonValueKind.String && c.GetString()!.Length > 0 ? c.GetString()! : throw r.Error(here, "must be a target id such as \"Burger0\""))
            : [];
        return new PlacedProp(kind, r.Int(e, at, "index", 0), Vec3(r, e, at, "at"), r.Float(e, at, "yaw"), look, motion, carries);
    }

    private static PathEntry Path(ContentReader r, JsonElement e, string at)
    {
        r.Fields(e, at, "name", "loop", "nodes", "vehicles");
        // Nodes are read before vehicles because their number limits where a vehicle may start. A
        // fault in a node is therefore reported before one in the path's name.
        var nodes = Each(r, e, at, "nodes", 2, (n, here) =>
        {
            r.Fields(n, here, "at", "turn", "radius");
            var turn = n.TryGetProperty("turn", out _) ? r.Enum<NodeTurn>(n, here, "turn") : NodeTurn.Straight;
            // A quarter turn must state its radius, from which ModuleBuilder derives the turn's
            // centre: a radius of 10 gives an offset of about 7.07. Straight nodes and U-turns
            // store 0 and may not name one.
            float radius = turn is NodeTurn.Left or NodeTurn.Right ? r.Float(n, here, "radius", 0.5f, 100f) : 0f;
            if (turn is not (NodeTurn.Left or NodeTurn.Right) && n.TryGetProperty("radius", out _)) throw r.Error($"{here}.radius", "belongs only to a left or right turn");
            return new PathNode(Vec2(r, n, here, "at"), turn, radius);
        });
        var vehicles = Each(r, e, at, "vehicles", 0, (v, here) =>
        {
            r.Fields(v, here, "kind", "index", "speed", "from");
            var kind = Kind(r, v, here);
            if (!PropPlacer.IsCar(kind)) throw r.Error($"{here}.kind", $"{kind} is not a vehicle");
            // The start is a zero-based node index: with two nodes it may be 0 or 1. The last two
            // arguments matter only for walkers, and ModuleBuilder does not pass them on for a
            // vehicle.
            return new MoverEntry(kind, r.Int(v, here, "index", 0), r.Float(v, here, "speed", 0.1f, 40f), r.Int(v, here, "from", 0, nodes.Length - 1), false, CharacterMotion.Walk);
        });
        return new PathEntry(r.NonEmptyString(e, at, "name"), r.Bool(e, at, "loop"), nodes, vehicles);
    }

    private static ChainEntry Chain(ContentReader r, JsonElement e, string at)
    {
        r.Fields(e, at, "name", "loop", "points", "walkers");
        // Each point is a bare list of three numbers and not an object with a field, so Vector is
        // called directly. As with paths, the points come first because they limit where a walker
        // may start.
        var points = Each(r, e, at, "points", 2, (p, here) => Vector(r, p, here, 3));
        var walkers = Each(r, e, at, "walkers", 0, (w, here) =>
        {
            r.Fields(w, here, "kind", "index", "speed", "from", "backwards", "motion");
            var kind = Kind(r, w, here);
            if (!PropPlacer.IsCharacter(kind)) throw r.Error($"{here}.kind", $"{kind} is not a person");
            bool backwards = w.TryGetProperty("backwards", out _) && r.Bool(w, here, "backwards");
            var motion = w.TryGetProperty("motion", out _) ? r.Enum<CharacterMotion>(w, here, "motion") : CharacterMotion.Walk;
            return new MoverEntry(kind, r.Int(w, here, "index", 0), r.Float(w, here, "speed", 0.1f, 20f), r.Int(w, here, "from", 0, points.Length - 1), backwards, motion);
        });
        return new ChainEntry(r.NonEmptyString(e, at, "name"), r.Bool(e, at, "loop"), [.. points.Select(p => new Vector3(p[0], p[1], p[2]))], walkers);
    }

    /// <summary>What only the whole file shows: ids said twice, carried props that are not there, targets inside buildings.</summary>
    private static void Check(ContentReader r, ModuleData data)
    {
        // Maps each id to the place that claimed it first, so the error for a second claim can
        // point to both. Props, vehicles and walkers share this one set of names.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        void Claim(string id, string at)
        {
            if (!seen.TryAdd(id, at)) throw r.Error(at, $"target id {id} is already taken by {seen[id]}");
        }
        for (int i = 0; i < data.Props.Length; i++) Claim(data.Props[i].Id, $"props[{i}]");
        for (int i = 0; i < data.Paths.Length; i++)
            for (int k = 0; k < data.Paths[i].Vehicles.Length; k++) Claim(data.Paths[i].Vehicles[k].Id, $"vehiclePaths[{i}].vehicles[{k}]");
        for (int i = 0; i < data.Chains.Length; i++)
            for (int k = 0; k < data.Chains[i].Walkers.Length; k++) Claim(data.Chains[i].Walkers[k].Id, $"waypointChains[{i}].walkers[{k}]");

        // Holds the ids already carried by some prop, across the whole module, so that no prop has
        // two carriers.
        var carried = new HashSet<string>(StringComparer.Ordinal);
        // Only placed props can be carried: the id of a vehicle or a walker is not in this set.
        // ModuleBuilder looks carried ids up among the placed props, where a missing one would
        // throw without naming the file.
        var placed = data.Props.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < data.Props.Length; i++)
            for (int k = 0; k < data.Props[i].Carries.Length; k++)
            {
                string id = data.Props[i].Carries[k], at = $"props[{i}].carries[{k}]";
                if (!placed.Contains(id) || id == data.Props[i].Id) throw r.Error(at, $"{id} is not another prop of this module");
                if (!carried.Add(id)) throw r.Error(at, $"{id} is carried twice");
            }

        // Goes through the pairs of prop and building by index, so that the message can name the
        // entry on both sides.
        for (int i = 0; i < data.Props.Length; i++)
            for (int b = 0; b < data.Buildings.Length; b++)
                if (data.Buildings[b].Contains(data.Props[i].At, 0.15f))
                    throw r.Error($"props[{i}].at", $"{data.Props[i].Id} stands inside buildings[{b}]");
    }

    private static PropType Kind(ContentReader r, JsonElement e, string at)
    {
        string s = r.NonEmptyString(e, at, "kind");
        // Enum.TryParse also accepts numbers written as text, and "3" would pass IsDefined if a
        // kind had that value. The int test turns such text away, so files have to use names, in
        // their exact case.
        return System.Enum.TryParse<PropType>(s, ignoreCase: false, out var kind) && System.Enum.IsDefined(kind) && !int.TryParse(s, out _)
            ? kind
            : throw r.Error($"{at}.kind", $"'{s}' is not a prop kind");
    }

    /// <summary>
    /// Gives the position of a colour name in the list, matched exactly. The number has meaning
    /// only together with the same list in the same order.
    /// </summary>
    private static int Named(ContentReader r, JsonElement e, string at, string field, string[] names)
    {
        string s = r.String(e, at, field);
        int i = System.Array.IndexOf(names, s);
        return i >= 0 ? i : throw r.Error($"{at}.{field}", $"'{s}' is not a colour of the palette (known: {string.Join(", ", names)})");
    }

    /// <summary>
    /// Channels run from 0 to 1, so [1, 0.5, 0] is accepted while [255, 128, 0] fails on its first
    /// number.
    /// </summary>
    private static Color Colour(ContentReader r, JsonElement e, string at, string field)
    {
        var v = Vector(r, r.Required(e, at, field), $"{at}.{field}", 3);
        foreach (float c in v)
            if (c is < 0f or > 1f) throw r.Error($"{at}.{field}", "holds a channel outside 0 … 1");
        return new Color(v[0], v[1], v[2]);
    }

    private static Vector3 Vec3(ContentReader r, JsonElement e, string at, string field)
    {
        var v = Vector(r, r.Required(e, at, field), $"{at}.{field}", 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>
    /// Used for places on the ground, where the second number is not a height: ModuleBuilder puts a
    /// path node's Y on the z axis.
    /// </summary>
    private static Vector2 Vec2(ContentReader r, JsonElement e, string at, string field)
    {
        var v = Vector(r, r.Required(e, at, field), $"{at}.{field}", 2);
        return new Vector2(v[0], v[1]);
    }

    /// <summary>
    /// The common base of colours, positions and points: returns exactly the asked number of finite
    /// values or throws, so callers can index the result without a length check.
    /// </summary>
    private static float[] Vector(ContentReader r, JsonElement v, string at, int length)
    {
        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array, and that one would not name the entry.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != length) throw r.Error(at, $"must be a list of {length} numbers");
        var values = new float[length];
        int i = 0;
        foreach (var n in v.EnumerateArray())
        {
            // GetSingle may return infinity for a number too large for a float, such as 1e99, so
            // being a JSON number is not enough.
            if (n.ValueKind != JsonValueKind.Number || !float.IsFinite(n.GetSingle())) throw r.Error(at, $"must be a list of {length} numbers");
            values[i++] = n.GetSingle();
        }
        return values;
    }
}
