using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>
/// A burst of particles, fired each time its object is switched on (switching it off and on
/// again restarts it). Particles fly in game time under a light gravity. With
/// <see cref="destroyWhenDone"/> the object removes itself once the last particle has faded.
/// </summary>
public sealed class ParticleBurst : Component, IMoving
{
    private Particle[] particles = [];
    private Random random = null!;

    public int count { get; set; } = 24;

    public float speed { get; set; } = 5f;

    public float life { get; set; } = 0.6f;

    public float particleSize { get; set; } = 0.22f;

    public float gravity { get; set; } = 6f;

    /// <summary>Upward bias of the burst: 0 a sphere, 1 a fountain.</summary>
    public float upward { get; set; } = 0.4f;

    public Color[] colors { get; set; } = [Color.White];

    public bool destroyWhenDone { get; set; }

    public ReadOnlySpan<Particle> Particles => particles;

    public bool IsPlaying { get; private set; }

    public bool Moving => IsPlaying;

    protected internal override void Awake()
    {
        // Effects are cosmetic: a fixed seed per object keeps headless runs repeatable.
        random = new Random(1234 + gameObject.Id);
        particles = new Particle[Math.Max(0, count)];
    }

    protected internal override void OnEnable() => Restart();

    public void Restart()
    {
        var origin = transform.Position;
        for (var i = 0; i < particles.Length; i++)
        {
            var dir = new Vector3(
                (float)((random.NextDouble() * 2) - 1),
                (float)((random.NextDouble() * 2) - 1 + (upward * 2)),
                (float)((random.NextDouble() * 2) - 1));
            if (dir.LengthSquared() < 1e-4f)
            {
                dir = Vector3.UnitY;
            }

            dir = Vector3.Normalize(dir);
            var s = speed * (0.5f + (float)random.NextDouble());
            particles[i] = new Particle
            {
                Position = origin,
                Velocity = dir * s,
                Age = 0,
                Life = life * (0.6f + (0.8f * (float)random.NextDouble())),
                Size = particleSize * (0.6f + (0.8f * (float)random.NextDouble())),
                Color = colors.Length == 0 ? Color.White : colors[random.Next(colors.Length)],
            };
        }

        IsPlaying = particles.Length > 0;
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        var dt = Scene.Time.deltaTime;
        var alive = false;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            p.Velocity.Y -= gravity * dt;
            p.Velocity *= 1f - Math.Min(1f, 2.5f * dt);
            p.Position += p.Velocity * dt;
            alive |= p.Alive;
        }

        if (!alive)
        {
            IsPlaying = false;
            if (destroyWhenDone)
            {
                Destroy(gameObject);
            }
        }
    }
}
