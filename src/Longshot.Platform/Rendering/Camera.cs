using System.Numerics;

namespace Longshot.Platform.Rendering;

/// <summary>
/// A perspective view from its scene object (looking along its forward). Enabled cameras draw every frame
/// in <see cref="Depth"/> order, into <see cref="TargetTexture"/> or the screen; <see cref="Render"/> draws
/// one once in this frame even while disabled.
/// </summary>
public sealed class Camera : Behaviour
{
    private readonly List<CommandList> beforeImageEffects = new();
    private readonly List<CommandList> afterEverything = new();
    private float fieldOfView = 60f;
    private RenderSystem? system;

    /// <summary>Vertical field of view in degrees (clamped to 1 … 179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The texture the camera draws into; none draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>A material the camera's image is passed through after it is drawn (with its command lists before it).</summary>
    public Material? ImageEffect { get; set; }

    public int ImageEffectPass { get; set; }

    /// <summary>
    /// Set while an opaque picture over the whole window hides what this camera draws (the sniper's scope, fully
    /// up): the frame leaves the camera out, shadows and all, unless <see cref="Render"/> asked for a drawing.
    /// </summary>
    public bool Covered { get; set; }

    /// <summary>Set by <see cref="Render"/>; the render system takes it when it lists the frame's cameras.</summary>
    public bool RenderRequested { get; internal set; }

    /// <summary>Width in pixels of what the camera draws into.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Engine.Require().Screen.Width;

    /// <summary>Height in pixels of what the camera draws into.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Engine.Require().Screen.Height;

    public float Aspect => (float)PixelWidth / Math.Max(1, PixelHeight);

    /// <summary>Draws this camera once in the current frame, even when it is disabled.</summary>
    public void Render()
    {
        RenderRequested = true;
        System.Track(this);
    }

    public void AddCommandList(CameraEvent at, CommandList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        ListAt(at).Add(list);
    }

    public void RemoveCommandList(CameraEvent at, CommandList list) => ListAt(at).Remove(list);

    public void RemoveAllCommandLists()
    {
        beforeImageEffects.Clear();
        afterEverything.Clear();
    }

    public IReadOnlyList<CommandList> GetCommandLists(CameraEvent at) => ListAt(at);

    /// <summary>World to view space: the engine's left-handed space with the camera at the origin looking along +Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(SceneObject.Rotation) * Matrix4x4.CreateTranslation(SceneObject.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip space for <paramref name="aspect"/>; depth maps Near … Far to −1 … 1 (row vectors, as System.Numerics).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Perspective(FieldOfView, aspect, Near, Far);

    /// <summary>A left-handed perspective projection: +Z in view space is forward, clip depth runs −1 … 1.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathUtil.Deg2Rad * 0.5f);
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    /// <summary>Where a world point lands on this camera's target: pixels from the bottom-left, and Z the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(Aspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * PixelWidth, (clip.Y / w * 0.5f + 0.5f) * PixelHeight, clip.W);
    }

    protected internal override void Awake() => System.Track(this);

    protected internal override void OnDestroy() => system?.Untrack(this);

    private RenderSystem System => system ??= Engine.Require().GetSystem<RenderSystem>();

    private List<CommandList> ListAt(CameraEvent at) => at == CameraEvent.BeforeImageEffects ? beforeImageEffects : afterEverything;
}
