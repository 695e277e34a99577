namespace Mergeshot.Engine;

/// <summary>The constraint mask of a rigid body: frozen positions and rotations, by axis.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
