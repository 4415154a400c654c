using System.Numerics;

namespace Longshot.Platform;

/// <summary>
/// A scene object's pose: the local position, rotation and scale, and the world matrix cached from them and the
/// parent's; a change marks the cache of the object and its descendants stale. It lives inside its object (a
/// struct, reached by reference), so an object costs no allocation more for its pose.
/// </summary>
internal struct ScenePose(SceneObject owner)
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = owner.Parent is { } parent ? local * parent.LocalToWorld : local;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => owner.Parent is { } parent ? Vector3.Transform(localPosition, parent.LocalToWorld) : localPosition;
        set => LocalPosition = owner.Parent is { } parent ? Vector3.Transform(value, parent.WorldToLocal) : value;
    }

    public Quaternion Rotation
    {
        get => owner.Parent is { } parent ? Quaternion.Normalize(parent.Rotation * localRotation) : localRotation;
        set => LocalRotation = owner.Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    /// <summary>The world scale, as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => owner.Parent is { } parent ? localScale * parent.LossyScale : localScale;

    public void SetWorld(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the world pose, the scale as near <paramref name="lossyScale"/> as the parent's scale allows.</summary>
    public void SetWorld(Vector3 position, Quaternion rotation, Vector3 lossyScale)
    {
        SetWorld(position, rotation);
        var ps = owner.Parent?.LossyScale ?? Vector3.One;
        LocalScale = new Vector3(Div(lossyScale.X, ps.X), Div(lossyScale.Y, ps.Y), Div(lossyScale.Z, ps.Z));
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void MarkDirty()
    {
        // A dirty object's descendants are all dirty already: they can only be cleaned through it.
        if (worldDirty) return;
        worldDirty = true;
        var children = owner.Children;
        for (int i = 0; i < children.Count; i++) children[i].Pose.MarkDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
