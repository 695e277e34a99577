using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>A soft dark square on the floor under each cube: four stacked translucent squares,
/// turned with the cube, fainter and wider as the cube rises.</summary>
public static class ShadowPainter
{
    private static readonly (float Size, byte Alpha)[] Layers = [(1.5f, 14), (1.34f, 20), (1.2f, 26), (1.07f, 34)];

    public static void Draw(BoxMesh box, Transform cube, Vector3 size)
    {
        var p = cube.Position;
        var height = p.Y - BoardLayout.FloorTop - (size.Y / 2f);
        if (height < -0.3f || MathF.Abs(p.X) > BoardLayout.HalfWidth + 0.4f || p.Z > BoardLayout.FarZ + 0.5f)
        {
            return;
        }

        var forward = Vector3.Transform(Vector3.UnitZ, cube.Rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var fade = Math.Clamp(1f - (MathF.Max(height, 0f) / 5f), 0.15f, 1f);
        var spread = 1f + (MathF.Max(height, 0f) * 0.12f);
        var floor = new Vector3(p.X, BoardLayout.FloorTop + 0.003f, p.Z);
        foreach (var (layer, alpha) in Layers)
        {
            var s = layer * spread;
            var world = Matrix4x4.CreateScale(s * size.X, 0.002f, s * size.Z)
                * Matrix4x4.CreateRotationY(yaw)
                * Matrix4x4.CreateTranslation(floor);
            box.Draw(Handedness.Model(world), new RColor(8, 10, 30, (int)(alpha * fade)), shaded: false);
        }
    }
}
