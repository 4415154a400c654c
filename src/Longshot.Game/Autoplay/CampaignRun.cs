using Longshot.Game.Content;
using Longshot.Game.Levels;
using Longshot.Game.Persistence;
using Longshot.Game.UI.Navigation;
using Longshot.Game.UI.Screens;
using Longshot.Platform.Hosting;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Plays one level of the catalogue headless at 1/60 s with the autoplay bot, from a fresh data folder whose player
/// record is set to that level: it is won when the success popup comes up before any fail popup, within the frames
/// allowed. The data folder goes with the run.
/// </summary>
public static class CampaignRun
{
    /// <summary>Plays the level at <paramref name="index"/> of <paramref name="content"/>'s catalogue.</summary>
    public static CampaignOutcome Play(GameContent content, int index, int frameLimit = 7200)
    {
        var level = content.Levels.levels[index];
        string data = Directory.CreateTempSubdirectory("longshot-campaign-").FullName;
        try
        {
            // The first run writes the player record at the level; the second starts from it, as a returning player does.
            var (setup, setupHost) = Start(content, data);
            using (setup)
            {
                setupHost.Step(1);
                var player = ManagerSave.Required.GetData<PlayerData>()!;
                player.coppaAccepted = true;
                player.currentLevel = index;
                ManagerSave.Required.SaveGame();
            }
            var (engine, host) = Start(content, data);
            using var running = engine;
            var bot = engine.GetSystem<AutoplayBot>();
            string module = level.module_prefab?.Name ?? string.Empty;
            for (int frame = 1; frame <= frameLimit; frame++)
            {
                host.Step(1);
                var navigation = UINavigationManager.IfPresent;
                if (navigation is null || GameLogic.IfPresent?.currentLevel is not { } playing) continue;
                if (playing.level_id != level.level_id) return new(level.level_id, module, false, bot.Shots, frame);
                if (navigation.GetPopUp<FailScreen>() is { } fail && fail.IsShowed()) return new(level.level_id, module, false, bot.Shots, frame);
                if (navigation.GetPopUp<SuccessScreen>() is { } success && success.IsShowed()) return new(level.level_id, module, true, bot.Shots, frame);
            }
            return new(level.level_id, module, false, bot.Shots, frameLimit);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (Engine Engine, GameHost Host) Start(GameContent content, string data)
    {
        var engine = new Engine(new HeadlessDevice(540, 960), seed: 1);
        engine.Application.PersistentDataPath = data;
        var host = new GameHost(engine, new FixedStepClock(1f / 60f));
        LongshotGame.Install(engine, content);
        return (engine, host);
    }
}
