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
        var outcomes = new CampaignOutcome[content.Levels.levels.Length];
        // One engine at a time: the game's managers are one per process.
        for (int i = 0; i < outcomes.Length; i++) outcomes[i] = CampaignRun.Play(content, i);
        var won = outcomes.Where(o => o.Won).ToList();
        Console.WriteLine($"levels={outcomes.Length}");
        Console.WriteLine($"won={won.Count}");
        Console.WriteLine($"modules={outcomes.Select(o => o.Module).Distinct(StringComparer.Ordinal).Count()}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shots_mean={(won.Count == 0 ? 0 : won.Average(o => o.Shots)):0.##}"));
        Console.WriteLine($"lost={string.Join(",", outcomes.Where(o => !o.Won).Select(o => o.LevelId))}");
        return 0;
    }
}
