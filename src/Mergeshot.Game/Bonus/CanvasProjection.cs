using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Bonus;

/// <summary>Where a point of the world shows on the interface canvas, seen through the scene's camera.</summary>
public static class CanvasProjection
{
    /// <summary>The canvas point in front of the camera, or null for a point level with or behind it.</summary>
    public static Vector2? FromWorld(Camera camera, Vector3 world) =>
        FromWorld(camera.transform.Position, camera.target, camera.fieldOfView, world);

    /// <summary>The same, for a camera at <paramref name="eye"/> looking at <paramref name="target"/>
    /// with a vertical field of view of <paramref name="fieldOfView"/> degrees.</summary>
    public static Vector2? FromWorld(Vector3 eye, Vector3 target, float fieldOfView, Vector3 world)
    {
        var forward = Vector3.Normalize(target - eye);

        // Left-handed, y up: looking up +z, +x is on the right.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = world - eye;
        var depth = Vector3.Dot(d, forward);
        if (!(depth > 1e-4f))
        {
            return null;
        }

        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = Canvas.Width / Canvas.Height;
        var ndcX = Vector3.Dot(d, right) / (depth * tanHalf * aspect);
        var ndcY = Vector3.Dot(d, up) / (depth * tanHalf);
        return new Vector2((Canvas.Width / 2f) * (1f + ndcX), (Canvas.Height / 2f) * (1f - ndcY));
    }
}
