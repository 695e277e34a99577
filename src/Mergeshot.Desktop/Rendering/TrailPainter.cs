using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// A flat ribbon through a trail's points, narrowing and fading with their age. It skims low,
/// under the middle of the cube, and fades in over its newest part, so the streak shows behind
/// the cube instead of across the face a player reads.
/// </summary>
public static class TrailPainter
{
    private const float Drop = 0.3f;

    public static void Draw(TrailRenderer trail, float opacity)
    {
        if (trail.Count < 2)
        {
            return;
        }

        var color = trail.color.ToRay(opacity);
        for (var i = 0; i + 1 < trail.Count; i++)
        {
            var (a, ageA) = trail.GetPoint(i);
            var (b, ageB) = trail.GetPoint(i + 1);
            a.Y -= Drop;
            b.Y -= Drop;
            var along = new Vector3(a.X - b.X, 0f, a.Z - b.Z);
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));
            var halfA = side * (trail.width * 0.5f * (1f - ageA));
            var halfB = side * (trail.width * 0.5f * (1f - ageB));
            var ca = color.WithAlpha(Fade(ageA));
            var cb = color.WithAlpha(Fade(ageB));
            Quad(a - halfA, a + halfA, b + halfB, b - halfB, ca, cb);
        }
    }

    private static float Fade(float age) => MathF.Min(1f, age / 0.15f) * MathF.Pow(1f - age, 1.5f);

    private static void Quad(Vector3 a0, Vector3 a1, Vector3 b1, Vector3 b0, Color ca, Color cb)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a0, ca);
        Vertex(a1, ca);
        Vertex(b1, cb);
        Vertex(a0, ca);
        Vertex(b1, cb);
        Vertex(b0, cb);
        Rlgl.End();
    }

    private static void Vertex(Vector3 world, Color c)
    {
        var p = Handedness.Point(world);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
