using Mergeshot.Engine;

namespace Mergeshot.Desktop.Rendering;

/// <summary>Measures <paramref name="text"/> drawn <paramref name="size"/> high, in the units of the box it is fitted to.</summary>
public delegate float TextWidth(ReadOnlySpan<char> text, float size);

/// <summary>A text as it is drawn in its box: its size, its lines and each line's width.</summary>
/// <param name="BelowFloor">No size down to <see cref="TextFit.Floor"/> of the text's own could hold
/// it: it is drawn on one line as small as its box's width needs.</param>
public sealed record FittedText(float Size, IReadOnlyList<string> Lines, IReadOnlyList<float> Widths, bool BelowFloor)
{
    /// <summary>From the top of the first line to the foot of the last.</summary>
    public float Height => Size * (1f + ((Lines.Count - 1) * TextFit.Leading));

    /// <summary>The widest line.</summary>
    public float Width => Widths.Count == 0 ? 0f : Widths.Max();

    /// <summary>The top of the first line in <paramref name="rect"/>: the block of lines centred.</summary>
    public float Top(Rect rect) => rect.Y + ((rect.Height - Height) / 2f);

    /// <summary>How far the letters are drawn below their line's top to look centred in it: Fredoka's
    /// box leaves more room above the capitals than below the letters' feet.</summary>
    public float Nudge => Size * 0.04f;

    /// <summary>Where line <paramref name="line"/>'s letters are drawn from in <paramref name="rect"/>:
    /// its top, with the <see cref="Nudge"/>.</summary>
    public float LineTop(int line, Rect rect) => Top(rect) + Nudge + (line * Size * TextFit.Leading);

    /// <summary>The left end of line <paramref name="line"/> aligned in <paramref name="rect"/>.</summary>
    public float Left(int line, Rect rect, TextAlign align) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.Right - Widths[line],
        _ => rect.X + ((rect.Width - Widths[line]) / 2f),
    };

    /// <summary>Where the text is drawn in <paramref name="rect"/>: from its top line's top to its
    /// last line's foot, across its widest line.</summary>
    public Rect Bounds(Rect rect, TextAlign align)
    {
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var i = 0; i < Lines.Count; i++)
        {
            left = MathF.Min(left, Left(i, rect, align));
            right = MathF.Max(right, Left(i, rect, align) + Widths[i]);
        }

        return new Rect(left, Top(rect), right - left, Height);
    }
}

/// <summary>
/// The rule every label's text takes its box by. The text is wanted at its own size times the
/// player's text scale. Where that is wider than the box, it wraps at its spaces if the box is high
/// enough for more lines at that size; where it still does not fit, the size shrinks, wrapping
/// again at each size tried, until it fits, but not below <see cref="Floor"/> of the text's own
/// size. Text that no size down to the floor holds is drawn on one line shrunk to the box's width,
/// so it never runs out of its box. A text grown by the scale stops where its box's height ends;
/// at its own size it keeps the height it was laid out with.
/// </summary>
public static class TextFit
{
    /// <summary>The least share of its own size a text shrinks to before it leaves the rule's ways
    /// and is squeezed onto one line.</summary>
    public const float Floor = 0.7f;

    /// <summary>From one line's top to the next's, in sizes.</summary>
    public const float Leading = 1.05f;

    // Halvings of the range between the floor and the wanted size: a size within 0.1 % of the best.
    private const int Tries = 10;

    /// <param name="size">The text's own size.</param>
    /// <param name="scale">The player's text scale (1 for 100 %).</param>
    public static FittedText Fit(string text, float size, float scale, float width, float height, TextWidth measure)
    {
        var wanted = size * MathF.Max(1f, scale);

        // Grown text stays within the box's height; text at its own size is as tall as it was laid out.
        var tallest = MathF.Max(size, height);
        wanted = MathF.Min(wanted, tallest);
        if (width <= 0f || string.IsNullOrEmpty(text))
        {
            return OneLine(text, wanted, measure, belowFloor: false);
        }

        if (Lay(text, wanted, width, tallest, measure) is { } fits)
        {
            return fits;
        }

        var floor = size * Floor;
        if (floor >= wanted || Lay(text, floor, width, tallest, measure) is not { } least)
        {
            // Widths grow with the size, but each size of the font rounds its letters' advances its
            // own way: measured again at the size found, and shrunk once more if that is still too wide.
            var squeezed = wanted;
            for (var i = 0; i < 2 && measure(text, squeezed) is var oneLine && oneLine > width; i++)
            {
                squeezed *= width / oneLine;
            }

            return OneLine(text, squeezed, measure, belowFloor: squeezed < floor);
        }

        var (lo, hi) = (floor, wanted);
        for (var i = 0; i < Tries; i++)
        {
            var mid = (lo + hi) / 2f;
            if (Lay(text, mid, width, tallest, measure) is { } laid)
            {
                (lo, least) = (mid, laid);
            }
            else
            {
                hi = mid;
            }
        }

        return least;
    }

    private static FittedText OneLine(string text, float size, TextWidth measure, bool belowFloor) =>
        new(size, [text], [measure(text, size)], belowFloor);

    /// <summary>The text at <paramref name="size"/>: on one line, or wrapped at its spaces (and at its
    /// line breaks) into as many lines as <paramref name="height"/> holds; null if it does not fit.</summary>
    private static FittedText? Lay(string text, float size, float width, float height, TextWidth measure)
    {
        var whole = measure(text, size);
        if (whole <= width && !text.Contains('\n'))
        {
            return new FittedText(size, [text], [whole], false);
        }

        var most = 1 + (int)MathF.Floor(((height / size) - 1f) / Leading + 0.0001f);
        if (most < 2)
        {
            return null;
        }

        var lines = new List<string>();
        var widths = new List<float>();
        foreach (var paragraph in text.Split('\n'))
        {
            var start = 0;
            while (start < paragraph.Length)
            {
                // The longest run of whole words from start that fits; a word alone that does not fit fails.
                var end = paragraph.Length;
                var lineWidth = measure(paragraph.AsSpan(start), size);
                while (lineWidth > width)
                {
                    var space = paragraph.LastIndexOf(' ', end - 1, end - start);
                    if (space <= start)
                    {
                        return null;
                    }

                    end = space;
                    lineWidth = measure(paragraph.AsSpan(start, end - start), size);
                }

                lines.Add(paragraph[start..end]);
                widths.Add(lineWidth);
                if (lines.Count > most)
                {
                    return null;
                }

                start = end;
                while (start < paragraph.Length && paragraph[start] == ' ')
                {
                    start++;
                }
            }
        }

        return new FittedText(size, lines, widths, false);
    }
}
