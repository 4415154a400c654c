using Longshot.Game.Autoplay;
using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Tests.Gameplay;

/// <summary>The bot wins a sample of the catalogue's levels in every place, as the campaign bench plays them all: a level nobody can win fails here.</summary>
public class CampaignTests
{
    /// <summary>In each place its first level, its last and one between, of the base and bonus kinds both where the place has them.</summary>
    public static TheoryData<int> Sample()
    {
        var levels = GameContent.Load(GameContent.DefaultFolder).Levels.levels;
        var picked = new SortedSet<int>();
        foreach (var place in Enumerable.Range(0, levels.Length).GroupBy(i => levels[i].module_prefab?.Name))
        {
            var all = place.ToList();
            picked.UnionWith([all[0], all[all.Count / 2], all[^1]]);
            if (all.FirstOrDefault(i => levels[i].level_type == Levels.LevelType.BONUS) is var bonus and > 0) picked.Add(bonus);
        }
        var data = new TheoryData<int>();
        foreach (int i in picked) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sample))]
    public void TheBotWinsTheLevelFromARecordSetToIt(int index)
    {
        Log.EchoToConsole = false;
        var outcome = CampaignRun.Play(GameContent.Load(GameContent.DefaultFolder), index);
        Assert.True(outcome.Won, $"level {outcome.LevelId} in {outcome.Module}: not won after {outcome.Shots} shots in {outcome.Frames} frames");
    }

    [Fact]
    public void ARunAskedToStartAtALevelSetsThatLevelUpFirst()
    {
        Log.EchoToConsole = false;
        var content = GameContent.Load(GameContent.DefaultFolder);
        string data = TestFolders.New();
        using var engine = new Engine(new HeadlessDevice(540, 960), seed: 1);
        engine.Application.PersistentDataPath = data;
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        LongshotGame.Install(engine, content);
        engine.GetSystem<StartAtLevel>().Index = 20;
        // The bot accepts the consent screen of a first start, as it does with --autoplay.
        engine.GetSystem<AutoplayBot>();
        for (int i = 0; i < 1200 && GameLogic.instance?.currentLevel is null; i++) host.Step(1);
        Assert.Equal((21, content.Levels.levels[20].module_prefab), (GameLogic.instance!.currentLevel!.level_id, GameLogic.instance.currentLevel.module_prefab));
        Assert.Equal(-1, engine.GetSystem<StartAtLevel>().Index);
    }
}
