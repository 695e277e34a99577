using System.Numerics;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed: seen from behind the launch point looking up the board (+z),
/// +x is on the right. Raylib is right-handed, where that view puts +x on the left. Everything is
/// drawn mirrored across the YZ plane. Boxes are drawn as M · model · M with M the mirror: the two
/// reflections make a proper transform again, so faces keep their winding and a face texture
/// reads the right way round, while the picture as a whole is the mirror image.
/// </summary>
public static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 world) => world with { X = -world.X };

    /// <summary>A direction (light, velocity) in Raylib's space.</summary>
    public static Vector3 Direction(Vector3 world) => world with { X = -world.X };

    /// <summary>A model matrix (System.Numerics row-vector convention) for Raylib's space.</summary>
    public static Matrix4x4 Model(Matrix4x4 world) => Mirror * world * Mirror;
}
