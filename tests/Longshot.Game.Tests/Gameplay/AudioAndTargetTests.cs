/*
 * Checks which sounds play, on which source and in what order, and how hits on targets pay and end
 * slow motion. Street builds a level whose module also holds a runner and a taxi that are not on
 * the target list, so a shot at a plain prop can be compared with one at a target. ShootAt fires
 * one sniper shot, and the tests then read the clip names in w.Played, the gold and the mixer's
 * parameters.
 */
using Longshot.Game.Levels;
using Longshot.Game.Services;
using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Audio;

namespace Longshot.Game.Tests.Gameplay;

public class AudioAndTargetTests
{
    private static readonly Vector3 Ahead = new(0f, 0f, 20f);

    /// <summary>A runner and a taxi as the first two targets, a third target, and a runner and a taxi that are no targets.</summary>
    private static PlayWorld Street(Level level, string weaponId = "Weapon_00") =>
        new(TestLevels.Catalogue(level), t => new FixtureModule("Street").Spawn(Vector3.Zero)
            .Target(PropType.Character_Runner, 0, Ahead)
            .Target(PropType.Car_Taxi, 0, Ahead + new Vector3(6f, 0f, 0f))
            .Target(PropType.Hydrant, 0, Ahead + new Vector3(-6f, 0f, 0f))
            .Target(PropType.Character_Runner, 1, Ahead + new Vector3(0f, 6f, 0f))
            .Target(PropType.Car_Taxi, 1, Ahead + new Vector3(6f, 6f, 0f))
            .Register(t), p => p.weaponId = weaponId);

    /// <summary>
    /// Ten bullets and three targets, each given as a type and an index. The runner and the taxi
    /// with index 1 stand in the module but are not listed here.
    /// </summary>
    private static Level BaseStreet() =>
        TestLevels.Base("Street", 10, (PropType.Character_Runner, 0), (PropType.Car_Taxi, 0), (PropType.Hydrant, 0));

    private static void ShootAt(PlayWorld w, PropTarget target)
    {
        // A shot may only begin once the one before it is over: the aim, the slow motion and the
        // recoil must all have ended, or the new touch would fall into them.
        w.FramesUntil(() => !w.Sniper.aiming && !w.Game.bulletTimeEnable && !w.Sniper.isRecoiling);
        w.LookAt(w.Sniper, target.SceneObject.Position);
        w.Fire(w.Sniper);
    }

    [Fact]
    public void InterfaceAndEffectSoundsTakeTurnsOnTheTwoInterfaceSources()
    {
        using var w = Street(BaseStreet());
        var sources = new List<AudioSource>();
        w.Engine.GetSystem<AudioSystem>().VoiceStarted += v => sources.Add(v.Source);
        w.Audio.PlayFX(FXSoundClip.SUCCESS);
        w.Audio.PlayClip(UIButtonClip.ACCEPT);
        w.Audio.PlayFX(FXSoundClip.FAIL);
        // Effects and button clips share one turn: the first sound goes to source 01, the second
        // to 02 and the third to 01 again, whichever call played it.
        Assert.Equal([w.Audio.guiAudioSource_01!, w.Audio.guiAudioSource_02!, w.Audio.guiAudioSource_01!], sources);
        Assert.Equal(["success", "acceptClip", "fail"], w.Played);
    }

    /// <summary>
    /// The first three rows fall back to the toy shot; the last three have clips of their own and
    /// show that the fallback does not swallow them.
    /// </summary>
    [Theory]
    [InlineData(FXSoundClip.SLOWDOWN, "shoot_toy")]
    [InlineData(FXSoundClip.VOICE_02, "shoot_toy")]
    [InlineData((FXSoundClip)5, "shoot_toy")]
    [InlineData(FXSoundClip.SHOOT_MACHINEGUN, "shoot_machinegun")]
    [InlineData(FXSoundClip.CONFFETI, "conffetiPop")]
    [InlineData(FXSoundClip.NEW_WEAPON, "newWeapon")]
    public void EffectsWithoutAClipOfTheirOwnPlayTheToyShot(FXSoundClip fx, string clip)
    {
        using var w = Street(BaseStreet());
        Assert.Equal(clip, w.Audio.GetClipFromFX(fx)!.Name);
    }

    [Theory]
    [InlineData("Weapon_05", "shoot_ball", "impact_ball")]
    [InlineData("Weapon_07", "shoot_toy", "impact_toy")]
    [InlineData("Weapon_03", "shoot_hotdog", "impact_hotdog")]
    public void AShotPlaysTheSoundsOfTheWeaponsFamily(string weaponId, string shot, string impact)
    {
        using var w = Street(BaseStreet(), weaponId);
        ShootAt(w, w.TargetOf(PropType.Hydrant, 0));
        // The impact belongs to the end of the bullet's flight, so the list is complete only when
        // slow motion is over.
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        // The order counts too: slow motion starts before the shot is heard. A clip named voice_0
        // is left out because it is not one of the weapon's sounds.
        Assert.Equal(["slowmo", shot, impact], w.Played.Where(n => n != "voice_0").ToArray());
    }

    [Fact]
    public void CharactersCryOutOnEveryReportAndSlowMotionEndsWithAnyDeliveredHit()
    {
        using var w = Street(BaseStreet());
        var mixer = w.Audio.masterMixerGroup!.Mixer;

        // This runner is no target, so it cries out but pays no gold.
        ShootAt(w, w.TargetOf(PropType.Character_Runner, 1));
        Assert.Contains(w.Played, n => n.StartsWith("voice_", StringComparison.Ordinal));
        Assert.Equal(0, w.Game.goldAmount);
        // Marks the end of what has been heard so far, so that the next check looks only at sounds
        // from the taxi's shot.
        int heard = w.Played.Count;

        ShootAt(w, w.TargetOf(PropType.Car_Taxi, 1));
        Assert.DoesNotContain(w.Played.Skip(heard), n => n.StartsWith("voice_", StringComparison.Ordinal));

        // A real target this time: the main pitch is halved while the bullet flies, returns to 1
        // with the hit, and the hit pays 10 gold.
        ShootAt(w, w.TargetOf(PropType.Car_Taxi, 0));
        Assert.True(mixer.GetFloat(ManagerAudio.MainPitch, out float pitch) && pitch == 0.5f);
        w.FramesUntil(() => !w.Game.bulletTimeEnable);
        Assert.True(mixer.GetFloat(ManagerAudio.MainPitch, out pitch) && pitch == 1f);
        Assert.Equal(10, w.Game.goldAmount);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void InABonusLevelAGoldenTargetPaysOnceWithoutImpactSoundOrVoice()
    {
        using var w = Street(TestLevels.Bonus("Street", 30f, (PropType.Character_Runner, 0)));
        var runner = w.TargetOf(PropType.Character_Runner, 0);
        Assert.True(runner.isGolden);
        Assert.True(runner.tempGold!.ActiveSelf);
        int shots = 0;
        w.Lmg.OnShoot += () => shots++;

        w.LookAt(w.Lmg, runner.SceneObject.Position);
        w.Touch();
        // At least four rounds are fired at the same runner, so a total of 10 gold means that only
        // one hit was paid.
        w.FramesUntil(() => shots >= 4);
        w.Release();

        Assert.Equal(10, w.Game.goldAmount);
        Assert.False(runner.isGolden);
        Assert.False(runner.tempGold.ActiveSelf);
        // Automatic fire uses up no ammunition: the count is still 1 after four shots or more.
        Assert.Equal(1, w.Game.currentAmmo);
        // With nothing but the gun's own sound in the list, neither an impact nor a voice was
        // played.
        Assert.All(w.Played, n => Assert.Equal("shoot_machinegun", n));
        Assert.True(w.Played.Count >= 4);
    }

    [Fact]
    public void MutingSetsTheMasterVolumeOfTheMixer()
    {
        using var w = Street(BaseStreet());
        var mixer = w.Audio.masterMixerGroup!.Mixer;
        w.Audio.MuteGame();
        Assert.True(mixer.GetFloat(ManagerAudio.MasterVolume, out float volume) && volume == -80f);
        // The group's volume follows the mixer parameter: -80 dB is a ten-thousandth of the full
        // amplitude, and 0 dB is full volume.
        Assert.Equal(-80f, w.Audio.masterMixerGroup.VolumeDecibels);
        w.Audio.UnmuteGame();
        Assert.Equal(0f, w.Audio.masterMixerGroup.VolumeDecibels);
    }
}
