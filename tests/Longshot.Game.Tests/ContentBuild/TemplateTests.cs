/*
 * Builds the installed content templates in a small world and checks how they behave once alive.
 * The names come from the world's own list, so a newly installed template is covered without a
 * change here. Separate tests look at the coin label's first frame, at content shared between
 * engines and at particle bursts. Frames run only when the host is stepped, which lets a test look
 * at an object before and after its first update.
 */
using Longshot.Game.Content;
using Longshot.Platform.Audio;
using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;
using Longshot.Platform.UI;

namespace Longshot.Game.Tests.ContentBuild;

public class TemplateTests
{
    [Fact]
    public void EveryTemplateBuildsAndComesAliveWithoutAnError()
    {
        using var w = new ContentWorld();
        var names = w.Installed.ToList();
        Assert.Contains(ContentNames.PlayerRig, names);
        Assert.Contains(ContentNames.PlayerScope, names);
        Assert.Contains(ContentNames.WeaponPreview, names);
        Assert.Contains(ContentNames.CoinLabel, names);
        Assert.All(ImpactBurstNames(), n => Assert.Contains(n, names));
        foreach (var name in names)
        {
            var o = w.Live(name);
            Assert.Equal(name, o.Name);
            SceneObject.Destroy(o);
            // A frame passes before the next template is built, so trouble caused by the removal
            // also lands in the error list checked at the end.
            w.Host.Step(1);
        }
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void TheCoinLabelStaysInvisibleUntilItsAmountIsWritten()
    {
        using var w = new ContentWorld();
        var label = w.Engine.Instantiate(new Template(ContentNames.CoinLabel));
        var group = label.GetComponent<CanvasGroup>()!;
        // The label is invisible right after it is made, and a single frame is enough to show it.
        Assert.Equal(0f, group.Alpha);
        w.Host.Step(1);
        Assert.Equal(1f, group.Alpha);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void InstallingTwiceKeepsTheFirstInstallationAndASecondEngineSharesTheMadeContent()
    {
        (AudioClip Clip, Mesh? Mesh) first;
        // The first world is disposed before the second is made, so equal references prove that
        // the made content outlives its engine.
        using (var w = new ContentWorld())
        {
            Assert.Same(w.Assets, GameAssets.Register(w.Engine));
            first = (w.Assets.Clips["shoot_toy"], RigMesh(w));
        }
        using var again = new ContentWorld();
        Assert.Same(first.Clip, again.Assets.Clips["shoot_toy"]);
        Assert.Same(first.Mesh, RigMesh(again));
    }

    private static Mesh? RigMesh(ContentWorld w) =>
        w.Build(ContentNames.PlayerRig).GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Mesh;

    private static IEnumerable<string> ImpactBurstNames() =>
        new[] { "HIT", "EGG", "HOTDOG", "MUSIC", "SMILEY", "WATER" }.Select(p => ContentNames.ImpactBurst + p);

    [Fact]
    public void ImpactBurstsWaitToBePlayedAndPlayOnceWhenAsked()
    {
        using var w = new ContentWorld();
        foreach (var name in ImpactBurstNames())
        {
            var burst = w.Live(name);
            var systems = new List<ParticleSystem>();
            burst.CollectInChildren(systems, includeInactive: true);
            Assert.NotEmpty(systems);
            Assert.All(systems, s => Assert.False(s.IsAlive));
            // The list already holds the systems of the whole hierarchy, so each is started by
            // itself without its children.
            foreach (var s in systems) s.Play(withChildren: false);
            w.Host.Step(3);
            Assert.Contains(systems, s => s.ParticleCount > 0);
            w.Host.Step(240);
            // After 243 frames in all no system may still be alive, which a looping one would be.
            Assert.All(systems, s => Assert.False(s.IsAlive));
        }
    }
}
