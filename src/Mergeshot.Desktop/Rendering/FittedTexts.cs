using Mergeshot.Engine;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Each text as <see cref="TextFit"/> fits it, kept by everything the fit depends on (the text, its
/// size, its box, the text scale, the pixels per unit its font is measured at), so a text drawn
/// again in the same box is looked up, not laid out, and drawing it allocates nothing. Forgets
/// everything when it holds too many, as a counter that changes every frame would make it.
/// </summary>
/// <param name="width">Measures text at the pixels per unit given to <see cref="Get"/>.</param>
public sealed class FittedTexts(TextWidth width)
{
    private const int Most = 2048;

    private readonly Dictionary<Key, FittedText> fitted = [];

    /// <param name="scale">The player's text scale, 1 for 100 %.</param>
    /// <param name="pixelsPerUnit">What <paramref name="box"/>'s units are measured in.</param>
    public FittedText Get(string text, float size, float scale, Rect box, float pixelsPerUnit)
    {
        var key = new Key(text, size, scale, box.Width, box.Height, pixelsPerUnit);
        if (!fitted.TryGetValue(key, out var fit))
        {
            if (fitted.Count >= Most)
            {
                fitted.Clear();
            }

            fit = TextFit.Fit(text, size, scale, box.Width, box.Height, width);
            fitted[key] = fit;
        }

        return fit;
    }

    private readonly record struct Key(string Text, float Size, float Scale, float Width, float Height, float PixelsPerUnit);
}
