using Longshot.Game.Levels;
using Longshot.Game.Targets;

namespace Longshot.Game.Tests.Gameplay;

public class ScriptedAimTests
{
    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Longshot.sln"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("the repository holding Longshot.sln was not found above the tests");
    }

    [Fact]
    public void AMouseDragAtAHumanPaceFromTheRestingViewToTheMarkedTargetAndAReleaseHitsIt()
    {
        // The script kept for the README's bullet-camera picture: accept, press in the middle, drag to the first
        // marked target as the resting view shows it in 0.8 s, correct a little once it is in the scope, release.
        using var w = new GameWorld();
        w.Engine.Input.Script.AddLines(File.ReadAllText(RepositoryFile("docs/screenshots/bullet-camera.script")));
        w.FramesUntil(() => GameLogic.instance is { canAim: true }, 600);
        var game = GameLogic.instance!;
        var marked = game.currentTargets[0]!;
        PropTarget? hit = null;
        game.player_sniperControl!.OnBulletTimeShot += _ => hit ??= game.currentTargets.FirstOrDefault(t => t is not null && t.SceneObject == game.player_sniperControl.delayedTarget);
        w.FramesUntil(() => hit is not null || Time.RealTime > 8.0, 600);
        Assert.Same(marked, hit);
    }
}
