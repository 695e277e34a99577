namespace Mergeshot.Engine;

/// <summary>A text label drawn in its object's rectangle.</summary>
public sealed class Label : Component
{
    public string text { get; set => SetDrawn(ref field, value); } = string.Empty;

    public float fontSize { get; set => SetDrawn(ref field, value); } = 32f;

    public Color color { get; set => SetDrawn(ref field, value); } = Color.White;

    public TextAlign align { get; set => SetDrawn(ref field, value); } = TextAlign.Center;

    /// <summary>Draws a soft dark outline behind the text, for text over busy pictures.</summary>
    public bool outline { get; set => SetDrawn(ref field, value); }
}
