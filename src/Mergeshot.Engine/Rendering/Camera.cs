using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>The view of the 3D scene: from its object's position toward <see cref="target"/>.</summary>
public sealed class Camera : Component
{
    public Vector3 target { get; set => SetDrawn(ref field, value); } = Vector3.UnitZ;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set => SetDrawn(ref field, value); } = 50f;

    public Color background { get; set => SetDrawn(ref field, value); } = new(40, 44, 66);

    /// <summary>Colour of the sky at the top of the picture; the background is its bottom.</summary>
    public Color skyTop { get; set => SetDrawn(ref field, value); } = new(90, 120, 200);
}
