namespace Mergeshot.Desktop.Host;

/// <summary>Turns the window's focus, sampled every frame, into pause and resume edges.</summary>
public sealed class FocusWatch
{
    private bool focused = true;

    /// <summary>True when the game should pause (focus lost), false when it resumes, null when nothing changed.</summary>
    public bool? Update(bool isFocused)
    {
        if (isFocused == focused)
        {
            return null;
        }

        focused = isFocused;
        return !isFocused;
    }
}
