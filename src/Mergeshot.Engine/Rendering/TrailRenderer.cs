using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>A fading ribbon behind a moving object: while _emitting, it records the object's
/// position every frame; points older than <see cref="time"/> fall away.</summary>
public sealed class TrailRenderer : Component, IMoving
{
    private const int Capacity = 64;
    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly double[] stamps = new double[Capacity];
    private int head;
    private bool _emitting;

    public float time { get; set; } = 0.35f;

    public float width { get; set; } = 0.8f;

    public Color color { get; set; } = new(255, 255, 255, 140);

    public int Count { get; private set; }

    /// <summary>Its points fade as they age.</summary>
    public bool Moving => Count > 0;

    public bool emitting
    {
        get => _emitting;
        set
        {
            if (value && !_emitting)
            {
                Count = 0;
            }

            _emitting = value;
        }
    }

    /// <summary>Point i, newest first, with its age as a fraction of <see cref="time"/>.</summary>
    public (Vector3 Position, float Age) GetPoint(int i)
    {
        var k = (head - 1 - i + Capacity) % Capacity;
        var age = (float)((Scene.Time.Time - stamps[k]) / Math.Max(time, 0.001f));
        return (points[k], Math.Clamp(age, 0f, 1f));
    }

    protected internal override void Update()
    {
        var now = Scene.Time.Time;
        while (Count > 0 && now - stamps[(head - Count + Capacity) % Capacity] > time)
        {
            Count--;
        }

        if (_emitting)
        {
            points[head] = transform.Position;
            stamps[head] = now;
            head = (head + 1) % Capacity;
            Count = Math.Min(Count + 1, Capacity);
        }
    }
}
