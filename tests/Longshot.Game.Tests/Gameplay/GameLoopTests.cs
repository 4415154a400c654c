using Longshot.Game.Core;
using Longshot.Game.World;

namespace Longshot.Game.Tests.Gameplay;

public class GameLoopTests
{
    private static PlayWorld FiveTargets(int bullets = 5) =>
        new(Levels.Catalogue(Levels.Base("Five", bullets, Levels.Row(5))), t => FixtureModule.Row("Five", 5).Register(t));

    private static string Slots(GameLogic game) =>
        string.Join(" ", game.currentTargets.Select(t => t?.internalID ?? "-"));

    private static void Shoot(PlayWorld w, PropTarget target)
    {
        w.FramesUntil(() => !w.Sniper.aiming);
        w.LookAt(w.Sniper, target.SceneObject.Position);
        w.Fire(w.Sniper);
    }

    [Fact]
    public void HitsOnSlotTwoThenSlotZeroShiftTheSlotsAndServeTheListInOrder()
    {
        using var w = FiveTargets();
        w.Game.canAim = true;
        Assert.Equal("Hydrant0 Hydrant1 Hydrant2", Slots(w.Game));
        Assert.True(w.TargetOf(PropType.Hydrant, 0).tempSignal!.ActiveSelf);
        Assert.False(w.TargetOf(PropType.Hydrant, 3).tempSignal!.ActiveSelf);

        Shoot(w, w.TargetOf(PropType.Hydrant, 2));
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.Equal("Hydrant0 Hydrant1 Hydrant3", Slots(w.Game));
        Assert.False(w.TargetOf(PropType.Hydrant, 2).tempSignal!.ActiveSelf);
        Assert.True(w.TargetOf(PropType.Hydrant, 3).tempSignal!.ActiveSelf);

        Shoot(w, w.TargetOf(PropType.Hydrant, 0));
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.Equal("Hydrant1 Hydrant3 Hydrant4", Slots(w.Game));
        Assert.Equal(3, w.Game.currentAmmo);
        Assert.Equal(20, w.Game.goldAmount);
        Assert.Equal(5, w.Game.aux);
        Assert.Empty(w.Errors);
    }
}
