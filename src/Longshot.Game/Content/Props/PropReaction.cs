namespace Longshot.Game.Content.Props;

/// <summary>
/// How a prop answers a hit, as its reactive component is authored: thrown by an impulse of
/// <see cref="HitForce"/> (with a body of <see cref="Mass"/>), swapped to its broken look, or both.
/// </summary>
internal readonly record struct PropReaction(bool HasPhysics, float HitForce, float Mass, bool ChangeMesh, bool RecoverHitMesh, bool OneHitOnly)
{
    /// <summary>Flies and tumbles under the shot until it sleeps.</summary>
    public static PropReaction Thrown(float mass, float hitForce) => new(true, hitForce, mass, false, false, false);

    /// <summary>Stays put and shows its broken look; each further hit restarts the look's effects.</summary>
    public static PropReaction Breaks => new(false, 0f, 1f, true, true, false);

    /// <summary>Flies and shows its broken look.</summary>
    public static PropReaction ThrownBroken(float mass, float hitForce) => new(true, hitForce, mass, true, false, false);
}
