using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Mergeshot.Engine;

namespace Mergeshot.Bench.Bare;

/// <summary>
/// A plain Jitter2 world holding a copy of a scene's bodies: the same boxes at the same poses,
/// with the same mass, friction, damping and motion type, stepped as the scene steps its own.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    private readonly World world = new();
    private readonly List<RigidBody> moving = [];
    private readonly List<(SceneObject Owner, RigidBody Body)> copies = [];
    private readonly Dictionary<SceneObject, RigidBody> byOwner = [];
    private int created;

    public BareWorld(Scene scene, PhysicsSettings settings)
    {
        world.Gravity = ToJ(settings.Gravity);
        if (settings.Deterministic)
        {
            world.SolveMode = SolveMode.Deterministic;
        }

        foreach (var o in scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsPendingDestroy)
            {
                continue;
            }

            var t = o.Transform;
            if (o.GetComponent<BoxCollider>() is { isActiveAndEnabled: true } wall)
            {
                var body = Add(wall.size * t.LossyScale, t, MotionType.Static);
                body.Friction = wall.friction;
                body.Restitution = wall.restitution;
            }

            if (o.GetComponent<Rigidbody>() is { isActiveAndEnabled: true } rb)
            {
                var body = Add(rb.size, t, rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic);
                body.SetMassInertia(rb.mass);
                body.Friction = rb.friction;
                body.Restitution = rb.restitution;
                body.Damping = rb.damping;
                body.AllowedMotion = Allowed(rb.constraints);
                moving.Add(body);
                copies.Add((o, body));
                byOwner[o] = body;
            }
        }
    }

    /// <summary>Bodies copied from the scene (the world's own null body not counted).</summary>
    public int BodyCount => created;

    /// <summary>Copies of moving bodies still in the world.</summary>
    public int MovingCount => copies.Count;

    public int AwakeCount => moving.Count(b => b.IsActive && b.MotionType == MotionType.Dynamic);

    public void Step(bool multiThreaded) => world.Step(PhysicsWorld.FixedStep, multiThreaded);

    public void Dispose() => world.Dispose();

    /// <summary>Gives the copy of a scene object's body the same impulse, waking it.</summary>
    public void ApplyImpulse(SceneObject owner, System.Numerics.Vector3 impulse) =>
        BodyOf(owner)?.ApplyImpulse(ToJ(impulse), true);

    /// <summary>Gives the copy of a scene object's body the velocity the scene's body has now.</summary>
    public void CopyVelocity(SceneObject owner, System.Numerics.Vector3 velocity)
    {
        if (BodyOf(owner) is { } body)
        {
            body.Velocity = ToJ(velocity);
            body.SetActivationState(true);
        }
    }

    /// <summary>Removes the copies of bodies whose objects the scene destroyed or switched off,
    /// so both worlds hold the same bodies while cubes merge.</summary>
    public int DropGone()
    {
        var dropped = 0;
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var (owner, body) = copies[i];
            if (owner.IsDestroyed || !owner.ActiveInHierarchy)
            {
                world.Remove(body);
                moving.Remove(body);
                copies.RemoveAt(i);
                byOwner.Remove(owner);
                dropped++;
            }
        }

        return dropped;
    }

    private RigidBody? BodyOf(SceneObject owner) => byOwner.GetValueOrDefault(owner);

    private RigidBody Add(System.Numerics.Vector3 size, Transform t, MotionType type)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = ToJ(t.Position);
        var q = t.Rotation;
        body.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
        body.MotionType = type;
        created++;
        return body;
    }

    private static MotionAxes Allowed(RigidbodyConstraints c)
    {
        var axes = MotionAxes.None;
        axes |= (c & RigidbodyConstraints.FreezePositionX) == 0 ? MotionAxes.LinearX : MotionAxes.None;
        axes |= (c & RigidbodyConstraints.FreezePositionY) == 0 ? MotionAxes.LinearY : MotionAxes.None;
        axes |= (c & RigidbodyConstraints.FreezePositionZ) == 0 ? MotionAxes.LinearZ : MotionAxes.None;
        axes |= (c & RigidbodyConstraints.FreezeRotationX) == 0 ? MotionAxes.AngularX : MotionAxes.None;
        axes |= (c & RigidbodyConstraints.FreezeRotationY) == 0 ? MotionAxes.AngularY : MotionAxes.None;
        axes |= (c & RigidbodyConstraints.FreezeRotationZ) == 0 ? MotionAxes.AngularZ : MotionAxes.None;
        return axes;
    }

    private static JVector ToJ(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}
