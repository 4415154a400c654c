/*
 * Checks the shipped levels in two ways: their numbers must form a sensible progression, and their
 * targets must be playable in the actual modules. The second check puts a module into a running
 * scene, because it casts physics rays from the level's spawn point to the props. Centre, InSight
 * and Offset supply the geometry for it, with angles in degrees relative to the spawn point's own
 * view.
 */
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.ContentBuild;

public class LevelCatalogueTests
{
    /// <summary>
    /// The first argument is the file to read, the second the name under which errors report it.
    /// </summary>
    private static LevelDataInput Catalogue() =>
        LevelCatalog.Load(Path.Combine(GameContent.DefaultFolder, LevelCatalog.FileName), "Content/data/levels.json");

    [Fact]
    public void TheCatalogueGrowsFromShortBaseLevelsWithABonusEveryFifthAndRepeatsPastTheFirstLevels()
    {
        var catalogue = Catalogue();
        var levels = catalogue.levels;
        Assert.True(levels.Length >= 20);
        // With 20 levels the repeat point may lie from 3 to 15, which leaves at least five levels
        // after it.
        Assert.InRange(catalogue.repeatLevel, 3, levels.Length - 5);
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            Assert.Equal(i + 1, level.level_id);
            // Ids count from 1, so the bonus levels are 5, 10, 15 and so on, at indexes 4, 9 and
            // 14.
            Assert.Equal((i + 1) % 5 == 0 ? LevelType.BONUS : LevelType.BASE, level.level_type);
            if (level.level_type == LevelType.BONUS)
            {
                Assert.InRange(level.bonus_timer, 10f, 30f);
                continue;
            }
            int targets = level.targetList.Length;
            Assert.InRange(targets, 3, 8);
            // One or two shots to spare: a level with five targets has six or seven bullets.
            Assert.InRange(level.bullets - targets, 1, 2);
            Assert.True(level.bullets_rewarded > 0 && level.sucess_video_multiplier >= 2);
            // The predecessor may be a bonus level. Level 6 is compared with level 5, so a bonus
            // level's tier and reward must not exceed those of the level after it, although the
            // loop skips the bonus level's own comparison.
            if (i > 0)
            {
                Assert.True(level.wheel_tier_id >= levels[i - 1].wheel_tier_id);
                Assert.True(level.success_reward >= levels[i - 1].success_reward);
            }
        }
        // The steps above may all be equal, so this demands real growth between the two ends.
        Assert.True(levels[^1].wheel_tier_id > levels[0].wheel_tier_id && levels[^1].target_reward > levels[0].target_reward);
    }

    /// <summary>How far from the rest view a target may lie, in degrees of yaw and of pitch: one drag must reach it.</summary>
    private const float Reach = 33f;

    [Fact]
    public void EveryTargetExistsInItsModuleAndIsInPlainSightAndReachOfTheLevelsSpawnPoint()
    {
        using var w = new ContentWorld();
        // Grouping by module means each one is instantiated once for all its levels.
        foreach (var levels in Catalogue().levels.GroupBy(l => l.module_prefab!.Name))
        {
            var live = w.Live(levels.Key);
            var info = live.GetComponent<ModuleInfo>()!;
            // ToDictionary throws on a repeated key, so two props with the same target id also
            // fail the test here.
            var targets = ModuleTests.Targets(live).ToDictionary(t => t.targetInfo.TargetId());
            foreach (var level in levels)
            {
                // camera_position_id counts from 1, the array from 0.
                var spawn = info.spawnPoints[level.camera_position_id - 1]!;
                var eye = spawn.Position;
                // Counts all the module's props, not only those the level asks for.
                int visible = targets.Values.Count(t => InSight(eye, t));
                Assert.True(visible >= 12, $"level {level.level_id}: only {visible} props in sight of spawn {level.camera_position_id}");
                foreach (var entry in level.targetList)
                {
                    string id = entry.TargetId();
                    Assert.True(targets.TryGetValue(id, out var target), $"level {level.level_id}: {id} is not in {levels.Key}");
                    Assert.True(InSight(eye, target!), $"level {level.level_id}: {id} is hidden from spawn {level.camera_position_id}");
                    var (yaw, pitch) = Offset(spawn, Centre(target!));
                    Assert.True(MathF.Abs(yaw) <= Reach && MathF.Abs(pitch) <= Reach, $"level {level.level_id}: {id} lies {yaw:0}° across and {pitch:0}° up from the rest view");
                }
            }
            // The module has to be gone before the next one goes live, as leftover colliders could
            // block its rays. The steps give the engine frames in which to carry out the removal.
            SceneObject.Destroy(live);
            w.Host.Step(2);
        }
    }

    /// <summary>
    /// Needs a collider on the target's own object; its local centre is turned into a world
    /// position.
    /// </summary>
    private static Vector3 Centre(PropTarget target) => target.SceneObject.TransformPoint(target.SceneObject.GetComponent<Collider>()!.Center);

    /// <summary>A shot from the eye at the middle of the prop's collider hits that prop first.</summary>
    private static bool InSight(Vector3 eye, PropTarget target) =>
        Physics.Raycast(eye, Vector3.Normalize(Centre(target) - eye), 200f, out var hit) && hit.SceneObject == target.SceneObject;

    /// <summary>The turn from a spawn point's view to a point: yaw to the right and pitch up, in degrees.</summary>
    private static (float Yaw, float Pitch) Offset(SceneObject spawn, Vector3 point)
    {
        var to = point - spawn.Position;
        var rest = spawn.EulerAngles;
        float yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg - rest.Y;
        // A positive X rotation looks down, so the elevation is negated before the rest angle is
        // taken off, and the result is negated again to make up positive. A point 10° above the
        // horizon seen from a view tilted 5° down gives -10 - 5 = -15, returned as 15 up.
        float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathUtil.Rad2Deg - rest.X;
        return (Wrap(yaw), -Wrap(pitch));
    }

    /// <summary>
    /// Brings a difference of angles to the short way round, from -180 up to but not including 180.
    /// For 340 the sum is 520, which wraps to 160 and gives -20.
    /// </summary>
    private static float Wrap(float degrees) => MathUtil.Wrap360(degrees + 180f) - 180f;
}
