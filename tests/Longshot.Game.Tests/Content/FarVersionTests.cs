/*
 * Checks the simplified meshes that stand in for buildings and character parts at a distance, and
 * the rule by which ShapeBuilder makes them. StandsIn holds the limits on triangle share, bounds
 * and switching distance; the building and figure tests run it over the shipped modules and the
 * character looks. The last test builds small shapes by hand to show when a far version is dropped
 * and how its distance is worked out.
 */
using System.Numerics;
using Longshot.Game.Content.City;
using Longshot.Game.Content.Modules;
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Tests.Content;

public class FarVersionTests
{
    /// <summary>A far version stands in place: far fewer triangles, yet not a shell, and the same box within a hair.</summary>
    private static void StandsIn(Mesh mesh, double mostShare)
    {
        var far = mesh.Far;
        Assert.True(far is not null, $"{mesh.Name} has no far version");
        // The ratio of index counts equals the ratio of triangles: 300 indices against 900 give a
        // share of 0.33. The lower limit of 0.15 is what rejects a mere shell.
        double share = (double)far!.IndexCount / mesh.IndexCount;
        Assert.InRange(share, 0.15, mostShare);
        // The tolerance grows with the box diagonal. A box of 3 by 4 by 12 has a diagonal of 13,
        // so its two extreme corners may each move by 0.52.
        float hair = 0.04f * mesh.Bounds.Size.Length();
        Assert.True(Vector3.Distance(mesh.Bounds.Min, far.Bounds.Min) <= hair && Vector3.Distance(mesh.Bounds.Max, far.Bounds.Max) <= hair,
            $"{mesh.Name}: far bounds {far.Bounds} stray from {mesh.Bounds}");
        Assert.InRange(mesh.FarDistance, 5f, 120f);
    }

    [Fact]
    public void Every_shipped_building_has_a_far_version_of_at_most_two_thirds_of_its_triangles()
    {
        var s = new ShapeBuilder();
        var buildings = ModuleFiles.Shipped.SelectMany(m => m.Buildings).ToList();
        // These three checks keep the loop meaningful: without a terrace, a snowy and a plain
        // building among the shipped ones, a kind of roof could go untested unnoticed.
        Assert.Contains(buildings, b => b.Terrace);
        Assert.Contains(buildings, b => b.Snow);
        Assert.Contains(buildings, b => !b.Terrace && !b.Snow);
        foreach (var b in buildings) StandsIn(BuildingBuilder.Build(s, b), mostShare: 2.0 / 3.0);
    }

    [Fact]
    public void Every_figure_has_far_parts_of_at_most_half_its_triangles_that_give_way_together()
    {
        var looks = new CharacterLooks(new ShapeBuilder());
        // Reflection picks up the looks, so a new property is tested without an edit here, but the
        // count below must then be raised. A public property of another type would fail the cast.
        var all = typeof(CharacterLooks).GetProperties().Select(p => (CharacterLook)p.GetValue(looks)!).ToList();
        Assert.Equal(16, all.Count);
        foreach (var look in all)
        {
            Mesh[] parts = [look.Torso, look.Head, look.Arm, look.Leg];
            foreach (var part in parts) StandsIn(part, mostShare: ShapeBuilder.MostFarShare);
            // Parts with different distances would leave a figure half detailed and half
            // simplified while it moves away.
            Assert.Single(parts.Select(p => p.FarDistance).Distinct());
            // A single part may go up to MostFarShare; this holds the four parts together to half.
            Assert.InRange((double)parts.Sum(p => p.Far!.IndexCount) / parts.Sum(p => p.IndexCount), 0.15, 0.5);
        }
    }

    [Fact]
    public void A_far_version_is_kept_only_when_it_saves_triangles_and_takes_over_where_what_it_lacks_is_small()
    {
        var s = new ShapeBuilder();
        s.Box(Vector3.Zero, Vector3.One, Color.White);
        s.FrontQuad(new Vector3(0, 0, -0.6f), 0.5f, 0.5f, Color.White);
        // Nothing was marked FullOnly, so a far version would equal the full mesh and save
        // nothing.
        Assert.Null(s.ToMesh("Plain").Far);
        s.Box(Vector3.Zero, Vector3.One, Color.White);
        s.Box(Vector3.UnitY, Vector3.One, Color.White);
        // With 12 triangles to a box and 2 to a quad, leaving out the quad would keep 24 of 26,
        // about 92 percent, which is too little saved.
        using (s.FullOnly(0.05f)) s.FrontQuad(new Vector3(0, 0, -0.6f), 0.5f, 0.5f, Color.White);
        Assert.Null(s.ToMesh("Hardly plainer").Far);
        s.Box(Vector3.Zero, Vector3.One, Color.White);
        using (s.FullOnly(0.05f)) s.Box(new Vector3(0, 0, -0.6f), new Vector3(0.5f, 0.5f, 0.05f), Color.White);
        // The left side is a perspective projection: at a 60 degree vertical view and 960 pixels
        // of height, a detail of 0.05 covers about 41.57 / d pixels at distance d. Solving for the
        // tolerated pixel size gives the distance, so 1 pixel would mean 41.57 and 2 pixels 20.78.
        Assert.Equal(0.05f * 960f / (2f * MathF.Tan(MathF.PI / 6f)) / ShapeBuilder.ToleratedPixels, s.ToMesh("Plainer").FarDistance, 3);
    }
}
