using System.Numerics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Which shadow casters have stood still long enough to go into the kept shadow depth beside the static batches:
/// a prop at rest, a parked car. Looked at once a frame; <see cref="Version"/> grows when the kept set must change,
/// because a kept caster moved, changed its mesh or went away, or another one came to rest.
/// </summary>
internal sealed class RestingCasters
{
    /// <summary>Frames a caster must keep its pose to count as resting.</summary>
    public const int SettleFrames = 30;
    private readonly Dictionary<MeshRenderer, Entry> entries = new();
    private readonly List<MeshRenderer> gone = new();
    private int frame;

    public int Version { get; private set; }

    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        frame++;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStaticBatch || !r.CastShadows || r.Mesh is null) continue;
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
            e.Seen = frame;
        }
        foreach (var (r, e) in entries)
        {
            if (e.Seen == frame) continue;
            if (e.Kept) Version++;
            gone.Add(r);
        }
        for (int i = 0; i < gone.Count; i++) entries.Remove(gone[i]);
        gone.Clear();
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
        public int Seen;
    }
}
