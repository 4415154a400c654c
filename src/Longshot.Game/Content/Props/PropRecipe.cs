using Longshot.Platform.Particles;
using Longshot.Platform.Rendering;

namespace Longshot.Game.Content.Props;

/// <summary>
/// Everything a simple prop is made of: its look and broken look, the box a shot hits (centre and size in the
/// prop's frame), how it reacts, the burst it plays at <see cref="BurstAt"/> and where its markers float.
/// </summary>
internal sealed record PropRecipe(Mesh Look, Mesh? Broken, Vector3 BoxCentre, Vector3 BoxSize, PropReaction Reaction,
    Func<SceneObject, ParticleSystem>? Burst, Vector3 BurstAt, float MarkerHeight)
{
    /// <summary>A recipe whose box stands on the ground, <paramref name="size"/> big, bursting at <paramref name="burstAt"/> (else a little above its middle).</summary>
    public static PropRecipe Standing(Mesh look, Mesh? broken, Vector3 size, PropReaction reaction, Func<SceneObject, ParticleSystem>? burst, Vector3? burstAt = null) =>
        new(look, broken, new Vector3(0, size.Y * 0.5f, 0), size, reaction, burst, burstAt ?? new Vector3(0, size.Y * 0.6f, 0), size.Y + 0.5f);
}
