namespace Mergeshot.Engine;

/// <summary>
/// An object of the scene: a name, a tag, an active flag (its own, and through its parents),
/// a parent and children in order, a transform and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent, int id)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        Id = id;
        Transform = new Transform(this);
        parent?.children.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Creation order within the scene; the order in which the scene lists objects.</summary>
    public int Id { get; }

    public SceneObject? Parent { get; }

    public Transform Transform { get; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Opacity multiplier for everything drawn of this object and its children (0 … 1).</summary>
    public float Opacity
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Scene.Rest.Changed();
            }
        }
    } = 1f;

    /// <summary>The opacity this object is drawn with: its own times every parent's, each kept to 0 … 1.</summary>
    public float DrawnOpacity
    {
        get
        {
            var opacity = 1f;
            for (var p = this; p != null; p = p.Parent)
            {
                opacity *= Math.Clamp(p.Opacity, 0f, 1f);
            }

            return opacity;
        }
    }

    public bool IsDestroyed { get; internal set; }

    public bool IsPendingDestroy { get; internal set; }

    public SceneObject GetChild(int index) => children[index];

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Scene.Rest.Changed();
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        Scene.Register(c);
        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t)
            {
                into.Add(t);
            }
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(into);
        }
    }

    /// <summary>True for <paramref name="root"/> itself and everything under it.</summary>
    public bool IsWithin(SceneObject root)
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }

        return false;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;

    internal void RemoveChild(SceneObject child) => children.Remove(child);

    private void RefreshActive()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;

        // Every component of the object is listed or unlisted before any of them hears of it,
        // so a search from OnEnable or OnDisable sees the object as it now stands.
        Scene.ActivityChanged(components, now);
        for (var i = 0; i < components.Count; i++)
        {
            Scene.ActiveChanged(components[i], now);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActive();
        }
    }

    internal void Deactivate()
    {
        IsDestroyed = true;
        RefreshActive();
    }
}
