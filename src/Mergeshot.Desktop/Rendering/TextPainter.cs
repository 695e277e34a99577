using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Writes text in the game's font: fitted to its rectangle by <see cref="TextFit"/> (wrapped or
/// shrunk), its lines aligned in it, with an optional dark outline. Stars, which the font lacks,
/// are drawn as shapes.
/// </summary>
public sealed class TextPainter
{
    public const char Star = TextMeasure.Star;

    private readonly FontBook fonts;
    private readonly TextMeasure measure;
    private readonly FittedTexts fitted;

    public TextPainter(FontBook fonts)
    {
        this.fonts = fonts;
        measure = new TextMeasure(fonts.Widths);
        fitted = new FittedTexts(measure.Width);
    }

    /// <summary>Target pixels per unit of the sizes and positions given; the font is loaded at the
    /// size it covers in pixels.</summary>
    public float PixelScale
    {
        get => measure.PixelScale;
        set => measure.PixelScale = value;
    }

    public static float Spacing(float size) => TextMeasure.Spacing(size);

    public Vector2 Measure(string text, float size) => new(measure.Width(text, size), size);

    /// <summary>Text in a rectangle: fitted to it at <paramref name="scale"/> times its size (1 for
    /// its own), the block of its lines centred vertically, each line aligned horizontally.</summary>
    public void DrawIn(Rect rect, string text, float size, TextAlign align, RColor color, bool outline, float scale = 1f) =>
        DrawIn(rect, rect, text, size, align, color, outline, scale);

    /// <summary>As the other, fitted to <paramref name="box"/>'s width and height but placed in
    /// <paramref name="rect"/>: a label in its box as laid out, drawn where its rectangle is this frame.</summary>
    public void DrawIn(Rect rect, Rect box, string text, float size, TextAlign align, RColor color, bool outline, float scale = 1f)
    {
        if (!string.IsNullOrEmpty(text) && size > 0f)
        {
            DrawFitted(rect, Fit(text, size, scale, box), align, color, outline);
        }
    }

    /// <summary>How <paramref name="text"/> takes <paramref name="box"/> (see <see cref="TextFit"/>), at
    /// <paramref name="scale"/> times its size.</summary>
    public FittedText Fit(string text, float size, float scale, Rect box) => fitted.Get(text, size, scale, box, PixelScale);

    /// <summary>Text fitted by <see cref="Fit"/>, its block of lines centred vertically in
    /// <paramref name="rect"/>, each line aligned horizontally.</summary>
    public void DrawFitted(Rect rect, FittedText fit, TextAlign align, RColor color, bool outline)
    {
        if (color.A == 0 || fit.Size <= 0f)
        {
            return;
        }

        for (var i = 0; i < fit.Lines.Count; i++)
        {
            DrawLine(fit.Lines[i], new Vector2(fit.Left(i, rect, align), fit.LineTop(i, rect)), fit.Size, color, outline);
        }
    }

    private void DrawLine(string text, Vector2 topLeft, float size, RColor color, bool outline)
    {
        var at = new Vector2(MathF.Round(topLeft.X * PixelScale), MathF.Round(topLeft.Y * PixelScale)) / PixelScale;
        if (outline)
        {
            var ink = new RColor(20, 24, 48, (int)(color.A * 0.55f));
            var r = MathF.Max(1.5f, size * 0.06f);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                Draw(text, at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), size, ink);
            }
        }

        Draw(text, at, size, color);
    }

    public void Draw(string text, Vector2 topLeft, float size, RColor color)
    {
        var x = topLeft.X;
        for (var start = 0; start < text.Length;)
        {
            var end = TextMeasure.RunEnd(text, start);
            if (text[start] == Star)
            {
                for (var i = start; i < end; i++)
                {
                    DrawStar(new Vector2(x + (TextMeasure.StarAdvance(size) / 2f), topLeft.Y + (size * TextMeasure.StarCentre)), size * TextMeasure.StarRadius, color);
                    x += TextMeasure.StarAdvance(size);
                }
            }
            else
            {
                var run = Run(text, start, end);
                Raylib.DrawTextEx(fonts.Get(size * PixelScale), run, new Vector2(x, topLeft.Y), size, Spacing(size), color);
                if (end < text.Length)
                {
                    x += measure.Letters(size).Width(run, size, Spacing(size));
                }
            }

            start = end;
        }
    }

    /// <summary>A five-pointed star, point up, as a fan of counter-clockwise triangles.</summary>
    public static void DrawStar(Vector2 centre, float radius, RColor color)
    {
        Span<Vector2> rim = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            rim[i] = centre + new Vector2(MathF.Cos(a) * r, -MathF.Sin(a) * r);
        }

        for (var i = 0; i < 10; i++)
        {
            Raylib.DrawTriangle(centre, rim[i], rim[(i + 1) % 10], color);
        }
    }

    /// <summary>The run as a string: the text itself when it is all one run, as nearly every text is.</summary>
    private static string Run(string text, int start, int end) => start == 0 && end == text.Length ? text : text[start..end];
}
