namespace Longshot.Game.Content.City;

/// <summary>
/// What differs between builds of the city: the seed of its random buildings and the buildings that a module
/// fixes (width, floors, and whether the roof is a clear terrace) at the start of each street-front row — the
/// near left row (from z = −4), the near right row (from z = −20) and the far right row beyond the crossing
/// (from z = 78), and the two rows of the side street's right arm (from the corner outwards), the near one
/// facing the crossing's near side (fronts at z = 62) and the far one (fronts at z = 78). The rest is random.
/// <see cref="Balconies"/> are placed on walls: the middle of a balcony's wall edge at floor level, and the way
/// it faces.
/// </summary>
internal sealed record CityLayout(int Seed, (float Width, int Floors, bool Terrace)[] NearLeft, (float Width, int Floors, bool Terrace)[] NearRight,
    (float Width, int Floors, bool Terrace)[] FarRight, (Vector3 At, float Yaw)[] Balconies)
{
    public (float Width, int Floors, bool Terrace)[] CrossNear { get; init; } = [];

    public (float Width, int Floors, bool Terrace)[] CrossFar { get; init; } = [];

    /// <summary>The block of the menu's backdrop: every row random.</summary>
    public static CityLayout Random(int seed) => new(seed, [], [], [], []);
}
