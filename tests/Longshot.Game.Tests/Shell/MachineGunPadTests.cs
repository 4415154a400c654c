/*
 * Holds the right trigger in a bonus level until three shots have been counted, then lets go and
 * checks that the count stands still and the gun is no longer aiming.
 */
using System.Numerics;
using Longshot.Game.Tests.Gameplay;

namespace Longshot.Game.Tests.Shell;

public sealed class MachineGunPadTests
{
    [Fact]
    public void HoldingTheRightTriggerFiresTheMachineGunUntilItIsLetGo()
    {
        using var w = new PlayWorld(TestLevels.Catalogue(TestLevels.Bonus("Three", 30f, TestLevels.Row(3))), t => FixtureModule.Row("Three", 3).Register(t));
        w.FramesUntil(() => w.Game.canAim);
        int shots = 0;
        w.Lmg.OnShoot += () => shots++;
        var script = w.Engine.Input.Script;
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.RightTrigger, new Vector2(1f, 0f));
        w.FramesUntil(() => shots >= 3, 300);
        script.PadAxis(w.Engine.Time.RealTime, GamepadAxis.RightTrigger, Vector2.Zero);
        w.Frames(2);
        // The count is taken two frames after the release, once the gun has seen it; sixty more
        // frames must add nothing.
        int fired = shots;
        w.Frames(60);
        Assert.Equal(fired, shots);
        Assert.False(w.Lmg.aiming);
    }
}
