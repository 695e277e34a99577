using System.Numerics;

namespace Mergeshot.Engine;

/// <summary>The scene's sun: a direction (toward which the light travels) and an ambient share.</summary>
public sealed class DirectionalLight : Component
{
    public Vector3 direction { get; set => SetDrawn(ref field, value); } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    public float ambient { get; set => SetDrawn(ref field, value); } = 0.45f;

    public Color color { get; set => SetDrawn(ref field, value); } = Color.White;
}
