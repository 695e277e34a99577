/*
 * Keeps a static box in the physics world while enabled, built from the values and world pose read
 * in OnEnable.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Mergeshot.Engine;

/// <summary>A static box: floor, walls, and the zones past the board's edges.</summary>
public sealed class BoxCollider : Component
{
    private RigidBody? body;

    public Vector3 size { get; set; } = Vector3.One;

    public float friction { get; set; } = 0.4f;

    public float restitution { get; set; }

    protected internal override void OnEnable()
    {
        // The null Rigidbody keeps this body out of the pose sync after each step.
        body = Scene.Physics.CreateBox(new BodyLink(gameObject, null), size * transform.LossyScale,
            transform.Position, transform.Rotation, MotionType.Static);
        body.Friction = friction;
        body.Restitution = restitution;
    }

    protected internal override void OnDisable()
    {
        if (body != null)
        {
            // Also marks the link removed, so contacts still queued for this box are dropped.
            Scene.Physics.Remove(body);
            body = null;
        }
    }
}
