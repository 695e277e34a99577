using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>A lit box drawn at its object's transform, in its material colour.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Size of the box before the object's scale.</summary>
    public Vector3 size { get; set => SetDrawn(ref field, value); } = Vector3.One;

    public Color color { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>Drawn without lighting and with its alpha (aim lines, glows).</summary>
    public bool unlit { get; set => SetDrawn(ref field, value); }

    /// <summary>Corner rounding the host may use for playing pieces (0 = sharp).</summary>
    public float bevel { get; set => SetDrawn(ref field, value); }
}
