using System.Globalization;
using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Platform;

namespace Longshot.Bench;

/// <summary>
/// Every level of the catalogue played headless by the autoplay bot, each from a player record set to that level:
/// how many it won, the places they used, the mean shots of a won level and the ids of those it could not win.
/// </summary>
public sealed class CampaignBench : IBenchScenario
{
    public string Name => "campaign";

    public string Description => "every level played by the bot from a record set to it: levels won, places used, shots, the ids lost";

    public int Run(string[] args)
    {
        Log.EchoToConsole = false;
        var content = GameContent.Load(GameContent.DefaultFolder);
        // Level ids given after the name play only those, each on a line of its own.
        var only = args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToHashSet();
        var indices = Enumerable.Range(0, content.Levels.levels.Length).Where(i => only.Count == 0 || only.Contains(content.Levels.levels[i].level_id)).ToList();
        var outcomes = new CampaignOutcome[indices.Count];
        // One engine at a time: the game's managers are one per process.
        for (int i = 0; i < outcomes.Length; i++)
        {
            outcomes[i] = CampaignRun.Play(content, indices[i]);
            if (only.Count > 0) Console.WriteLine($"level {outcomes[i].LevelId} in {outcomes[i].Module}: {(outcomes[i].Won ? "won" : "lost")}, {outcomes[i].Shots} shots, {outcomes[i].Frames} frames");
        }
        var won = outcomes.Where(o => o.Won).ToList();
        Console.WriteLine($"levels={outcomes.Length}");
        Console.WriteLine($"won={won.Count}");
        Console.WriteLine($"modules={outcomes.Select(o => o.Module).Distinct(StringComparer.Ordinal).Count()}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shots_mean={(won.Count == 0 ? 0 : won.Average(o => o.Shots)):0.##}"));
        Console.WriteLine($"lost={string.Join(",", outcomes.Where(o => !o.Won).Select(o => o.LevelId))}");
        return 0;
    }
}
