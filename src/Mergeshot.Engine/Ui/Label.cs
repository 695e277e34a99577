namespace Mergeshot.Engine;

/// <summary>A text label drawn in its object's rectangle.</summary>
public sealed class Label : Component
{
    public string text { get; set; } = string.Empty;

    public float fontSize { get; set; } = 32f;

    public Color color { get; set; } = Color.White;

    public TextAlign align { get; set; } = TextAlign.Center;

    /// <summary>Draws a soft dark outline behind the text, for text over busy pictures.</summary>
    public bool outline { get; set; }
}
