using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Tests;

/// <summary>Where the interface draws things: each object's picture turned about its centre and
/// then about each turned parent's. The game's angles turn anticlockwise as seen with y up; the
/// canvas has y down.</summary>
internal static class Drawn
{
    /// <summary>The centre of the object's rectangle on the canvas, before any turn.</summary>
    public static Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()!.CanvasRect.Center;

    public static Vector2 Point(SceneObject o, Vector2 p)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (at.GetComponent<UiRect>() is { } rect)
            {
                var c = rect.CanvasRect.Center;
                p = c + Turned(p - c, Angle(at));
            }
        }

        return p;
    }

    /// <summary>The direction of the object's own top as drawn.</summary>
    public static Vector2 Up(SceneObject o) => Direction(o, 0f);

    /// <summary>The direction drawn for <paramref name="degrees"/> anticlockwise from the object's own top.</summary>
    public static Vector2 Direction(SceneObject o, float degrees)
    {
        var total = degrees;
        for (var at = o; at != null; at = at.Parent)
        {
            total += Angle(at);
        }

        return Turned(new Vector2(0f, -1f), total);
    }

    private static float Angle(SceneObject o) => Euler.FromQuaternion(o.Transform.LocalRotation).Z;

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(-degrees * (MathF.PI / 180f));
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
