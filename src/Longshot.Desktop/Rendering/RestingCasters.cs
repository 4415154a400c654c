using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Which shadow casters have stood still long enough to go into the kept shadow depth beside the static batches:
/// a prop at rest, a parked car. Looked at once a frame; <see cref="Version"/> grows when the kept set must change,
/// because a kept caster moved, changed its mesh, stopped casting or went away, or another one came to rest. A
/// renderer that stops drawing is let go of at once (<see cref="Forget"/>), so that nothing here keeps it alive.
/// </summary>
internal sealed class RestingCasters
{
    /// <summary>Frames a caster must keep its pose to count as resting.</summary>
    public const int SettleFrames = 30;
    private readonly Dictionary<MeshRenderer, Entry> entries = new();

    public int Version { get; private set; }

    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStaticBatch) continue;
            if (!r.CastShadows || r.Mesh is null)
            {
                Forget(r);
                continue;
            }
            var pose = r.SceneObject.LocalToWorld;
            if (!entries.TryGetValue(r, out var e))
            {
                entries.Add(r, e = new Entry { Pose = pose, Mesh = r.Mesh });
            }
            else if (pose == e.Pose && ReferenceEquals(r.Mesh, e.Mesh))
            {
                if (e.Still < SettleFrames && ++e.Still == SettleFrames) Version++;
            }
            else
            {
                e.Pose = pose;
                e.Mesh = r.Mesh;
                e.Still = 0;
                if (e.Kept) Version++;
                e.Kept = false;
            }
        }
    }

    /// <summary>Lets go of a renderer that no longer casts; the kept depth is drawn afresh if it held it.</summary>
    public void Forget(MeshRenderer renderer)
    {
        if (entries.Remove(renderer, out var e) && e.Kept) Version++;
    }

    /// <summary>Lets go of every renderer, for another engine's scene.</summary>
    public void Clear()
    {
        entries.Clear();
        Version++;
    }

    /// <summary>Whether the caster belongs in the kept depth: a static batch, or a caster that was resting when it was last drawn.</summary>
    public bool IsKept(MeshRenderer r) => r.IsStaticBatch || (entries.TryGetValue(r, out var e) && e.Kept);

    /// <summary>Called as the kept depth is drawn afresh: from now on it holds every caster resting now.</summary>
    public void KeepResting()
    {
        foreach (var e in entries.Values) e.Kept = e.Still >= SettleFrames;
    }

    private sealed class Entry
    {
        public Matrix4x4 Pose;
        public Mesh? Mesh;
        public int Still;
        public bool Kept;
    }
}
