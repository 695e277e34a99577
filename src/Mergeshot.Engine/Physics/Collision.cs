namespace Mergeshot.Engine;

/// <summary>What a component learns of a collision: the other body's object, tag and body.</summary>
public readonly struct Collision
{
    internal Collision(SceneObject other, Rigidbody? otherBody)
    {
        gameObject = other;
        rigidbody = otherBody;
    }

    public SceneObject gameObject { get; }

    public string tag => gameObject.Tag;

    /// <summary>The other body, or null when it is a static collider.</summary>
    public Rigidbody? rigidbody { get; }

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();
}
