using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>A turning cube drawn flat, three shaded faces at most, for the house adverts.</summary>
public static class CubeArt
{
    private static readonly Vector3[] Corners =
    [
        new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1),
    ];

    // Each face as four corners and its outward normal.
    private static readonly (int A, int B, int C, int D, Vector3 Normal)[] Faces =
    [
        (0, 1, 2, 3, -Vector3.UnitZ), (5, 4, 7, 6, Vector3.UnitZ),
        (4, 0, 3, 7, -Vector3.UnitX), (1, 5, 6, 2, Vector3.UnitX),
        (3, 2, 6, 7, Vector3.UnitY), (4, 5, 1, 0, -Vector3.UnitY),
    ];

    /// <summary>The cube at <paramref name="centre"/>, <paramref name="size"/> across, turned by
    /// <paramref name="turn"/> radians about the upright axis and tipped toward the viewer.</summary>
    public static void Draw(Vector2 centre, float size, float turn, RColor color)
    {
        var rotation = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateRotationX(-0.5f);
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.9f, -0.6f));
        Span<Vector2> p = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var v = Vector3.Transform(Corners[i], rotation);

            // Screen y points down; the cube's y points up.
            p[i] = centre + (new Vector2(v.X, -v.Y) * (size * 0.36f));
        }

        foreach (var (a, b, c, d, normal) in Faces)
        {
            var n = Vector3.TransformNormal(normal, rotation);
            if (n.Z >= 0f)
            {
                continue;
            }

            var shade = 0.72f + (0.4f * MathF.Max(0f, Vector3.Dot(n, light)));
            var face = Rendering.Colors.Shade(color, shade);
            Triangle(p[a], p[b], p[c], face);
            Triangle(p[a], p[c], p[d], face);
        }
    }

    /// <summary>Raylib fills a triangle only with its corners counter-clockwise on screen: put them so.</summary>
    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }
}
