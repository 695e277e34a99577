namespace Mergeshot.Engine;

/// <summary>What a Jitter body's Tag points at: the scene object it belongs to.</summary>
internal sealed class BodyLink
{
    public BodyLink(SceneObject owner, Rigidbody? rigidbody)
    {
        Owner = owner;
        Rigidbody = rigidbody;
    }

    public SceneObject Owner { get; }

    public Rigidbody? Rigidbody { get; }

    /// <summary>Set when the body has left the world: queued contacts that name it are dropped.</summary>
    public bool Removed { get; set; }
}
