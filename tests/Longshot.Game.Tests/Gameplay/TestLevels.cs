/*
 * Builds level records in memory, so that a test can choose module, targets and bullets without a
 * level file. The module name must match a template the test registers.
 */
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>Level records for scenarios.</summary>
public static class TestLevels
{
    public static Level Base(string module, int bullets, params (PropType Type, int Index)[] targets) => new()
    {
        level_id = 1,
        level_type = LevelType.BASE,
        module_prefab = new Template(module),
        camera_position_id = 1,
        target_reward = 10,
        success_reward = 50,
        wheel_tier_id = 1,
        targetList = targets.Select(t => new Target { type = t.Type, index = t.Index }).ToArray(),
        sucess_video_multiplier = 2,
        bullets = bullets,
        bullets_rewarded = 3,
    };

    /// <summary>
    /// Starts from a base level with one bullet and overrides only the type and the timer, so
    /// rewards and camera stay the same for both kinds.
    /// </summary>
    public static Level Bonus(string module, float seconds, params (PropType Type, int Index)[] targets)
    {
        var level = Base(module, 1, targets);
        level.level_type = LevelType.BONUS;
        level.bonus_timer = seconds;
        return level;
    }

    /// <summary>Targets 0 … count − 1 of one kind.</summary>
    public static (PropType, int)[] Row(int count, PropType type = PropType.Hydrant) =>
        Enumerable.Range(0, count).Select(i => (type, i)).ToArray();

    /// <summary>
    /// The levels keep the order in which they are given.
    /// </summary>
    public static LevelDataInput Catalogue(params Level[] levels) => new() { levels = levels };
}
