using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Desktop.Rendering;

/// <summary>Each live particle as a small lit cube, tumbling as it flies, shrinking and fading at the end of its life.</summary>
public static class ParticlePainter
{
    public static void Draw(BoxMesh box, ParticleBurst burst, float opacity)
    {
        var particles = burst.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            if (!p.Alive)
            {
                continue;
            }

            var t = p.Life > 0f ? p.Age / p.Life : 1f;
            var fade = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
            var size = p.Size * (1f - (0.4f * t));
            var axis = Vector3.Normalize(new Vector3(1f + (i % 3), 1f + (i % 5), 1f + (i % 7)));
            var spin = Quaternion.CreateFromAxisAngle(axis, (p.Age * 9f) + i);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(p.Position);
            box.Draw(Handedness.Model(world), p.Color.ToRay(opacity * fade), shaded: true);
        }
    }
}
