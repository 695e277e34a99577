using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// The play scene: its objects, components, clock, physics, input, interface, audio and log.
/// The host calls <see cref="Tick"/> once per frame; this is the one place where the frame
/// order is fixed:
/// <list type="number">
/// <item>input: the host has filled <see cref="Input"/>; interface buttons get their clicks, then
/// the keyboard's focus ring its keys;</item>
/// <item>physics: fixed 1/60 s steps for the scaled time accumulated, collision calls
/// dispatched after each step, never from inside the solver;</item>
/// <item>starts of components that have not started yet;</item>
/// <item>per-frame calls (Update), in the order components were created;</item>
/// <item>timed routines, then delayed calls;</item>
/// <item>end-of-frame destruction;</item>
/// <item>drawing, by the host, after Tick returns.</item>
/// </list>
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> toAwake = [];
    private readonly List<Component> toStart = [];
    private readonly List<SceneObject> toDestroy = [];
    private readonly List<Component> updaters = [];
    private readonly List<Label> worded = [];
    private readonly ComponentRegistries registries = new();
    private readonly PhysicsWorld.CollisionSink deliverCollision;
    private int building;
    private int nextId;
    private long nextComponent;

    public Scene(ILog log, PhysicsSettings? physics = null)
    {
        Log = log;
        Time = new GameClock();
        Routines = new RoutineScheduler(Time);
        Physics = new PhysicsWorld(physics ?? new PhysicsSettings());
        Input = new InputState();
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Rest = new RestWatch(this);
        deliverCollision = DeliverCollision;
        building = 1;
    }

    public ILog Log { get; }

    public GameClock Time { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    /// <summary>Whether the scene's picture stands still: what the host asks before presenting a frame.</summary>
    public RestWatch Rest { get; }

    /// <summary>What the game keeps for this scene alone (its switches and services); the engine only carries it.</summary>
    public object? Context { get; set; }

    /// <summary>The application's version string.</summary>
    public string ApplicationVersion { get; set; } = "1.0";

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public bool IsLoaded => building == 0;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, parent, nextId++);
        objects.Add(o);
        return o;
    }

    /// <summary>Ends the building of the scene: every component built so far wakes, in order.</summary>
    public void Load()
    {
        if (building > 0 && --building == 0)
        {
            WakePending();
        }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var root = CreateObject(template.Name, parent);
        Rest.Changed();
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        building++;
        try
        {
            template.Build(root);
        }
        finally
        {
            building--;
        }

        if (building == 0)
        {
            WakePending();
        }

        return root;
    }

    /// <summary>Requests destruction of an object and its children; it takes effect at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsPendingDestroy || target.IsDestroyed)
        {
            return;
        }

        target.IsPendingDestroy = true;
        toDestroy.Add(target);
        Rest.Changed();
    }

    /// <summary>The first component of a type on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        var list = registries.Of<T>(components);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Every component of a type on an active object, in creation order.</summary>
    public void FindObjectsOfType<T>(List<T> into)
        where T : class
    {
        into.Clear();
        into.AddRange(registries.Of<T>(components));
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list;
    }

    /// <summary>
    /// Every component of a type on an active object, in creation order, without a copy: the
    /// scene's own list, which changes as objects are created, switched on or off and destroyed.
    /// Walk it to look something up; copy it (<see cref="FindObjectsOfType{T}(List{T})"/>) to
    /// walk it while changing the scene.
    /// </summary>
    public IReadOnlyList<T> ActiveComponents<T>()
        where T : class => registries.Of<T>(components);

    /// <summary>Composes again the text of every label, on or off, whose words <see cref="Label.Say"/>
    /// gave: after the language changed. Labels of destroyed objects are let go.</summary>
    public void Reword()
    {
        worded.RemoveAll(l => l.gameObject.IsDestroyed);
        foreach (var label in worded)
        {
            label.Reword();
        }
    }

    internal void Worded(Label label) => worded.Add(label);

    /// <summary>Tells every live component that the application went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        var previous = CurrentScene.Enter(this);
        try
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsLive)
                {
                    c.OnApplicationPause(paused);
                }
            }
        }
        finally
        {
            CurrentScene.Leave(this, previous);
        }
    }

    /// <summary>One frame of the game, in the order documented on this class.</summary>
    public void Tick(float frameSeconds)
    {
        var previous = CurrentScene.Enter(this);
        try
        {
            Step(frameSeconds);
        }
        finally
        {
            CurrentScene.Leave(this, previous);
        }
    }

    private void Step(float frameSeconds)
    {
        Load();
        Time.Advance(frameSeconds);
        Ui.DispatchPointer();
        Ui.Focus.Dispatch();
        Physics.Simulate(Time.deltaTime, deliverCollision);
        RunStarts();

        // Only components that have per-frame work are visited, in creation order.
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.UpdatesNow)
            {
                c.Update();
            }
        }

        Routines.Run();
        DestroyPending();
        Input.EndFrame();
    }

    internal void Register(Component c)
    {
        c.CreationOrder = nextComponent++;
        components.Add(c);
        registries.Set(c, c.gameObject.ActiveInHierarchy);
        if (UpdateOverrides.Has(c))
        {
            updaters.Add(c);
        }

        if (c.gameObject.ActiveInHierarchy)
        {
            toAwake.Add(c);
            if (building == 0)
            {
                WakePending();
            }
        }
    }

    internal void ActivityChanged(IReadOnlyList<Component> of, bool active)
    {
        for (var i = 0; i < of.Count; i++)
        {
            registries.Set(of[i], active);
        }
    }

    /// <summary>The registry behind <see cref="ActiveComponents{T}"/>, for the engine's own walks.</summary>
    internal List<T> Registry<T>()
        where T : class => registries.Of<T>(components);

    internal void ActiveChanged(Component c, bool active)
    {
        if (active)
        {
            if (!c.IsAwake)
            {
                toAwake.Add(c);
                if (building == 0)
                {
                    WakePending();
                }

                return;
            }

            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.IsAwake || !c.gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.enabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    private void WakePending()
    {
        // Waking one component may create others (a template instantiated in Awake): keep going.
        for (var i = 0; i < toAwake.Count; i++)
        {
            var c = toAwake[i];
            if (c.IsAwake || !c.gameObject.ActiveInHierarchy)
            {
                continue;
            }

            c.IsAwake = true;
            c.Awake();
        }

        for (var i = 0; i < toAwake.Count; i++)
        {
            var c = toAwake[i];
            if (c.IsAwake && c.enabled && c.gameObject.ActiveInHierarchy)
            {
                Enable(c);
            }
        }

        toAwake.Clear();
    }

    private void Enable(Component c)
    {
        if (c.IsLive || !c.enabled)
        {
            return;
        }

        c.IsLive = true;
        c.OnEnable();
        if (!c.IsStarted && c.IsLive)
        {
            toStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        c.IsLive = false;
        c.OnDisable();
    }

    private void RunStarts()
    {
        if (toStart.Count == 0)
        {
            return;
        }

        for (var i = 0; i < toStart.Count; i++)
        {
            var c = toStart[i];
            if (!c.IsStarted && c.IsLive && !c.gameObject.IsDestroyed)
            {
                c.IsStarted = true;
                c.Start();
            }
        }

        toStart.RemoveAll(static c => c.IsStarted || c.gameObject.IsDestroyed);
    }

    internal void DeliverCollision(SceneObject self, in Collision collision)
    {
        if (self.IsDestroyed || self.IsPendingDestroy || collision.gameObject.IsPendingDestroy || collision.gameObject.IsDestroyed)
        {
            // An object on its way out takes part in no further collision: a cube merged away
            // cannot be merged into a second time in the same frame.
            return;
        }

        var list = self.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsLive)
            {
                c.OnCollisionEnter(collision);
            }
        }
    }

    private void DestroyPending()
    {
        if (toDestroy.Count == 0)
        {
            return;
        }

        for (var i = 0; i < toDestroy.Count; i++)
        {
            DestroyNow(toDestroy[i]);
        }

        toDestroy.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.gameObject.IsDestroyed);
        updaters.RemoveAll(static c => c.gameObject.IsDestroyed);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        for (var i = o.Children.Count - 1; i >= 0; i--)
        {
            DestroyNow(o.Children[i]);
        }

        o.Deactivate();
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsAwake)
            {
                list[i].OnDestroy();
            }
        }

        o.Parent?.RemoveChild(o);
    }
}
