using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>A lit box drawn at its object's transform, in its material colour.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Size of the box before the object's scale.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public Color color { get; set; } = Color.White;

    /// <summary>Drawn without lighting and with its alpha (aim lines, glows).</summary>
    public bool unlit { get; set; }

    /// <summary>Corner rounding the host may use for playing pieces (0 = sharp).</summary>
    public float bevel { get; set; }
}
