/*
 * Each command is carried out against state that Run sets up: the camera's target, the target now
 * drawn into, the list being played and the temporary textures got so far. Execute dispatches on
 * the command's kind, and Resolve turns a target id into a real target before anything is bound,
 * blitted or set as a global. The lists of one Run share their temporaries, so a later list can
 * use what an earlier one got; all go back to the pool before Run returns. Global values and the
 * record of reported problems outlive a Run.
 */
using Longshot.Platform;
using Longshot.Platform.Rendering;
using Camera = Longshot.Platform.Rendering.Camera;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// Plays a camera's command lists at one of its attach points: temporary textures from the pool, target
/// switches (a temporary texture may borrow the camera's depth buffer), clears, renderer draws in the
/// camera's view, blits and global shader values. A step that cannot run is reported once and skipped.
/// </summary>
internal sealed class CommandRunner
{
    private readonly SceneRenderer renderer;
    /// <summary>
    /// Keyed by the id the command gives. Empty between runs, since Run returns what is left and
    /// clears it.
    /// </summary>
    private readonly Dictionary<int, GpuTarget> temporaries = new();
    /// <summary>
    /// Never cleared, so a list that fails every frame is logged once in this runner's life.
    /// </summary>
    private readonly HashSet<ProblemKey> seen = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private GpuTarget cameraTarget = null!;
    private GpuTarget current = null!;
    private CommandList list = null!;

    public CommandRunner(SceneRenderer renderer) => this.renderer = renderer;

    public GlobalShaderValues Globals { get; } = new();

    /// <summary>
    /// With no lists it returns before touching any state. Otherwise the caller gets its own target
    /// bound again if a command moved away from it.
    /// </summary>
    public void Run(Camera camera, IReadOnlyList<CommandList> lists, GpuTarget target)
    {
        if (lists.Count == 0) return;
        cameraTarget = target;
        current = target;
        for (int l = 0; l < lists.Count; l++)
        {
            list = lists[l];
            for (int i = 0; i < list.Count; i++) Execute(list[i]);
        }
        // Temporaries a list forgot to release go back at the end of the attach point.
        foreach (var t in temporaries.Values) Return(t);
        temporaries.Clear();
        if (current != target) renderer.Bind(target);
    }

    private void Execute(in RenderCommand c)
    {
        switch (c.Kind)
        {
            case RenderCommandKind.GetTemporaryTexture:
                {
                    // Getting an id that is still held returns the older texture first;
                    // overwriting the entry would lose it to the pool.
                    if (temporaries.Remove(c.Id, out var old)) Return(old);
                    // Width and height fall back separately: 0 by 256 under a 1280 by 720 camera
                    // target gives 1280 by 256.
                    int w = c.Width > 0 ? c.Width : cameraTarget.Width;
                    int h = c.Height > 0 ? c.Height : cameraTarget.Height;
                    var t = renderer.Pool.Rent(w, h, c.Format, false);
                    t.SetFilter(c.Filter);
                    temporaries[c.Id] = t;
                    break;
                }
            case RenderCommandKind.ReleaseTemporaryTexture:
                if (temporaries.Remove(c.Id, out var released)) Return(released);
                break;
            case RenderCommandKind.SetRenderTarget:
                SetTarget(c.Source, c.Destination);
                break;
            case RenderCommandKind.ClearRenderTarget:
                renderer.ClearTarget(c.ClearColor, c.ClearDepth, c.Color);
                break;
            case RenderCommandKind.DrawRenderer:
                DrawRenderer(c);
                break;
            case RenderCommandKind.Blit:
                {
                    var source = Resolve(c.Source);
                    var destination = Resolve(c.Destination);
                    if (source is null || destination is null) break;
                    // Sampling a texture while drawing into it is undefined in OpenGL, so this
                    // step is refused.
                    if (source == destination)
                    {
                        Report(new ProblemKey(list.Name, Problem.BlitOntoItself, c.Source));
                        break;
                    }
                    renderer.Blit(source.Color, destination, c.Material, c.Pass);
                    // A blit moves the current target too, so later renderer draws end on the
                    // destination and Run knows to bind the camera's target again.
                    current = destination;
                    break;
                }
            case RenderCommandKind.SetGlobalFloat:
                Globals.SetFloat(c.Id, c.Value.X);
                break;
            case RenderCommandKind.SetGlobalVector:
                Globals.SetVector(c.Id, c.Value);
                break;
            case RenderCommandKind.SetGlobalTexture:
                // An id that cannot be resolved leaves the global's earlier value in place.
                if (Resolve(c.Source) is { } texture) Globals.SetTexture(c.Id, texture.Color);
                break;
        }
    }

    private void SetTarget(RenderTargetId colorId, RenderTargetId depthId)
    {
        var color = Resolve(colorId);
        // The target bound before stays bound, and later draws go there.
        if (color is null) return;
        // Borrowing needs a colour target other than the camera's own, and equal sizes.
        if (depthId.Kind == RenderTargetKind.CameraTarget && color != cameraTarget)
        {
            if (color.Width == cameraTarget.Width && color.Height == cameraTarget.Height)
            {
                cameraTarget.Resolve();
                color.AttachDepth(cameraTarget.AttachedDepth);
            }
            else Report(new ProblemKey(list.Name, Problem.DepthSizeDiffers, colorId));
        }
        else if (depthId == colorId)
        {
            // Naming the same id for both puts the target's own depth back, undoing an earlier
            // borrow.
            color.AttachDepth(color.OwnDepth);
        }
        renderer.Bind(color);
        current = color;
    }

    private void DrawRenderer(in RenderCommand c)
    {
        var r = c.Renderer!;
        // The renderer may have been destroyed or lost its mesh since the command was recorded;
        // that is passed over without a report.
        if (r.IsDestroyed || r.Mesh is null) return;
        var gpu = renderer.Meshes.Get(r.Mesh);
        // The unsigned comparison catches negatives as well: -1 becomes 4294967295, which is
        // beyond any length.
        if ((uint)c.SubMesh >= (uint)gpu.Parts.Length)
        {
            Report(new ProblemKey(list.Name, Problem.MissingSubMesh, default, r.Mesh.Name, c.SubMesh, gpu.Parts.Length));
            return;
        }
        renderer.Begin3D();
        // The transform is read now, not when the command was recorded. There is no fallback
        // material here, so the command must carry one.
        renderer.DrawPart(gpu.Parts[c.SubMesh], r.SceneObject.LocalToWorld, c.Material!, renderer.Shaders.ForMesh(c.Material!.Shader, renderer.System.Shaders), c.Pass);
        renderer.End3D(current);
    }

    /// <summary>
    /// A temporary that was not got, or was already released, is reported here and gives null, so
    /// callers only have to skip.
    /// </summary>
    private GpuTarget? Resolve(RenderTargetId id)
    {
        switch (id.Kind)
        {
            case RenderTargetKind.CameraTarget:
                return cameraTarget;
            case RenderTargetKind.Texture:
                return renderer.Textures.Target(id.Texture!);
            default:
                if (temporaries.TryGetValue(id.Id, out var t)) return t;
                Report(new ProblemKey(list.Name, Problem.UsedBeforeGot, id));
                return null;
        }
    }

    private void Return(GpuTarget t)
    {
        // A borrowed camera depth must come off before pooling, or the next renter would draw
        // against it.
        t.AttachDepth(t.OwnDepth);
        renderer.Pool.Return(t);
    }

    /// <summary>
    /// Logs a problem the first time its text comes up. A problem seen before is dropped on its key, without
    /// building the text again each frame; distinct keys that read alike still log once.
    /// </summary>
    private void Report(in ProblemKey key)
    {
        if (!seen.Add(key)) return;
        string message = $"Command list '{key.List}' " + key.Problem switch
        {
            Problem.BlitOntoItself => $"blits {key.Target} onto itself; the step is skipped.",
            Problem.DepthSizeDiffers => $"draws into {key.Target} with the camera's depth, but their sizes differ; drawing without depth.",
            Problem.MissingSubMesh => $"draws sub-mesh {key.SubMesh} of {key.Mesh}, which has {key.Parts}.",
            _ => $"uses {key.Target} before getting it; the step is skipped.",
        };
        if (reported.Add(message)) Log.Error(message);
    }

    private enum Problem
    {
        BlitOntoItself,
        DepthSizeDiffers,
        MissingSubMesh,
        UsedBeforeGot,
    }

    /// <summary>Everything a problem's text is made of.</summary>
    private readonly record struct ProblemKey(string List, Problem Problem, RenderTargetId Target, string? Mesh = null, int SubMesh = 0, int Parts = 0);
}
