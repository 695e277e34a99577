namespace Mergeshot.Desktop.Host;

/// <summary>Turns the window's focus and minimised state, sampled every frame, into the moments it
/// went away and came back, each with the line that says what happened.</summary>
public sealed class FocusWatch
{
    private Away state = Away.No;

    private enum Away
    {
        No,
        Unfocused,
        Minimised,
    }

    /// <summary>The change since the last frame, or null. <paramref name="pauses"/> is whether going
    /// away pauses the game (not under autoplay), for the line's wording.</summary>
    public FocusChange? Update(bool focused, bool minimised, bool pauses)
    {
        var now = minimised ? Away.Minimised : focused ? Away.No : Away.Unfocused;

        // Minimising takes the focus too, often a frame apart: once away, only the stronger reason is news.
        if (now == state || (now == Away.Unfocused && state == Away.Minimised))
        {
            return null;
        }

        var was = state;
        state = now;
        var paused = pauses ? "game paused" : "play goes on under autoplay";
        return now switch
        {
            Away.Minimised => new FocusChange(true, $"Window minimised: {paused}"),
            Away.Unfocused => new FocusChange(true, $"Window lost focus: {paused}"),
            _ => new FocusChange(false, was == Away.Minimised
                ? $"Window restored: {(pauses ? "game resumed" : "play goes on")}"
                : $"Window has focus again: {(pauses ? "game resumed" : "play goes on")}"),
        };
    }
}
