using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Effects;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Each live particle as a small lit cube, tumbling as it flies, shrinking and fading at the end
/// of its life. The cubes are quads in Raylib's own batch, lit by the light shader, with their
/// colour in the vertices: every particle of every burst costs one draw together.
/// </summary>
public static class ParticlePainter
{
    /// <summary>The unit cube's faces: outward normal and two edges whose cross product is the normal,
    /// so the corners go anticlockwise seen from outside.</summary>
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>Adds a burst's live particles to the batch; call inside 3D mode with the light
    /// shader on (<see cref="LightShader.BeginBatch"/>), <paramref name="eye"/> in Raylib's space. A calm
    /// screen (<paramref name="motion"/>) gets fewer of them, and untumbling.</summary>
    public static void Add(ParticleBurst burst, float opacity, Vector3 eye, MotionAmount motion)
    {
        var particles = burst.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (!p.Alive || !motion.Draws(i))
            {
                continue;
            }

            var t = p.Life > 0f ? p.Age / p.Life : 1f;
            var fade = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
            var half = p.Size * (1f - (0.4f * t)) / 2f;
            var axis = Vector3.Normalize(new Vector3(1f + (i % 3), 1f + (i % 5), 1f + (i % 7)));
            var spin = Handedness.Model(Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(axis, (p.Age * 9f * motion.Flourish) + i)));
            var centre = Handedness.Point(p.Position);
            var c = p.Color.ToRay(opacity * fade);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            foreach (var (normal, u, v) in Faces)
            {
                var n = Vector3.TransformNormal(normal, spin);
                var middle = centre + (n * half);

                // A face turned away is culled by the card anyway: leave it out of the batch.
                if (Vector3.Dot(n, eye - middle) <= 0f)
                {
                    continue;
                }

                var a = Vector3.TransformNormal(u, spin) * half;
                var b = Vector3.TransformNormal(v, spin) * half;
                Rlgl.Normal3f(n.X, n.Y, n.Z);
                Corner(middle - a - b);
                Corner(middle + a - b);
                Corner(middle + a + b);
                Corner(middle - a + b);
            }
        }
    }

    private static void Corner(Vector3 q) => Rlgl.Vertex3f(q.X, q.Y, q.Z);
}
