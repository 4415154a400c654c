using Longshot.Game.Targets;

namespace Longshot.Game.Levels;

/// <summary>One level of the catalogue.</summary>
public sealed class Level
{
    /// <summary>The level's identifier in analytics events.</summary>
    public int level_id;

    public LevelType level_type;

    /// <summary>The environment module; its root carries <see cref="ModuleInfo"/>.</summary>
    public Template? module_prefab;

    /// <summary>1-based index into the module's spawn points.</summary>
    public int camera_position_id;

    /// <summary>Coins per target hit.</summary>
    public int target_reward;

    /// <summary>Coins added when a base level is won.</summary>
    public int success_reward;

    public int wheel_tier_id;

    /// <summary>Derived from <see cref="targetList"/> when the game loop starts; any stored value is replaced.</summary>
    public string[] targetIDList = System.Array.Empty<string>();

    /// <summary>The targets in the order in which they enter the slots.</summary>
    public Target[] targetList = System.Array.Empty<Target>();

    public int sucess_video_multiplier;

    /// <summary>Ammunition at level start.</summary>
    public int bullets;

    /// <summary>Extra bullets granted by the fail screen's video.</summary>
    public int bullets_rewarded;

    /// <summary>Length of the bonus countdown in seconds.</summary>
    public float bonus_timer;
}
