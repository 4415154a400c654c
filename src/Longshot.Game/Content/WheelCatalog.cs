/*
 * Turns the wheel's JSON file into a SpinWheelInput and refuses bad content with an error that
 * names the entry at fault. Load checks the multipliers first, then reads the tiers in file order,
 * so a tier's array position is its id. CheckAgainst is a separate step, run once the level
 * catalogue is loaded too, because only then can the tier ids used by levels be compared with the
 * tiers present.
 */
using Longshot.Game.Levels;
using Longshot.Game.UI.Screens;

namespace Longshot.Game.Content;

/// <summary>
/// Reads the reward wheel from Content/data/wheel.json:
/// <c>{"wheelMultipliers": [2, 3, 5], "spinWheelTiers": [{"wheel_multiplier_1_weight": 6,
/// "wheel_multiplier_2_weight": 3, "wheel_multiplier_3_weight": 1}]}</c>; tier i is the level catalogue's
/// <c>wheel_tier_id</c> i.
/// </summary>
public static class WheelCatalog
{
    public const string FileName = "wheel.json";

    /// <summary>
    /// Tied to the three named weight fields of a tier; changing the number alone would leave
    /// multipliers without weights.
    /// </summary>
    private const int Slots = 3;

    public static SpinWheelInput Load(string path, string shownAs)
    {
        var r = ContentReader.Open(path, shownAs);
        r.Fields(r.Root, "wheel", "wheelMultipliers", "spinWheelTiers");
        var multipliers = r.Array(r.Root, string.Empty, "wheelMultipliers", minLength: Slots);
        // The reader is given only a minimum length, so this test is what turns away a fourth
        // multiplier.
        if (multipliers.GetArrayLength() != Slots) throw r.Error("wheelMultipliers", $"needs exactly {Slots} entries (one per wheel slot), has {multipliers.GetArrayLength()}");
        var wheel = new SpinWheelInput { wheelMultipliers = new int[Slots] };
        int i = 0;
        foreach (var m in multipliers.EnumerateArray())
        {
            // The kind is tested first because TryGetInt32 throws on a JSON value that is not a
            // number. 0, 2.5 and "3" in quotes are all refused.
            if (m.ValueKind != System.Text.Json.JsonValueKind.Number || !m.TryGetInt32(out int value) || value < 1)
                throw r.Error($"wheelMultipliers[{i}]", $"must be a whole number of at least 1, not {m.GetRawText()}");
            wheel.wheelMultipliers[i++] = value;
        }
        var tiers = new List<SpinWheelInput.Tier>();
        foreach (var e in r.Array(r.Root, string.Empty, "spinWheelTiers", minLength: 1).EnumerateArray())
        {
            // The tier is added only at the end of the pass, so the count is still the index of
            // the entry being read.
            string at = $"spinWheelTiers[{tiers.Count}]";
            r.Fields(e, at, "wheel_multiplier_1_weight", "wheel_multiplier_2_weight", "wheel_multiplier_3_weight");
            var tier = new SpinWheelInput.Tier
            {
                wheel_multiplier_1_weight = r.Float(e, at, "wheel_multiplier_1_weight", min: 0f, max: 1000f),
                wheel_multiplier_2_weight = r.Float(e, at, "wheel_multiplier_2_weight", min: 0f, max: 1000f),
                wheel_multiplier_3_weight = r.Float(e, at, "wheel_multiplier_3_weight", min: 0f, max: 1000f),
            };
            // With nothing to weigh, the draw would always land on the last slot.
            if (tier.wheel_multiplier_1_weight + tier.wheel_multiplier_2_weight + tier.wheel_multiplier_3_weight <= 0f)
                throw r.Error(at, "needs at least one weight above 0");
            tiers.Add(tier);
        }
        wheel.spinWheelTiers = tiers.ToArray();
        return wheel;
    }

    /// <summary>Every wheel tier that the level catalogue names must be authored.</summary>
    public static void CheckAgainst(SpinWheelInput wheel, LevelDataInput levels, string wheelShownAs, string levelsShownAs)
    {
        // Stops at the first level whose tier is missing. With two tiers authored, id 1 passes and
        // id 2 throws, since ids count from 0.
        for (int i = 0; i < levels.levels.Length; i++)
        {
            int tier = levels.levels[i].wheel_tier_id;
            if (tier >= wheel.spinWheelTiers.Length)
                throw new ContentException($"{wheelShownAs}: spinWheelTiers: has no tier {tier}, which {levelsShownAs}: levels[{i}].wheel_tier_id names (tiers 0 … {wheel.spinWheelTiers.Length - 1} are authored)");
        }
    }
}
