namespace Longshot.Platform.Rendering;

/// <summary>
/// One merged mesh of a static batch and where each original's triangles lie in it: a run of its indices per
/// original, so that the originals switched off can be left out.
/// </summary>
internal sealed class BatchRuns(Mesh mesh, int[] allIndices, int[] starts, int[] counts)
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>Every original's run, never written to (the mesh's own array at the merge is shared).</summary>
    public int[] AllIndices { get; } = allIndices;

    public int[] Starts { get; } = starts;

    public int[] Counts { get; } = counts;

    /// <summary>Hands the mesh the runs of the originals shown.</summary>
    public void Show(bool[] visible)
    {
        int total = 0;
        for (int i = 0; i < Starts.Length; i++) if (visible[i]) total += Counts[i];
        var indices = new int[total];
        int at = 0;
        for (int i = 0; i < Starts.Length; i++)
        {
            if (!visible[i]) continue;
            Array.Copy(AllIndices, Starts[i], indices, at, Counts[i]);
            at += Counts[i];
        }
        Mesh.SetIndices(0, indices);
    }

    /// <summary>Puts the whole set of runs back (a copy before may have hidden some).</summary>
    public void Restore() => Mesh.RestoreIndices(0, AllIndices);
}
