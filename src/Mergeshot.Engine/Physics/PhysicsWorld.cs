using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Mergeshot.Engine;

/// <summary>
/// The scene's Jitter2 world, stepped at a fixed 1/60 s. Jitter reports new contacts from inside
/// its step; they are queued there and handed to the scene's components after the step.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public const float FixedStep = 1f / 60f;

    private static readonly Comparison<(BodyLink A, BodyLink B)> ByCreation = ContactOrder;

    private readonly World world;
    private readonly PhysicsSettings settings;
    private readonly List<Rigidbody> moving = [];
    private readonly List<(BodyLink A, BodyLink B)> contacts = [];
    private double accumulator;

    internal PhysicsWorld(PhysicsSettings settings)
    {
        this.settings = settings;
        world = new World();
        world.Gravity = settings.Gravity.ToJ();
        if (settings.Deterministic)
        {
            world.SolveMode = SolveMode.Deterministic;
        }
    }

    internal delegate void CollisionSink(SceneObject self, in Collision collision);

    public Vector3 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJ();
    }

    public int BodyCount => world.RigidBodies.Count;

    public int StepCount { get; private set; }

    public void Dispose() => world.Dispose();

    internal RigidBody CreateBox(BodyLink link, Vector3 size, Vector3 position, Quaternion rotation, MotionType type)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = position.ToJ();
        body.Orientation = rotation.ToJ();
        body.Tag = link;
        body.MotionType = type;

        // Jitter tells both bodies of a new contact. Only the first body's report is kept, so each
        // contact is queued once with no set of seen contacts to fill and clear on every step.
        body.BeginCollide += arbiter =>
        {
            if (ReferenceEquals(arbiter.Body1, body))
            {
                OnBeginCollide(arbiter);
            }
        };
        if (link.Rigidbody != null)
        {
            moving.Add(link.Rigidbody);
        }

        return body;
    }

    internal void Remove(RigidBody body)
    {
        if (body.Tag is BodyLink link)
        {
            link.Removed = true;
            if (link.Rigidbody != null)
            {
                moving.Remove(link.Rigidbody);
            }
        }

        world.Remove(body);
    }

    internal void Simulate(float deltaTime, CollisionSink deliver)
    {
        accumulator += deltaTime;

        // A frame a hair short of 1/60 s still takes its step, so a 60 Hz host steps once a frame.
        const double slack = 0.0005;
        var steps = 0;
        while (accumulator >= FixedStep - slack && steps < settings.MaxStepsPerFrame)
        {
            world.Step(FixedStep, settings.MultiThreaded);
            accumulator -= FixedStep;
            steps++;
            StepCount++;
            SyncMovingBodies();
            Deliver(deliver);
        }

        if (steps == settings.MaxStepsPerFrame)
        {
            accumulator = Math.Min(accumulator, FixedStep);
        }
    }

    private void SyncMovingBodies()
    {
        for (var i = 0; i < moving.Count; i++)
        {
            moving[i].PullPose();
        }
    }

    private void Deliver(CollisionSink deliver)
    {
        if (contacts.Count == 0)
        {
            return;
        }

        // Jitter reports new contacts in an order of its own that can differ between processes;
        // delivering them by the objects' creation order keeps a seeded game repeatable.
        if (contacts.Count > 1)
        {
            contacts.Sort(ByCreation);
        }

        // Index loop: a collision call may remove bodies, which only marks their links.
        for (var i = 0; i < contacts.Count; i++)
        {
            var (a, b) = contacts[i];
            if (a.Removed || b.Removed)
            {
                continue;
            }

            deliver(a.Owner, new Collision(b.Owner, b.Rigidbody));
            if (a.Removed || b.Removed)
            {
                continue;
            }

            deliver(b.Owner, new Collision(a.Owner, a.Rigidbody));
        }

        contacts.Clear();
    }

    private static int ContactOrder((BodyLink A, BodyLink B) x, (BodyLink A, BodyLink B) y)
    {
        var byFirst = Math.Min(x.A.Owner.Id, x.B.Owner.Id).CompareTo(Math.Min(y.A.Owner.Id, y.B.Owner.Id));
        return byFirst != 0 ? byFirst : Math.Max(x.A.Owner.Id, x.B.Owner.Id).CompareTo(Math.Max(y.A.Owner.Id, y.B.Owner.Id));
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is BodyLink a && arbiter.Body2.Tag is BodyLink b)
        {
            contacts.Add(a.Owner.Id <= b.Owner.Id ? (a, b) : (b, a));
        }
    }
}
