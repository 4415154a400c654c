/*
 * Checks that the city modules together contain each PropType and that no two kinds look alike.
 * The test builds the modules, gathers their targets and lets the first target of each kind stand
 * for it. Look turns that target into a set of meshes and textures, and the sets are compared
 * between kinds.
 */
using Longshot.Game.Content.City;
using Longshot.Game.Targets;
using Longshot.Game.World;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.ContentBuild;

public class PropKindTests
{
    [Fact]
    public void EveryKindOfPropAppearsInTheModulesAndLooksLikeNoOtherKind()
    {
        using var w = new ContentWorld();
        var targets = CityModule.All.SelectMany(m => ModuleTests.Targets(w.Build(m))).ToList();
        var missing = Enum.GetValues<PropType>().Except(targets.Select(t => t.targetInfo.type)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));

        var looks = targets.GroupBy(t => t.targetInfo.type).ToDictionary(g => g.Key, g => Look(g.First()));
        foreach (var (kind, look) in looks)
        {
            Assert.NotEmpty(look);
            // When nothing matches, FirstOrDefault yields a default pair whose Value is null. The
            // Value is tested because a default Key is still a valid-looking PropType.
            var twin = looks.FirstOrDefault(other => other.Key != kind && other.Value.SetEquals(look));
            Assert.True(twin.Value is null, $"{kind} looks just like {twin.Key}");
        }
    }

    /// <summary>The meshes and pictures the prop's intact look draws (a figure or a car draws on its root).</summary>
    private static HashSet<object> Look(PropTarget target)
    {
        var prop = target.SceneObject;
        var look = prop.Find("Intact") ?? prop;
        var renderers = new List<MeshRenderer>();
        look.CollectInChildren(renderers, includeInactive: false);
        var parts = new HashSet<object>();
        foreach (var r in renderers)
        {
            // Marker graphics are left out, so a kind cannot pass as distinct through its marker
            // alone.
            if (r.SceneObject.Layer == Longshot.Game.Content.GameLayers.Markers || r.Mesh is null) continue;
            parts.Add(r.Mesh);
            if (r.SharedMaterial?.MainTexture is { } picture) parts.Add(picture);
        }
        return parts;
    }
}
