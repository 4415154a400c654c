using Longshot.Platform.Rendering;

namespace Longshot.Game.World;

/// <summary>
/// Before its first frame, merges every object tagged "static_prop" below its own scene object (inactive ones
/// too, which are switched off again afterwards) into static render batches under a new "StaticRoot", so that
/// the scenery is drawn in a few large meshes. The batched objects must not move from then on.
/// </summary>
public sealed class StaticBatchingSetup : Behaviour
{
    public static readonly string staticTag = "static_prop";

    /// <summary>
    /// Side of the square cells of ground that batches are split into: a street's scenery in one batch per
    /// material would always be in view, so it could never be culled. At 32 units a cell's batch drew 14 % more
    /// triangles than the view held; at 16 about 1.5 %, for some 40 more draws, which cost little beside the
    /// vertices.
    /// </summary>
    public const float CellSize = 16f;

    protected override void Start()
    {
        var gosToBatching = new List<SceneObject>();
        var laterDisableGos = new List<SceneObject>();
        Collect(SceneObject, gosToBatching, laterDisableGos);
        var root = new SceneObject("StaticRoot", SceneObject);
        // Every copy of a module template holds the same scenery: the second copy takes the first one's meshes.
        var kept = SceneObject.SourceTemplate is { } template ? Engine.Session.Get<KeptBatches>().For(template.Name) : null;
        StaticBatching.Combine(gosToBatching, root, CellSize, kept);
        foreach (var o in laterDisableGos) o.SetActive(false);
    }

    /// <summary>
    /// For a module built detached and not yet woken, whose template's scenery has never been merged: the merge of
    /// its scenery into the template's kept meshes, one batch group a step, so that its first frame only takes them.
    /// Null when there is nothing to merge ahead. The module itself is left as it was built.
    /// </summary>
    public static IEnumerator<bool>? MergeAhead(SceneObject module)
    {
        if (module.GetComponent<StaticBatchingSetup>() is null || module.SourceTemplate is not { } template) return null;
        var kept = module.Engine.Session.Get<KeptBatches>().For(template.Name);
        if (kept.IsWhole) return null;
        var objects = new List<SceneObject>();
        var switchedOn = new List<SceneObject>();
        Collect(module, objects, switchedOn);
        try { return StaticBatching.Prepare(objects, module, CellSize, kept); }
        finally { foreach (var o in switchedOn) o.SetActive(false); }
    }

    private static void Collect(SceneObject parent, List<SceneObject> batched, List<SceneObject> switchedOn)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Tag == staticTag)
            {
                if (!child.ActiveSelf)
                {
                    child.SetActive(true);
                    switchedOn.Add(child);
                }
                batched.Add(child);
            }
            if (child.ChildCount > 0) Collect(child, batched, switchedOn);
        }
    }
}
