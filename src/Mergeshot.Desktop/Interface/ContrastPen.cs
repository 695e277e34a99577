using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>Draws what high contrast adds to a look (see <see cref="Contrast"/>): a button's
/// outline, solid or dashed, and the plate under a text, in canvas units.</summary>
public static class ContrastPen
{
    /// <summary>A dash and the gap after it, along a dashed outline, in canvas units.</summary>
    private const float Dash = 9f;
    private const float Gap = 6f;

    private static readonly Vector2[] Shape = new Vector2[RoundedFill.MaxPoints];

    /// <summary>The outline along the inside of a rounded rectangle (Raylib's roundness, 0 to 1),
    /// dashed for a button that cannot be used, so that it differs by more than its grey.</summary>
    public static void Outline(Rectangle area, float roundness, Color color, float width, bool dashed, int segments)
    {
        if (width <= 0f || color.A == 0)
        {
            return;
        }

        // Its middle line runs half its width inside the edge: nothing of it falls outside the button.
        var inner = new Rectangle(area.X + (width / 2f), area.Y + (width / 2f), area.Width - width, area.Height - width);
        var radius = MathF.Min(inner.Width, inner.Height) * roundness / 2f;
        var n = RoundedFill.Outline(Shape, new Vector4(inner.X, inner.Y, inner.Width, inner.Height), radius, 1f, segments);
        var along = 0f;
        for (var i = 0; i < n; i++)
        {
            var (a, b) = (Shape[i], Shape[(i + 1) % n]);
            var length = Vector2.Distance(a, b);
            if (length <= 0f)
            {
                continue;
            }

            if (!dashed)
            {
                Raylib.DrawLineEx(a, b, width, color);
                Raylib.DrawCircleV(a, width / 2f, color);
                continue;
            }

            // Dashes run on round the corners: the pattern's place carries from edge to edge.
            for (var s = 0f; s < length;)
            {
                var phase = along % (Dash + Gap);
                var step = MathF.Min(length - s, phase < Dash ? Dash - phase : Dash + Gap - phase);
                if (phase < Dash)
                {
                    Raylib.DrawLineEx(Vector2.Lerp(a, b, s / length), Vector2.Lerp(a, b, (s + step) / length), width, color);
                }

                s += step;
                along += step;
            }
        }
    }

    /// <summary>The plate for a text of <paramref name="width"/> by <paramref name="size"/> as it is
    /// placed in <paramref name="box"/>: as wide as the letters (at most the box) and a margin round them.</summary>
    public static Rect PlateOf(Rect box, float width, float size, TextAlign align)
    {
        var shown = MathF.Min(width, box.Width > 0f ? box.Width : width);
        var fitted = width > 0f ? size * shown / width : size;
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - shown,
            _ => box.X + ((box.Width - shown) / 2f),
        };
        return PlateAround(new Rect(x, box.Y + ((box.Height - fitted) / 2f), shown, fitted), fitted);
    }

    /// <summary>The plate behind text drawn <paramref name="size"/> high across <paramref name="drawn"/>
    /// (its lines' boxes, as <see cref="Rendering.FittedText.Bounds"/> gives them): round its letters,
    /// which sit a little low in their lines.</summary>
    public static Rect PlateAround(Rect drawn, float size)
    {
        var (across, up) = Contrast.PlateMargin;
        return new Rect(drawn.X - (across * size), drawn.Y + (size * 0.04f) - (up * size), drawn.Width + (2f * across * size), drawn.Height + (2f * up * size));
    }

    /// <summary>A text's plate, with rounded ends.</summary>
    public static void Plate(Rect plate, Color color, int segments) =>
        Raylib.DrawRectangleRounded(new Rectangle(plate.X, plate.Y, plate.Width, plate.Height), 0.7f, segments, color);
}
