namespace Mergeshot.Engine;

/// <summary>A text printed on a face of a 3D object; its object's transform is the face
/// (position at the face centre, forward axis pointing out of it).</summary>
public sealed class TextLabel3D : Component
{
    public string text { get; set => SetDrawn(ref field, value); } = string.Empty;

    public Color color { get; set => SetDrawn(ref field, value); } = Color.White;
}
