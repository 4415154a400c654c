using Longshot.Game.Content;
using Longshot.Game.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.ContentBuild;

public class LevelCatalogueTests
{
    private static LevelDataInput Catalogue() =>
        LevelCatalog.Load(Path.Combine(GameContent.DefaultFolder, LevelCatalog.FileName), "Content/data/levels.json");

    [Fact]
    public void TheCatalogueGrowsFromShortBaseLevelsWithABonusEveryFifthAndRepeatsPastTheFirstLevels()
    {
        var catalogue = Catalogue();
        var levels = catalogue.levels;
        Assert.True(levels.Length >= 20);
        Assert.InRange(catalogue.repeatLevel, 3, levels.Length - 5);
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            Assert.Equal(i + 1, level.level_id);
            Assert.Equal((i + 1) % 5 == 0 ? LevelType.BONUS : LevelType.BASE, level.level_type);
            if (level.level_type == LevelType.BONUS)
            {
                Assert.InRange(level.bonus_timer, 10f, 30f);
                continue;
            }
            int targets = level.targetList.Length;
            Assert.InRange(targets, 3, 8);
            Assert.InRange(level.bullets - targets, 1, 2);
            Assert.True(level.bullets_rewarded > 0 && level.sucess_video_multiplier >= 2);
            if (i > 0)
            {
                Assert.True(level.wheel_tier_id >= levels[i - 1].wheel_tier_id);
                Assert.True(level.success_reward >= levels[i - 1].success_reward);
            }
        }
        Assert.True(levels[^1].wheel_tier_id > levels[0].wheel_tier_id && levels[^1].target_reward > levels[0].target_reward);
    }

    [Fact]
    public void EveryTargetExistsInItsModuleAndIsInPlainSightOfTheLevelsSpawnPoint()
    {
        using var w = new ContentWorld();
        foreach (var levels in Catalogue().levels.GroupBy(l => l.module_prefab!.Name))
        {
            var live = w.Live(levels.Key);
            var info = live.GetComponent<ModuleInfo>()!;
            var targets = ModuleTests.Targets(live).ToDictionary(t => t.targetInfo.TargetId());
            foreach (var level in levels)
            {
                var eye = info.spawnPoints[level.camera_position_id - 1]!.Position;
                int visible = targets.Values.Count(t => InSight(eye, t));
                Assert.True(visible >= 12, $"level {level.level_id}: only {visible} props in sight of spawn {level.camera_position_id}");
                foreach (var entry in level.targetList)
                {
                    string id = entry.TargetId();
                    Assert.True(targets.TryGetValue(id, out var target), $"level {level.level_id}: {id} is not in {levels.Key}");
                    Assert.True(InSight(eye, target!), $"level {level.level_id}: {id} is hidden from spawn {level.camera_position_id}");
                }
            }
            SceneObject.Destroy(live);
            w.Host.Step(2);
        }
    }

    /// <summary>A shot from the eye at the middle of the prop's collider hits that prop first.</summary>
    private static bool InSight(Vector3 eye, PropTarget target)
    {
        var prop = target.SceneObject;
        var centre = prop.TransformPoint(prop.GetComponent<Collider>()!.Center);
        var toward = centre - eye;
        return Physics.Raycast(eye, Vector3.Normalize(toward), 200f, out var hit) && hit.SceneObject == prop;
    }
}
