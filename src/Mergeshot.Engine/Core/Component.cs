using System.Diagnostics.CodeAnalysis;

namespace Mergeshot.Engine;

/// <summary>
/// A script attached to a scene object. The scene calls, in this order over a component's life:
/// <see cref="Awake"/> once, when its object is first active (after the whole template or
/// scene it belongs to is built); <see cref="OnEnable"/> and <see cref="OnDisable"/> as the
/// effective active state changes; <see cref="Start"/> once, before its first frame;
/// <see cref="Update"/> every frame; <see cref="OnCollisionEnter"/> after the physics step in
/// which its body began touching another; <see cref="OnApplicationPause"/>; <see cref="OnDestroy"/>.
/// </summary>
/// <remarks>The scene looks up whether a component's type overrides <see cref="Update"/>; the
/// annotation keeps the non-public methods of every component type for that in a trimmed build.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject gameObject { get; private set; } = null!;

    public Transform transform => gameObject.Transform;

    public Scene Scene => gameObject.Scene;

    public bool IsAwake { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>True while OnEnable has run more recently than OnDisable.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Place in the scene's creation order: the order every search of the scene keeps.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>True while the component stands in its scene's registries (its object is active).</summary>
    internal bool IsListed { get; set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            Scene.Rest.Changed();
            Scene.EnabledChanged(this);
        }
    }

    /// <summary>Sets a property that is drawn: a new value is a change to the picture (<see cref="RestWatch"/>).</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Scene.Rest.Changed();
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? FindObjectOfType<T>()
        where T : class => Scene.FindObjectOfType<T>();

    /// <summary>Starts a timed routine; its first step runs inside this call.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> body) => Scene.Routines.Start(this, body);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Runs <paramref name="call"/> once after <paramref name="seconds"/> of game time.
    /// It is never cancelled, but dies with this component's object.</summary>
    public void Invoke(Action call, float seconds) => Scene.Routines.Invoke(this, call, seconds);

    public void Destroy(SceneObject target) => Scene.Destroy(target);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Scene.Instantiate(template, position, rotation);

    internal void Attach(SceneObject owner) => gameObject = owner;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>True when the scene calls Update on this component.</summary>
    internal bool UpdatesNow => IsStarted && IsLive && !gameObject.IsDestroyed;
}
