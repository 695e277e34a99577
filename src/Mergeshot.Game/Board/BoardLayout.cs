using System.Numerics;

namespace Mergeshot.Game.Board;

/// <summary>
/// The board's measures, in world units (+z runs up the board, away from the player). The
/// floor's top is at y = -0.5, so a unit cube resting on it has its centre at y = 0.
/// </summary>
public static class BoardLayout
{
    public const float FloorTop = -0.5f;
    public const float HalfWidth = 4f;
    public const float NearZ = 2f;
    public const float FarZ = 34f;
    public const float WallHeight = 1.2f;
    public const float FarWallHeight = 3f;

    /// <summary>The launch cube hovers a little above the floor, so its flight touches nothing
    /// until it meets a cube or the far wall.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, 0.15f, 5f);

    /// <summary>The end of the launch zone: a cube that stops short of it is answered in kind.</summary>
    public static readonly Vector3 EndPoint = new(0f, 0f, 8f);

    /// <summary>
    /// The camera stands far enough back and high enough that the launch cube, anywhere in its lane
    /// (x from -3 to 3), shows whole inside the window and above the buttons in the bottom corners,
    /// and the far wall still shows below the top bar.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 6.75f, -7.5f);
    public static readonly Vector3 CameraTarget = new(0f, -3f, 14f);

    /// <summary>The camera's vertical field of view, in degrees.</summary>
    public const float CameraFieldOfView = 52f;

    public const float CubeSize = 1f;
    public const float CubeMass = 1f;
    public const float CubeFriction = 0.45f;

    /// <summary>Launch elevation of a merged cube's leap, in degrees.</summary>
    public const float JumpAngle = 55f;

    /// <summary>Highest level seen before any cube starts; restored cubes raise it at once.</summary>
    public const int StartingMaxBlockLevel = 0;
}
