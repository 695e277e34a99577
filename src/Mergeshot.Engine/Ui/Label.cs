namespace Mergeshot.Engine;

/// <summary>A text label drawn in its object's rectangle.</summary>
public sealed class Label : Component
{
    private string shown = string.Empty;
    private bool listed;

    /// <summary>The text drawn. Setting it drops the words <see cref="Say"/> gave.</summary>
    public string text
    {
        get => shown;
        set
        {
            SetDrawn(ref shown, value);
            words = null;
        }
    }

    /// <summary>Composes the text, again whenever <see cref="Reword"/> is called; null for a set text.</summary>
    public Func<string>? words { get; private set; }

    public float fontSize { get; set => SetDrawn(ref field, value); } = 32f;

    public Color color { get; set => SetDrawn(ref field, value); } = Color.White;

    public TextAlign align { get; set => SetDrawn(ref field, value); } = TextAlign.Center;

    /// <summary>Draws a soft dark outline behind the text, for text over busy pictures.</summary>
    public bool outline { get; set => SetDrawn(ref field, value); }

    /// <summary>Shows what <paramref name="compose"/> makes, now and at every <see cref="Reword"/>:
    /// a text in the player's language, composed again when the language changes.</summary>
    public void Say(Func<string> compose)
    {
        SetDrawn(ref shown, compose());
        words = compose;
        if (!listed)
        {
            listed = true;
            Scene.Worded(this);
        }
    }

    /// <summary>Composes the text again, if <see cref="Say"/> gave it.</summary>
    public void Reword()
    {
        if (words != null)
        {
            SetDrawn(ref shown, words());
        }
    }
}
