/*
 * Holds an object's local position, rotation and scale and derives its world pose from them and
 * the parent chain. Setters change the local values and mark the subtree's cached world matrices
 * dirty; LocalToWorld rebuilds a matrix when it is next read, bringing the parent's up to date as
 * well. World-space setters convert into the parent's frame and go through the local setters, so
 * normalising, versioning and dirtying happen in one place.
 */
using System.Numerics;

namespace Longshot.Platform;

public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>Counts the changes of this object's own local pose; a copy of it tells whether the pose was set since.</summary>
    internal int PoseVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkTransformDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Keeps the stored rotation at unit length, since repeated products drift with rounding.
        set { localRotation = Quaternion.Normalize(value); MarkTransformDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkTransformDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // System.Numerics uses row vectors, so the leftmost factor applies first: scale,
                // rotation, translation, then the parent's matrix.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale, gives the identity.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        // With an unrotated parent at x = 10 and scale 2, world x = 14 is stored as local x = 2.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>The world scale, as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Uses rotation alone, so neither position nor scale affects the result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object by <paramref name="degrees"/> about a world axis through a world point (position and orientation).</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathUtil.AngleAxis(degrees, axis);
        // Turns the offset from the pivot: for position (3,0,0) and 180 degrees about Y through
        // (1,0,0), the offset (2,0,0) becomes (-2,0,0), giving (-1,0,0).
        Position = point + Vector3.Transform(Position - point, q);
        // Multiplying on the left turns about the world axis; RotateLocal multiplies on the right
        // to stay in the object's own frame.
        Rotation = q * Rotation;
    }

    /// <summary>Turns the object by Euler angles in its own frame.</summary>
    public void RotateLocal(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = MathUtil.LookRotation(worldPoint - Position, up);

    internal void MarkTransformDirty()
    {
        // Counts even when the matrix is already dirty; a parent's move reaches children through
        // MarkWorldDirty and leaves their version alone.
        PoseVersion++;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        // A dirty object's descendants are all dirty already: they can only be cleaned through it.
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }
}
