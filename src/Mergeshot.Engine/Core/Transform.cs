/*
 * Stores a scene object's pose relative to its parent and derives the world pose on each read by
 * walking up the parent chain, so nothing is cached and a parent's change shows in its children at
 * once. World setters convert the value into the parent's space and go through the local setters.
 * Those report real changes to the scene's Rest and raise Moved, through which a Rigidbody copies
 * the pose to its body. Poses coming back from physics bypass both, so a step does not push its
 * own result back.
 */
using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>Position, orientation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Owner.Scene.Rest.Changed();
            }
        }
    } = Vector3.One;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                Owner.Scene.Rest.Changed();
            }

            // Raised even when the value is unchanged, so a listening Rigidbody still resets its
            // body to this pose and wakes it.
            Moved?.Invoke();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalised before the comparison, so a scaled copy of the current rotation counts as
            // no change: (0, 0, 0, 2) becomes identity.
            var rotation = Quaternion.Normalize(value);
            if (localRotation != rotation)
            {
                localRotation = rotation;
                Owner.Scene.Rest.Changed();
            }

            Moved?.Invoke();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(localPosition) : localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World orientation.</summary>
    public Quaternion Rotation
    {
        get => Parent is { } p ? p.Rotation * localRotation : localRotation;
        // The product applies its right factor first, so the parent's inverse goes on the left:
        // parent 90° and world 120° about Y give local 30°.
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>World orientation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale including every parent's.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World matrix (System.Numerics row-vector convention: scale · rotation · translation).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return Parent is { } p ? local * p.WorldMatrix : local;
        }
    }

    /// <summary>Called when game code moves the object (not when physics does).</summary>
    internal event Action? Moved;

    /// <summary>
    /// Scales, rotates, then translates: at position x = 1 with scale 2 and no rotation, local x =
    /// 3 gives 7.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint's steps in reverse order; each LossyScale component must be
        // non-zero for the division to give a finite point.
        var d = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return d / LossyScale;
    }

    /// <summary>Physics writes the body's pose here after each step, without the Moved call.</summary>
    internal void SetFromPhysics(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
    }
}
