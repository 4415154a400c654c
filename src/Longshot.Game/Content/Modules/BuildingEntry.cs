namespace Longshot.Game.Content.Modules;

/// <summary>
/// A building: the middle of its street front at ground level (x, z), the way its front faces (yaw in degrees,
/// the front facing −Z at 0), its width, depth and upper floors, whether its roof is a clear terrace, its wall and
/// accent colours (indices into the palette), the seed of its details (door side, lit windows, roof machines) and the
/// share of its windows that are lit, and whether snow lies on its roof.
/// </summary>
internal sealed record BuildingEntry(Vector2 At, float Yaw, float Width, float Depth, int Floors, bool Terrace, int Wall, int Accent, int Seed)
{
    /// <summary>The share of lit windows by day.</summary>
    public const float DayLit = 0.12f;

    public float LitWindows { get; init; } = DayLit;

    /// <summary>Whether snow lies on its roof.</summary>
    public bool Snow { get; init; }

    /// <summary>The height of its walls' top and of its collider.</summary>
    public float Height => City.CityScenery.RoofHeight(Floors) - 0.02f;

    /// <summary>Whether <paramref name="point"/> lies inside the building, more than <paramref name="margin"/> from every face.</summary>
    public bool Contains(Vector3 point, float margin)
    {
        float a = -Yaw * MathUtil.Deg2Rad;
        float dx = point.X - At.X, dz = point.Z - At.Y;
        float lx = dx * MathF.Cos(a) + dz * MathF.Sin(a), lz = -dx * MathF.Sin(a) + dz * MathF.Cos(a);
        return MathF.Abs(lx) < Width * 0.5f - margin && lz > margin && lz < Depth - margin && point.Y < Height - margin && point.Y > -margin;
    }
}
