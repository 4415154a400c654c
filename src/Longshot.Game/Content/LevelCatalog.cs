using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Content;

/// <summary>
/// Reads the level catalogue from Content/data/levels.json:
/// <c>{"repeatLevel": 3, "levels": [{"level_id": 1, "level_type": "BASE", "module_prefab": "Module_City01",
/// "camera_position_id": 1, "target_reward": 10, "success_reward": 50, "wheel_tier_id": 1,
/// "targetList": [{"type": "Hydrant", "index": 0}], "sucess_video_multiplier": 2, "bullets": 5,
/// "bullets_rewarded": 3, "bonus_timer": 0}]}</c>. The target ids are derived when the game loop starts.
/// </summary>
public static class LevelCatalog
{
    public const string FileName = "levels.json";

    public static LevelDataInput Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "catalogue", "repeatLevel", "levels");
        var list = r.Array(r.Root, string.Empty, "levels", minLength: 1);
        var levels = new List<Level>();
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            string at = $"levels[{i++}]";
            r.Fields(e, at, "level_id", "level_type", "module_prefab", "camera_position_id", "target_reward", "success_reward",
                "wheel_tier_id", "targetList", "sucess_video_multiplier", "bullets", "bullets_rewarded", "bonus_timer");
            var level = new Level
            {
                level_id = r.Int(e, at, "level_id"),
                level_type = r.Enum<LevelType>(e, at, "level_type"),
                module_prefab = new Template(r.NonEmptyString(e, at, "module_prefab")),
                camera_position_id = r.Int(e, at, "camera_position_id", min: 1),
                target_reward = r.Int(e, at, "target_reward", min: 0),
                success_reward = r.Int(e, at, "success_reward", min: 0),
                wheel_tier_id = r.Int(e, at, "wheel_tier_id", min: 0),
                sucess_video_multiplier = r.Int(e, at, "sucess_video_multiplier", min: 0),
                bullets = r.Int(e, at, "bullets", min: 1),
                bullets_rewarded = r.Int(e, at, "bullets_rewarded", min: 0),
                bonus_timer = r.Float(e, at, "bonus_timer", min: 0f, max: 3600f),
            };
            level.targetList = ReadTargets(r, e, at, level.level_type);
            if (level.level_type == LevelType.BONUS && level.bonus_timer <= 0f)
                throw r.Error($"{at}.bonus_timer", "must be above 0 in a BONUS level");
            levels.Add(level);
        }
        int repeat = r.Int(r.Root, string.Empty, "repeatLevel", min: 0, max: levels.Count - 1);
        return new LevelDataInput { repeatLevel = repeat, levels = levels.ToArray() };
    }

    /// <summary>
    /// Checks the catalogue against its modules: the module is a registered template, the spawn point is one of
    /// the module's, and every target of a base level is carried by a target prop of the module. What a module
    /// holds comes from its declaration in <paramref name="declared"/>; a module not declared there is built once,
    /// detached, and must carry a <see cref="ModuleInfo"/>. A breach throws a <see cref="ContentException"/>
    /// naming the level and the field.
    /// </summary>
    public static void Check(LevelDataInput catalogue, Engine engine, string shownAs, IReadOnlyDictionary<string, ModuleDescription>? declared = null)
    {
        var modules = new Dictionary<string, ModuleDescription>(StringComparer.Ordinal);
        for (int i = 0; i < catalogue.levels.Length; i++)
        {
            var level = catalogue.levels[i];
            string at = $"{shownAs}: levels[{i}]";
            string name = level.module_prefab?.Name ?? string.Empty;
            if (!modules.TryGetValue(name, out var module))
            {
                module = Describe(engine, name, declared) ?? throw new ContentException($"{at}.module_prefab: {name} is not a module template (none is registered, or its root has no ModuleInfo)");
                modules.Add(name, module);
            }
            if (level.camera_position_id > module.SpawnPoints)
                throw new ContentException($"{at}.camera_position_id: {level.camera_position_id} is outside the {module.SpawnPoints} spawn points of module {name}");
            if (level.level_type != LevelType.BASE) continue;
            for (int k = 0; k < level.targetList.Length; k++)
            {
                string id = level.targetList[k].TargetId();
                if (!module.Targets.Contains(id)) throw new ContentException($"{at}.targetList[{k}]: {id} is not in module {name}");
            }
        }
    }

    private static ModuleDescription? Describe(Engine engine, string name, IReadOnlyDictionary<string, ModuleDescription>? declared)
    {
        if (!engine.Templates.Contains(name)) return null;
        return declared is not null && declared.TryGetValue(name, out var description) ? description : Inspect(engine, name);
    }

    /// <summary>What a built module holds: its spawn points and target ids; null when its root has no <see cref="ModuleInfo"/>.</summary>
    public static ModuleDescription? Inspect(Engine engine, string name)
    {
        var root = engine.BuildDetached(new Template(name));
        try
        {
            var info = root.GetComponent<ModuleInfo>();
            if (info is null) return null;
            var ids = new HashSet<string>(StringComparer.Ordinal);
            foreach (var target in root.GetComponentsInChildren<PropTarget>(includeInactive: true)) ids.Add(target.targetInfo.TargetId());
            return new ModuleDescription(name, info.spawnPoints.Length, ids);
        }
        finally
        {
            SceneObject.Destroy(root);
        }
    }

    private static Target[] ReadTargets(ContentReader r, System.Text.Json.JsonElement level, string at, LevelType type)
    {
        var list = r.Array(level, at, "targetList", minLength: type == LevelType.BASE ? GameLogic.SlotCount : 0);
        var targets = new Target[list.GetArrayLength()];
        int k = 0;
        foreach (var e in list.EnumerateArray())
        {
            string here = $"{at}.targetList[{k}]";
            r.Fields(e, here, "type", "index");
            targets[k++] = new Target { type = r.Enum<PropType>(e, here, "type"), index = r.Int(e, here, "index", min: 0) };
        }
        return targets;
    }
}
