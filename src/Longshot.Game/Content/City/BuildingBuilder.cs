using Longshot.Game.Content.Modules;
using Longshot.Game.Content.Props;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.City;

/// <summary>
/// Builds one building as a single mesh, in a frame whose origin is the middle of its street front at
/// ground level, the front facing −Z and the body reaching back along +Z: a shop floor with glass, door,
/// awning and sign, upper floors of framed windows between ledges, a cornice and a roof with parapet,
/// air conditioners, a stair hut and, on some, a water tower or an antenna. Its far version keeps every window and
/// colour but lays thin slabs on the wall and the roof as flat faces and leaves out mullions, sills, seams and handles.
/// </summary>
internal static class BuildingBuilder
{
    /// <summary>Snow lying on a roof and along its parapet.</summary>
    private static readonly Color Snow = new(0.95f, 0.96f, 0.99f);

    /// <summary>The depth of the thin slabs that the far version lays flat, and the size of what it leaves out.</summary>
    private const float FarDetail = 0.14f;

    /// <summary>A building as <paramref name="spec"/> says; a terrace keeps its roof clear (no machines, stair hut or tower) for props to stand on.</summary>
    public static Mesh Build(ShapeBuilder s, BuildingEntry spec)
    {
        var rng = new Random(spec.Seed);
        float width = spec.Width, depth = spec.Depth;
        bool terrace = spec.Terrace;
        int upper = Math.Max(1, spec.Floors);
        float height = CityScenery.GroundFloor + upper * CityScenery.FloorHeight;
        var wall = CityPalette.Walls[spec.Wall];
        var trim = Toy.Shade(wall, 0.82f);
        var accent = CityPalette.Accents[spec.Accent];

        s.Box(new Vector3(0, height * 0.5f, depth * 0.5f), new Vector3(width, height, depth), wall);
        ShopFront(s, rng, width, accent, trim);
        for (int f = 0; f < upper; f++) Floor(s, rng, width, CityScenery.GroundFloor + f * CityScenery.FloorHeight, trim, spec.LitWindows);
        Roof(s, rng, width, height, CityScenery.RoofHeight(upper), depth, wall, trim, terrace, spec.Snow);
        return s.ToMesh("Building", 0f, 6f);
    }

    private static void ShopFront(ShapeBuilder s, Random rng, float width, Color accent, Color trim)
    {
        OnWall(s, new Vector3(0, 0.25f, -0.06f), new Vector3(width, 0.5f, 0.12f), trim);
        float glass = width * 0.62f;
        float doorX = (rng.Next(2) == 0 ? -1f : 1f) * (glass * 0.5f + 0.9f);
        if (MathF.Abs(doorX) + 0.7f > width * 0.5f) doorX = 0f;
        OnWall(s, new Vector3(doorX == 0f ? 0f : -doorX * 0.12f, 2.05f, -0.08f), new Vector3(glass + 0.3f, 2.9f, 0.14f), CityPalette.Frame);
        OnWall(s, new Vector3(doorX == 0f ? 0f : -doorX * 0.12f, 2.05f, -0.12f), new Vector3(glass, 2.6f, 0.14f), CityPalette.Glass);
        s.Box(new Vector3(doorX, 1.25f, -0.14f), new Vector3(1.3f, 2.5f, 0.2f), CityPalette.Frame);
        s.Box(new Vector3(doorX, 1.2f, -0.18f), new Vector3(1.05f, 2.3f, 0.2f), CityPalette.Door);
        using (s.FullOnly(FarDetail)) s.Box(new Vector3(doorX + 0.35f, 1.2f, -0.3f), new Vector3(0.08f, 0.08f, 0.1f), CityPalette.Metal);

        // A striped awning leaning out over the pavement.
        float awning = width * 0.86f;
        int stripes = Math.Max(3, (int)(awning / 0.9f));
        var tilt = MathUtil.Euler(-18f, 0, 0);
        for (int i = 0; i < stripes; i++)
        {
            float x = -awning * 0.5f + awning * (i + 0.5f) / stripes;
            var c = i % 2 == 0 ? accent : CityPalette.Frame;
            var at = new Vector3(x, 3.55f, -0.8f);
            using (s.FullOnly(FarDetail)) s.Box(at, new Vector3(awning / stripes + 0.01f, 0.1f, 1.7f), tilt, c);
            using (s.FarOnly()) s.TopQuad(at + Vector3.Transform(new Vector3(0, 0.05f, 0), tilt), awning / stripes + 0.01f, 1.7f, tilt, c);
        }
        OnWall(s, new Vector3(0, 3.25f, -1.6f), new Vector3(awning, 0.35f, 0.06f), accent);
        s.Box(new Vector3(0, 4.3f, -0.12f), new Vector3(width * 0.55f, 0.75f, 0.22f), Toy.Shade(accent, 0.75f));
        OnWall(s, new Vector3(0, 4.3f, -0.24f), new Vector3(width * 0.45f, 0.35f, 0.06f), CityPalette.Frame);
    }

    /// <summary>A thin box on the front wall; from afar only its front face, in the same place.</summary>
    private static void OnWall(ShapeBuilder s, Vector3 center, Vector3 size, Color color)
    {
        using (s.FullOnly(FarDetail)) s.Box(center, size, color);
        using (s.FarOnly()) s.FrontQuad(center - new Vector3(0, 0, size.Z * 0.5f), size.X, size.Y, color);
    }

    /// <summary>A thin slab lying flat; from afar only its top face, in the same place.</summary>
    private static void Slab(ShapeBuilder s, Vector3 center, Vector3 size, Color color)
    {
        using (s.FullOnly(FarDetail)) s.Box(center, size, color);
        using (s.FarOnly()) s.TopQuad(center + new Vector3(0, size.Y * 0.5f, 0), size.X, size.Z, color);
    }

    private static void Floor(ShapeBuilder s, Random rng, float width, float y0, Color trim, float lit)
    {
        // The ledge: from afar its front and top, which is all of it a street seen from the roofs shows.
        using (s.FullOnly(FarDetail)) s.Box(new Vector3(0, y0, -0.08f), new Vector3(width + 0.1f, 0.18f, 0.16f), trim);
        using (s.FarOnly())
        {
            s.FrontQuad(new Vector3(0, y0, -0.16f), width + 0.1f, 0.18f, trim);
            s.TopQuad(new Vector3(0, y0 + 0.09f, -0.08f), width + 0.1f, 0.16f, trim);
        }
        int columns = Math.Max(2, (int)(width / 2.7f));
        float spacing = width / columns;
        float w = spacing * 0.52f, h = CityScenery.FloorHeight * 0.56f;
        float cy = y0 + CityScenery.FloorHeight * 0.52f;
        for (int i = 0; i < columns; i++)
        {
            float x = -width * 0.5f + spacing * (i + 0.5f);
            var glass = rng.NextDouble() < lit ? CityPalette.GlassLit : CityPalette.Glass;
            // Panes laid flat on the wall, each just in front of the last, and a sill of its front and top, which
            // is all of it that a street seen from the roofs shows.
            s.FrontQuad(new Vector3(x, cy, -0.02f), w + 0.3f, h + 0.3f, CityPalette.Frame);
            s.FrontQuad(new Vector3(x, cy, -0.04f), w, h, glass);
            float sill = cy - h * 0.5f - 0.12f;
            using (s.FullOnly(FarDetail))
            {
                s.FrontQuad(new Vector3(x, cy, -0.06f), 0.08f, h, CityPalette.Frame);
                s.FrontQuad(new Vector3(x, sill, -0.38f), w + 0.5f, 0.14f, trim);
            }
            s.TopQuad(new Vector3(x, sill + 0.07f, -0.2f), w + 0.5f, 0.36f, trim);
        }
    }

    /// <summary>The roof over walls <paramref name="height"/> high, its walking surface at <paramref name="top"/>.</summary>
    private static void Roof(ShapeBuilder s, Random rng, float width, float height, float top, float depth, Color wall, Color trim, bool terrace, bool snow)
    {
        var roof = snow ? Snow : CityPalette.Roof;
        s.Box(new Vector3(0, height + 0.15f, depth * 0.5f), new Vector3(width + 0.5f, 0.3f, depth + 0.5f), trim);
        Slab(s, new Vector3(0, height + 0.32f, depth * 0.5f), new Vector3(width - 0.2f, 0.06f, depth - 0.2f), roof);
        const float t = 0.3f, ph = 0.9f;
        float py = height + 0.3f + ph * 0.5f;
        s.Box(new Vector3(0, py, t * 0.5f), new Vector3(width, ph, t), trim);
        s.Box(new Vector3(0, py, depth - t * 0.5f), new Vector3(width, ph, t), trim);
        s.Box(new Vector3(-width * 0.5f + t * 0.5f, py, depth * 0.5f), new Vector3(t, ph, depth), trim);
        s.Box(new Vector3(width * 0.5f - t * 0.5f, py, depth * 0.5f), new Vector3(t, ph, depth), trim);
        // Coping stones along the top of the parapet, and tar seams across the roof.
        float cy = py + ph * 0.5f + 0.04f;
        var stone = snow ? Snow : Toy.Shade(CityPalette.Sidewalk, 0.9f);
        Slab(s, new Vector3(0, cy, t * 0.5f), new Vector3(width + 0.1f, 0.08f, t + 0.08f), stone);
        Slab(s, new Vector3(0, cy, depth - t * 0.5f), new Vector3(width + 0.1f, 0.08f, t + 0.08f), stone);
        Slab(s, new Vector3(-width * 0.5f + t * 0.5f, cy, depth * 0.5f), new Vector3(t + 0.08f, 0.08f, depth), stone);
        Slab(s, new Vector3(width * 0.5f - t * 0.5f, cy, depth * 0.5f), new Vector3(t + 0.08f, 0.08f, depth), stone);
        var seam = Toy.Shade(roof, snow ? 0.92f : 0.82f);
        using (s.FullOnly(FarDetail))
        {
            for (float x = -width * 0.5f + 2.5f; x < width * 0.5f - 1f; x += 2.5f)
                s.TopQuad(new Vector3(x, height + 0.36f, depth * 0.5f), 0.08f, depth - 0.7f, seam);
            for (float z = 2.5f; z < depth - 1f; z += 2.5f)
                s.TopQuad(new Vector3(0, height + 0.36f, z), width - 0.7f, 0.08f, seam);
        }

        if (terrace) return;
        int units = 1 + rng.Next(3);
        for (int i = 0; i < units; i++)
        {
            var at = new Vector3(Range(rng, -width * 0.3f, width * 0.3f), top, Range(rng, 1.8f, depth * 0.45f));
            s.Box(at + new Vector3(0, 0.45f, 0), new Vector3(1.4f, 0.9f, 1.1f), CityPalette.Metal);
            Slab(s, at + new Vector3(0, 0.92f, 0), new Vector3(1.1f, 0.06f, 0.8f), CityPalette.DarkMetal);
        }
        var hut = new Vector3(Range(rng, -width * 0.25f, width * 0.25f), top, depth * 0.72f);
        s.Box(hut + new Vector3(0, 1.2f, 0), new Vector3(2.6f, 2.4f, 2.6f), Toy.Shade(wall, 0.9f));
        s.Box(hut + new Vector3(0, 2.5f, 0), new Vector3(2.9f, 0.2f, 2.9f), trim);
        OnWall(s, hut + new Vector3(0, 1.0f, -1.32f), new Vector3(0.9f, 2f, 0.06f), CityPalette.Door);

        double pick = rng.NextDouble();
        if (pick < 0.45) WaterTower(s, new Vector3(hut.X > 0 ? -width * 0.25f : width * 0.25f, top, depth * 0.5f));
        else if (pick < 0.8) s.Cylinder(hut + new Vector3(0.8f, 2.6f, 0.6f), 0.05f, 3.5f, CityPalette.DarkMetal);
    }

    private static void WaterTower(ShapeBuilder s, Vector3 at)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.9f : 0.9f, z = i < 2 ? -0.9f : 0.9f;
            s.Box(at + new Vector3(x, 1.1f, z), new Vector3(0.14f, 2.2f, 0.14f), CityPalette.DarkMetal);
        }
        var wood = new Color(0.55f, 0.38f, 0.24f);
        s.Cylinder(at + new Vector3(0, 2.2f, 0), 1.35f, 2.4f, wood);
        using (s.FullOnly(FarDetail))
        {
            s.Cylinder(at + new Vector3(0, 2.9f, 0), 1.38f, 0.12f, CityPalette.DarkMetal);
            s.Cylinder(at + new Vector3(0, 3.9f, 0), 1.38f, 0.12f, CityPalette.DarkMetal);
        }
        s.Sphere(at + new Vector3(0, 4.6f, 0), new Vector3(2.8f, 0.9f, 2.8f), Toy.Shade(wood, 0.8f));
    }

    private static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
}
