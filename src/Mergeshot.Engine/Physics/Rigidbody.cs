using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mergeshot.Engine;

/// <summary>
/// A box-shaped rigid body of the physics world. Its body exists while its object is active.
/// A kinematic body follows its transform and ignores velocity changes and impulses.
/// Every change of motion wakes the body, and keeps waking it until it is awake: Jitter2 decides
/// at the end of a step whether a body sleeps in the next one, and a wake-up request made in
/// between is lost, so a shot on that one frame would leave the body asleep with its velocity.
/// </summary>
public sealed class Rigidbody : Component, IMoving
{
    private RigidBody? body;
    private BodyLink? link;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private float _mass = 1f;
    private bool wakePending;

    /// <summary>Size of the box collider.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public float friction { get; set; } = 0.4f;

    public float restitution { get; set; }

    /// <summary>Linear and angular damping per step.</summary>
    public (float Linear, float Angular) damping { get; set; } = (0.002f, 0.005f);

    public float mass
    {
        get => _mass;
        set
        {
            _mass = value > 0 && float.IsFinite(value) ? value : 1f;
            body?.SetMassInertia(_mass);
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (body != null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }

                Wake();
            }
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyConstraints();
        }
    }

    public Vector3 velocity
    {
        get => body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (body == null || _isKinematic || !IsFinite(value))
            {
                return;
            }

            body.Velocity = Mask(value).ToJ();
            Wake();
        }
    }

    public Vector3 angularVelocity => body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;

    public float speed => velocity.Length();

    public bool IsSleeping => body is { IsActive: false };

    /// <summary>The physics moves it: awake and not kinematic (game code moves a kinematic one).</summary>
    public bool Moving => body is { IsActive: true } && !_isKinematic;

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (body == null || _isKinematic || !IsFinite(force))
        {
            return;
        }

        var impulse = mode == ForceMode.VelocityChange ? force * _mass : force;
        var j = Mask(impulse).ToJ();
        body.ApplyImpulse(j, true);
        Wake();
    }

    protected internal override void OnEnable()
    {
        link = new BodyLink(gameObject, this);
        body = Scene.Physics.CreateBox(link, size, transform.Position, transform.Rotation,
            _isKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.SetMassInertia(_mass);
        body.Friction = friction;
        body.Restitution = restitution;
        body.Damping = damping;
        ApplyConstraints();
        transform.Moved += PushPose;
    }

    protected internal override void OnDisable()
    {
        transform.Moved -= PushPose;
        if (body != null)
        {
            Scene.Physics.Remove(body);
            body = null;
        }

        wakePending = false;
    }

    /// <summary>After a step: the body's pose becomes the object's.</summary>
    internal void PullPose()
    {
        if (body == null)
        {
            return;
        }

        if (body.IsActive)
        {
            wakePending = false;
            transform.SetFromPhysics(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        }
        else if (wakePending)
        {
            // The step put it to sleep in spite of the request; asked again now that it sleeps, the
            // request takes effect at the start of the next step, and the velocity it was given holds.
            body.SetActivationState(true);
        }
    }

    private void Wake()
    {
        wakePending = true;
        body?.SetActivationState(true);
    }

    /// <summary>Game code moved the object: the body jumps there.</summary>
    private void PushPose()
    {
        if (body == null)
        {
            return;
        }

        body.Position = transform.Position.ToJ();
        body.Orientation = transform.Rotation.ToJ();
        Wake();
    }

    private void ApplyConstraints()
    {
        if (body == null)
        {
            return;
        }

        var c = _constraints;
        var axes = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0)
        {
            axes |= MotionAxes.LinearX;
        }

        if ((c & RigidbodyConstraints.FreezePositionY) == 0)
        {
            axes |= MotionAxes.LinearY;
        }

        if ((c & RigidbodyConstraints.FreezePositionZ) == 0)
        {
            axes |= MotionAxes.LinearZ;
        }

        if ((c & RigidbodyConstraints.FreezeRotationX) == 0)
        {
            axes |= MotionAxes.AngularX;
        }

        if ((c & RigidbodyConstraints.FreezeRotationY) == 0)
        {
            axes |= MotionAxes.AngularY;
        }

        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0)
        {
            axes |= MotionAxes.AngularZ;
        }

        body.AllowedMotion = axes;
        if (!_isKinematic)
        {
            body.Velocity = Mask(body.Velocity.ToNumerics()).ToJ();
            if ((c & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            {
                body.AngularVelocity = JVector.Zero;
            }
        }

        Wake();
    }

    /// <summary>Drops the parts of a velocity along frozen position axes.</summary>
    private Vector3 Mask(Vector3 v) => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : v.X,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : v.Y,
        (_constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : v.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
