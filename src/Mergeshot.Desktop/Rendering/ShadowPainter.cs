using System.Numerics;
using Mergeshot.Game.Board;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>A soft dark square on the floor under each cube: four stacked translucent squares,
/// turned with the cube, fainter and wider as the cube rises. The squares are quads in Raylib's
/// own batch, so every shadow of the board costs one draw together.</summary>
public static class ShadowPainter
{
    private static readonly (float Size, byte Alpha)[] Layers = [(1.5f, 14), (1.34f, 20), (1.2f, 26), (1.07f, 34)];

    /// <summary>Adds one cube's shadow to the batch; call inside 3D mode, with culling off.</summary>
    public static void Add(Engine.Transform cube, Vector3 size)
    {
        var p = cube.Position;
        var height = p.Y - BoardLayout.FloorTop - (size.Y / 2f);
        if (height < -0.3f || MathF.Abs(p.X) > BoardLayout.HalfWidth + 0.4f || p.Z > BoardLayout.FarZ + 0.5f)
        {
            return;
        }

        var forward = Vector3.Transform(Vector3.UnitZ, cube.Rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var (sin, cos) = MathF.SinCos(yaw);
        var fade = Math.Clamp(1f - (MathF.Max(height, 0f) / 5f), 0.15f, 1f);
        var spread = 1f + (MathF.Max(height, 0f) * 0.12f);

        // The top of the thin box the shadow used to be: just above the floor.
        var floor = new Vector3(p.X, BoardLayout.FloorTop + 0.004f, p.Z);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (layer, alpha) in Layers)
        {
            var s = layer * spread;
            var x = new Vector3(cos, 0f, -sin) * (s * size.X / 2f);
            var z = new Vector3(sin, 0f, cos) * (s * size.Z / 2f);
            Rlgl.Color4ub(8, 10, 30, (byte)(alpha * fade));
            Corner(floor - x - z);
            Corner(floor - x + z);
            Corner(floor + x + z);
            Corner(floor + x - z);
        }

        Rlgl.End();
    }

    private static void Corner(Vector3 world)
    {
        var q = Handedness.Point(world);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }
}
