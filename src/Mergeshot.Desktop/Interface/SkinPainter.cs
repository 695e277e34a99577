/*
 * Draws each skin as layers of shapes in immediate mode, back to front, so within a skin the order
 * of calls decides what covers what. At load the painters are registered by name, and from then on
 * a skin is reached either through its registered delegate or through TryDraw, which looks the
 * name up first. Both end in Draw, which wraps the rectangle and opacity in a SkinPen and picks a
 * routine by catalogue index. Nothing is kept between calls: the scattered stars and bubbles come
 * from a hash of their index, so a repaint gives the same picture.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Game.Screens.SkinStore;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The skins: backgrounds drawn from shapes into any rectangle, so one painter serves the sky behind
/// the board at the window's size and the thumbnail on a store card. Each stays inside its rectangle;
/// only the tint's opacity is used, so a greyed (locked) card still shows its skin in colour.
/// </summary>
public static class SkinPainter
{
    /// <summary>Every skin's painter, by its picture's name.</summary>
    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
        Enumerable.Range(0, SkinCatalogue.Count).Select(j => (SpriteNames.Skin(j), (PicturePainter)((r, tint) => Draw(j, r, tint.A / 255f))));

    /// <summary>Draws the skin a sprite names (the sky behind the board); false when the name is not a skin's.</summary>
    public static bool TryDraw(string sprite, Rectangle r, Color tint)
    {
        var j = SkinCatalogue.IndexOf(sprite);
        // This test must come before Draw, whose default case would paint the green hills for a
        // negative index too.
        if (j < 0)
        {
            return false;
        }

        Draw(j, r, tint.A / 255f);
        return true;
    }

    /// <summary>Every skin covers its whole rectangle in opaque colour (each begins with a full gradient).</summary>
    public static bool IsOpaque(string sprite) => SkinCatalogue.IndexOf(sprite) >= 0;

    /// <summary>
    /// The case numbers are positions in SkinCatalogue, so reordering the catalogue changes which
    /// picture a name gets. Any index outside 0 to 7 falls to the green hills, so a new skin needs
    /// its own case.
    /// </summary>
    public static void Draw(int skin, Rectangle r, float alpha)
    {
        var p = new SkinPen(r, alpha);
        switch (skin)
        {
            case 0:
                Sunset(p);
                break;
            case 1:
                Daylight(p);
                break;
            case 2:
                StarryNight(p);
                break;
            case 3:
                CandyStripes(p);
                break;
            case 4:
                PolkaPop(p);
                break;
            case 5:
                Aurora(p);
                break;
            case 6:
                DeepSea(p);
                break;
            case 7:
                NeonGrid(p);
                break;
            default:
                GreenHills(p);
                break;
        }
    }

    private static void Sunset(SkinPen p)
    {
        p.Gradient((0f, 0x2B1055), (0.2f, 0x7B2F8E), (0.4f, 0xE8566C), (0.58f, 0xFF9A5A), (1f, 0xFFD27A));
        var sun = new Vector2(0.5f, 0.72f);
        // The halo is five faint discs with radii from 0.39 down to 0.19 of the shorter side.
        // Their 7% layers add up inward, to about 30% where all five overlap, and the solid sun
        // then covers the middle.
        for (var k = 5; k >= 1; k--)
        {
            p.Circle(sun, 0.14f + (k * 0.05f), 0xFFE3A0, 0.07f);
        }

        p.Circle(sun, 0.16f, 0xFFF1C8, 1f);
        foreach (var (x, y, w) in (ReadOnlySpan<(float, float, float)>)[(0.16f, 0.24f, 0.3f), (0.8f, 0.3f, 0.36f), (0.3f, 0.44f, 0.3f), (0.84f, 0.52f, 0.26f)])
        {
            p.Pill(x, y, w, 0.018f, 0xFFB3A7, 0.55f);
        }

        p.Stars(18, 0f, 0.3f, 0.004f, 0.5f);
    }

    private static void Daylight(SkinPen p)
    {
        p.Gradient((0f, 0x4B6FD8), (1f, 0x8FB8F0));
        foreach (var (x, y, s) in (ReadOnlySpan<(float, float, float)>)[(0.2f, 0.14f, 1f), (0.74f, 0.26f, 1.3f), (0.42f, 0.46f, 0.8f), (0.86f, 0.6f, 0.9f), (0.16f, 0.7f, 1.1f)])
        {
            p.Cloud(x, y, s);
        }
    }

    private static void StarryNight(SkinPen p)
    {
        p.Gradient((0f, 0x070B1F), (0.55f, 0x18204A), (1f, 0x3A3F7A));
        p.Stars(110, 0f, 1f, 0.0035f, 1f);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0.18f, 0.22f), (0.62f, 0.12f), (0.84f, 0.52f), (0.3f, 0.66f)])
        {
            p.Sparkle(x, y, 0.03f);
        }

        // A full moon with its seas, so nothing has to match the sky behind it.
        var moon = new Vector2(0.12f, 0.2f);
        for (var k = 6; k >= 1; k--)
        {
            p.Circle(moon, 0.055f + (k * 0.012f), 0xFFF3C4, 0.035f);
        }

        p.Circle(moon, 0.055f, 0xFFF3C4, 1f);
        // The seas' offsets are fractions of width and height, but radii follow the shorter side,
        // so a wide rectangle pushes them sideways. At 1600 by 900 the second sits about 28 pixels
        // from the centre of a 49.5 pixel moon.
        p.Circle(moon + new Vector2(-0.012f, -0.008f), 0.016f, 0xE6D9A8, 1f);
        p.Circle(moon + new Vector2(0.016f, 0.012f), 0.011f, 0xE6D9A8, 1f);
        p.Circle(moon + new Vector2(0.004f, 0.024f), 0.007f, 0xE6D9A8, 1f);
    }

    private static void CandyStripes(SkinPen p)
    {
        p.Gradient((0f, 0xFF7EB0), (1f, 0xFFB0CF));
        p.Diagonals(0.16f, 0.07f, 0xFFFFFF, 0.6f);
        // Sharing the 0.16 period keeps the mint line in the gap between white stripes: white
        // fills 0 to 0.07 of each period, mint 0.1 to 0.112.
        p.Diagonals(0.16f, 0.012f, 0x7FE3D0, 0.8f, 0.1f);
    }

    private static void PolkaPop(SkinPen p)
    {
        p.Gradient((0f, 0xFFCD3C), (1f, 0xFFB238));
        var cell = 0.14f * p.Short;
        // The extra row and column make up for the truncation, and the test below drops dots that
        // would cross the right or bottom edge. At 400 by 300 a cell is 42, giving 8 rows and 10
        // columns, of which the last row is dropped whole.
        var rows = (int)(p.R.Height / cell) + 1;
        var columns = (int)(p.R.Width / cell) + 1;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var cx = p.R.X + ((x + 0.5f + (y % 2 == 0 ? 0f : 0.5f)) * cell);
                var cy = p.R.Y + ((y + 0.5f) * cell);
                var radius = cell * 0.26f;
                if (cx + radius <= p.R.X + p.R.Width && cy + radius <= p.R.Y + p.R.Height)
                {
                    Raylib.DrawCircleV(new Vector2(cx, cy + (radius * 0.15f)), radius, p.C(0xD9572E, 0.35f));
                    Raylib.DrawCircleV(new Vector2(cx, cy), radius, p.C((x + y) % 3 == 0 ? 0xFFFFFF : 0xFF6F4F, 1f));
                }
            }
        }
    }

    private static void Aurora(SkinPen p)
    {
        p.Gradient((0f, 0x040A18), (0.6f, 0x0B2233), (1f, 0x12364A));
        p.Stars(60, 0f, 0.7f, 0.003f, 0.8f);
        // Ribbon does not clip, so centre less amplitude less height has to stay at or above 0;
        // here it is 0.05.
        p.Ribbon(0.3f, 0.07f, 0.18f, 2.1f, 0.3f, 0x59FFB0, 0.5f);
        p.Ribbon(0.42f, 0.05f, 0.14f, 2.8f, 1.7f, 0x7AC8FF, 0.35f);
        p.Ribbon(0.22f, 0.04f, 0.12f, 3.4f, 4.1f, 0xC47BFF, 0.3f);
        p.Hills(0.9f, 0.03f, 5f, 0.5f, 0x030812);
    }

    private static void DeepSea(SkinPen p)
    {
        p.Gradient((0f, 0x1A8FD8), (0.45f, 0x0B5C9E), (1f, 0x06264F));
        foreach (var (x, w) in (ReadOnlySpan<(float, float)>)[(0.2f, 0.1f), (0.5f, 0.14f), (0.78f, 0.08f)])
        {
            p.Ray(x, w, 0.12f);
        }

        // Salts 3 to 5 differ from those Stars uses. The ranges keep bubbles inside: the lowest
        // centre is 0.92 and the largest radius 0.028 of the shorter side.
        for (var i = 0; i < 22; i++)
        {
            var x = 0.08f + (0.84f * SkinPen.Hash(i, 3));
            var y = 0.12f + (0.8f * SkinPen.Hash(i, 4));
            var radius = (0.008f + (0.02f * SkinPen.Hash(i, 5))) * p.Short;
            var c = p.At(x, y);
            Raylib.DrawRing(c, radius * 0.75f, radius, 0f, 360f, 20, p.C(0xCFF4FF, 0.7f));
            Raylib.DrawCircleV(c - new Vector2(radius * 0.35f, radius * 0.35f), radius * 0.22f, p.C(0xFFFFFF, 0.8f));
        }

        p.Hills(0.86f, 0.04f, 7f, 1.2f, 0x0E3B5C);
        p.Hills(0.93f, 0.03f, 4f, 2.6f, 0x0A2A44);
    }

    private static void NeonGrid(SkinPen p)
    {
        const float horizon = 0.45f;
        // The two stops 0.0001 apart make a hard edge at the horizon. Gradient skips a gap under
        // 0.01 pixel, and at a height of 900 draws it as a strip only two pixels high.
        p.Gradient((0f, 0x12002B), (0.35f, 0x3B0A5C), (horizon, 0xFF3D81), (horizon + 0.0001f, 0x16002E), (1f, 0x2A0050));
        p.Stars(40, 0f, 0.35f, 0.003f, 0.8f);
        var sun = new Vector2(0.5f, horizon - 0.05f);
        p.Circle(sun, 0.2f, 0xFFC857, 1f);
        for (var k = 0; k < 5; k++)
        {
            var y = horizon - 0.12f + (k * 0.025f);
            p.Band(y, 0.006f + (k * 0.003f), 0xE0357A);
        }

        p.Band(horizon - 0.005f, 0.005f, 0xFF3D81);
        var top = p.At(0.5f, horizon);
        var line = p.C(0xFF4FD8, 0.85f);
        var thick = MathF.Max(1f, p.Short * 0.006f);
        for (var k = -6; k <= 6; k++)
        {
            var bottom = p.At(0.5f + (k * 0.16f), 1f);
            // The outer lines aim beyond the sides, so they are cut there: for k = 4 the target is
            // 1.14, and the line stops 78% of the way. Clip checks only left and right, which is
            // enough because the targets lie on the bottom edge.
            var end = SkinPen.Clip(top, bottom, p.R);
            Raylib.DrawLineEx(top, end, thick, line);
        }

        for (var k = 1; k <= 7; k++)
        {
            var t = k / 7f;
            // Squaring t widens the spacing toward the viewer: the first lines fall at 0.461 and
            // 0.495, the last two at 0.854 and 1.
            var y = horizon + ((1f - horizon) * t * t);
            Raylib.DrawLineEx(p.At(0f, y), p.At(1f, y), thick, line);
        }
    }

    private static void GreenHills(SkinPen p)
    {
        p.Gradient((0f, 0x6CC8F5), (0.5f, 0xCDEFFF), (1f, 0xE8F8FF));
        var sun = new Vector2(0.8f, 0.18f);
        p.Circle(sun, 0.2f, 0xFFF4B0, 0.2f);
        p.Circle(sun, 0.1f, 0xFFE066, 1f);
        p.Cloud(0.25f, 0.22f, 0.8f);
        // Each ridge is opaque down to the bottom, so the farthest goes first. The waves span 0.35
        // to 0.49, 0.50 to 0.62 and 0.67 to 0.77; keeping these ranges apart stops a nearer ridge
        // from hiding the one behind.
        p.Hills(0.42f, 0.07f, 1.6f, 0.4f, 0x9BD870);
        p.Hills(0.56f, 0.06f, 2.3f, 2.2f, 0x6CC15A);
        p.Hills(0.72f, 0.05f, 3.1f, 4.4f, 0x3E9E4B);
    }
}
