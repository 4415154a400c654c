/*
 * Checks how the city modules are put together: spawn points, variety of props, and what a prop
 * needs in order to be shot, to react and to come to rest. Tests of structure use the detached
 * object from ContentWorld.Build, while the test that casts rays needs Live, which puts the
 * colliders into the physics world. Targets collects the props for these tests, and other test
 * classes use it too, as they do the Modules list.
 */
using Longshot.Game.Content;
using Longshot.Game.Content.City;
using Longshot.Game.Levels;
using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Animation;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.ContentBuild;

public class ModuleTests
{
    /// <summary>
    /// One case per name in CityModule.All, so a module added there is covered by the tests that
    /// take this list, including the one in ModuleDeclarationTests.
    /// </summary>
    public static TheoryData<string> Modules => new(CityModule.All);

    [Theory]
    [MemberData(nameof(Modules))]
    public void EachModuleHasSpawnPointsAndManyKindsOfPropsIncludingPeopleAndCars(string name)
    {
        using var w = new ContentWorld();
        var module = w.Build(name);
        var info = module.GetComponent<ModuleInfo>()!;
        Assert.True(info.spawnPoints.Length >= 3);
        Assert.All(info.spawnPoints, Assert.NotNull);
        Assert.NotNull(info.skybox);

        var targets = Targets(module);
        var kinds = targets.Select(t => t.targetInfo.type).Distinct().ToList();
        Assert.True(targets.Count >= 30, $"{targets.Count} props");
        Assert.True(kinds.Count >= 15, $"{kinds.Count} kinds");
        // Both this range and the open-ended one below rely on the order of PropType's values. A
        // value inserted between the two character names counts as a person, and whatever comes at
        // or after Car_Ambo counts as a car.
        Assert.True(kinds.Count(k => k is >= PropType.Character_Citizen and <= PropType.Character_YoungManHeadphones) >= 4);
        Assert.True(kinds.Count(k => k >= PropType.Car_Ambo) >= 3);
        // Level data refers to props by these ids, so two props in a module must not share one.
        Assert.Equal(targets.Count, targets.Select(t => t.targetInfo.TargetId()).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void EveryTargetCanBeShotAndHasBothMarkersHidden(string name)
    {
        using var w = new ContentWorld();
        foreach (var target in Targets(w.Build(name)))
        {
            var prop = target.SceneObject;
            string id = target.targetInfo.TargetId();
            Assert.True(prop.GetComponent<Collider>() is not null, $"{id} has no collider on its own object");
            Assert.True(LayerMask.Contains(GameLayers.ShootMask, prop.Layer), $"{id} is not on a shootable layer");
            Assert.True(target.tempSignal is { ActiveSelf: false } && target.tempGold is { ActiveSelf: false }, $"{id} markers");
            var drawn = new List<MeshRenderer>();
            // The markers were just found to be inactive, so without includeInactive the list
            // could come back empty and the layer check would pass on nothing.
            target.tempSignal.CollectInChildren(drawn, includeInactive: true);
            target.tempGold.CollectInChildren(drawn, includeInactive: true);
            Assert.All(drawn, r => Assert.Equal(GameLayers.Markers, r.SceneObject.Layer));
            // Exclusive or: a prop with both reaction components fails, and so does one with
            // neither.
            Assert.True(prop.GetComponent<StaticProp>() is not null ^ prop.GetComponent<DynamicProp>() is not null, $"{id} reacts once");
        }
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void StaticPropsAreAuthoredToFlyOrBreakAndAnimatedOnesEndTheirHitByName(string name)
    {
        using var w = new ContentWorld();
        foreach (var target in Targets(w.Build(name)))
        {
            var prop = target.SceneObject;
            string id = target.targetInfo.TargetId();
            if (prop.GetComponent<StaticProp>() is { } s)
            {
                Assert.True(s.hasPhysics || s.changeMesh, $"{id} neither flies nor breaks");
                // A prop that flies must start with a kinematic body, so that physics does not
                // move it before the hit, and needs a force above zero.
                if (s.hasPhysics) Assert.True(s.hitForce > 0f && prop.GetComponent<RigidBody>() is { IsKinematic: true }, $"{id} body");
                // Before the hit the intact look is shown and the broken one hidden.
                if (s.changeMesh) Assert.True(s.hitMesh is { ActiveSelf: false } && s.originalMesh is { ActiveSelf: true }, $"{id} looks");
                continue;
            }
            var controller = prop.GetComponent<Animator>()?.Controller;
            var hit = controller?.FindState("Hit");
            // The event has to sit within a millisecond of the clip's end or later: at 1.199 s or
            // after in a clip of 1.2 s. A missing animator, state or clip makes the pattern false
            // and fails with the prop's id.
            Assert.True(hit?.Clip is { } clip && clip.Events.Any(e => e.FunctionName == "FinishReaction" && e.Time >= clip.Duration - 0.001f), $"{id} hit clip");
            Assert.NotNull(prop.GetComponent<MovingAgent>());
        }
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void PropsStandOnSomethingSolidSoThatThrownOnesLandAndSleep(string name)
    {
        using var w = new ContentWorld();
        foreach (var target in Targets(w.Live(name)))
        {
            // These four kinds of sign are exempt from standing on something.
            if (target.targetInfo.type is PropType.SignCafe or PropType.SignPizza or PropType.SignHotel or PropType.SignBarber) continue;
            // The ray starts inside the prop's own collider, which it therefore does not see.
            var start = target.SceneObject.Position + Vector3.UnitY * 0.05f;
            bool ground = Physics.Raycast(start, -Vector3.UnitY, 30f, out var below);
            // Distance counts from the raised start, so the limit of 0.12 lets the surface lie up
            // to 0.07 below the prop's position.
            Assert.True(ground && below.Distance < 0.12f, $"{target.targetInfo.TargetId()} stands {(ground ? below.Distance : 30f):0.00} above what is below it");
        }
    }

    /// <summary>
    /// Includes inactive objects, so a prop that starts switched off is checked and counted like
    /// the rest.
    /// </summary>
    internal static List<PropTarget> Targets(SceneObject module)
    {
        var list = new List<PropTarget>();
        module.CollectInChildren(list, includeInactive: true);
        return list;
    }
}
