using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Rendering;

/// <summary>
/// Writes text in the game's font: measured, aligned in a rectangle, shrunk to fit its width,
/// with an optional dark outline. Stars, which the font lacks, are drawn as shapes.
/// </summary>
public sealed class TextPainter
{
    public const char Star = '★';

    private readonly FontBook fonts;

    public TextPainter(FontBook fonts)
    {
        this.fonts = fonts;
    }

    /// <summary>Target pixels per unit of the sizes and positions given; the font is loaded at the
    /// size it covers in pixels.</summary>
    public float PixelScale { get; set; } = 1f;

    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size)
    {
        var width = 0f;
        for (var start = 0; start < text.Length;)
        {
            var end = RunEnd(text, start);
            width += text[start] == Star ? (end - start) * StarAdvance(size) : Raylib.MeasureTextEx(fonts.Get(size * PixelScale), Run(text, start, end), size, Spacing(size)).X;
            start = end;
        }

        return new Vector2(width, size);
    }

    /// <summary>Text in a rectangle: centred vertically, aligned horizontally, shrunk if it would overflow.</summary>
    public void DrawIn(Rect rect, string text, float size, TextAlign align, RColor color, bool outline)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || size <= 0f)
        {
            return;
        }

        var measured = Measure(text, size);
        if (measured.X > rect.Width && rect.Width > 0f)
        {
            size *= rect.Width / measured.X;
            measured = Measure(text, size);
        }

        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - measured.X,
            _ => rect.X + ((rect.Width - measured.X) / 2f),
        };

        // Fredoka's box leaves more room above the capitals than below: nudge down to look centred.
        var y = rect.Y + ((rect.Height - measured.Y) / 2f) + (size * 0.04f);
        var at = new Vector2(MathF.Round(x * PixelScale), MathF.Round(y * PixelScale)) / PixelScale;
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
            var end = RunEnd(text, start);
            if (text[start] == Star)
            {
                for (var i = start; i < end; i++)
                {
                    DrawStar(new Vector2(x + (StarAdvance(size) / 2f), topLeft.Y + (size * 0.52f)), size * 0.48f, color);
                    x += StarAdvance(size);
                }
            }
            else
            {
                var font = fonts.Get(size * PixelScale);
                var run = Run(text, start, end);
                Raylib.DrawTextEx(font, run, new Vector2(x, topLeft.Y), size, Spacing(size), color);
                x += Raylib.MeasureTextEx(font, run, size, Spacing(size)).X;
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

    private static float StarAdvance(float size) => size * 1.05f;

    /// <summary>Where the run of stars, or of letters, that begins at <paramref name="start"/> ends.</summary>
    private static int RunEnd(string text, int start)
    {
        var stars = text[start] == Star;
        var end = start + 1;
        while (end < text.Length && (text[end] == Star) == stars)
        {
            end++;
        }

        return end;
    }

    /// <summary>The run as a string: the text itself when it is all one run, as nearly every text is.</summary>
    private static string Run(string text, int start, int end) => start == 0 && end == text.Length ? text : text[start..end];
}
