/*
 * Records the scene's lifecycle calls in order and counts collisions, so tests can assert on what
 * a component was told. It also holds two static helpers that the engine tests share.
 */
using System.Numerics;

namespace Mergeshot.Engine.Tests;

/// <summary>A component that writes down what the scene calls on it.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Runs after "Awake" is logged, so calls it provokes on this probe are listed behind that
    /// entry.
    /// </summary>
    public Action<Probe>? OnAwake { get; set; }

    public int Collisions { get; private set; }

    public string? LastOther { get; private set; }

    protected internal override void Awake()
    {
        Calls.Add("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Calls.Add("OnEnable");

    protected internal override void OnDisable() => Calls.Add("OnDisable");

    protected internal override void Start() => Calls.Add("Start");

    protected internal override void Update() => Calls.Add("Update");

    protected internal override void OnDestroy() => Calls.Add("OnDestroy");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions++;
        LastOther = collision.gameObject.Name;
    }

    public static Scene NewScene() => new(new ListLog());

    /// <summary>
    /// Rounds each component so that computed vectors can be compared with exact equality.
    /// </summary>
    public static Vector3 Round(Vector3 v, int digits) =>
        new(MathF.Round(v.X, digits), MathF.Round(v.Y, digits), MathF.Round(v.Z, digits));
}
