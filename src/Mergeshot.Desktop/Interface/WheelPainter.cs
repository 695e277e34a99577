using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The fortune wheel's pictures, drawn as shapes: the disc with its eight sectors, rim lights and
/// hub; the pointer; the spin button ready and dimmed; the small wheel of the main screen's
/// button; a play badge; and the round close button. Each fills the rectangle it is given.
/// </summary>
public static class WheelPainter
{
    /// <summary>From the top, anticlockwise: the even ones carry the large prizes and are the richer colours.</summary>
    private static readonly Color[] SectorColors =
    [
        new(245, 180, 0, 255), new(61, 139, 255, 255), new(232, 54, 143, 255), new(46, 194, 126, 255),
        new(138, 77, 255, 255), new(255, 122, 41, 255), new(230, 57, 70, 255), new(31, 181, 201, 255),
    ];

    private static readonly Color Gold = new(255, 200, 61, 255);
    private static readonly Color RimDark = new(58, 24, 98, 255);

    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.WheelDisc, (r, tint) => DrawDisc(Centre(r), MathF.Min(r.Width, r.Height) / 2f, tint.A / 255f, lights: true)),
        (SpriteNames.WheelRays, DrawRays),
        (SpriteNames.WheelPointer, DrawPointer),
        (SpriteNames.SpinReady, DrawPill),
        (SpriteNames.SpinDimmed, (r, tint) => DrawPill(r, new Color(138, 143, 163, (int)tint.A))),
        (SpriteNames.WheelIcon, DrawIcon),
        (SpriteNames.PlayBadge, (r, tint) => DrawPlay(r, tint.A / 255f)),
        (SpriteNames.Close, DrawClose),
    ];

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    /// <summary>The disc: a gold rim around a dark band of lights, the eight two-tone sectors with
    /// white spokes, and a gold hub. Each ring is drawn only where it shows: under a software
    /// renderer every pixel drawn twice costs twice.</summary>
    private static void DrawDisc(Vector2 c, float radius, float alpha, bool lights)
    {
        var inner = radius * 0.86f;
        var band = radius * 0.955f;

        // The shadow shows only as a crescent below the rim.
        Raylib.DrawRing(c + new Vector2(0f, radius * 0.045f), band, radius, 20f, 160f, 24, Fade(new Color(0, 0, 0, 255), 0.35f * alpha));
        Raylib.DrawRing(c, band, radius, 0f, 360f, 72, Fade(Gold, alpha));
        Raylib.DrawRing(c, inner, band, 0f, 360f, 72, Fade(RimDark, alpha));
        for (var k = 0; k < SectorColors.Length; k++)
        {
            // Sector k points 45k degrees anticlockwise from the top; Raylib's angles run clockwise from +x.
            var mid = -90f - (45f * k);
            var color = SectorColors[k];
            Raylib.DrawCircleSector(c, inner * 0.72f, mid - 22.5f, mid + 22.5f, 12, Fade(color, alpha));
            Raylib.DrawRing(c, inner * 0.72f, inner * 0.95f, mid - 22.5f, mid + 22.5f, 12, Fade(Lighter(color, 1.18f), alpha));

            // A soft shade inside the rim gives the disc some depth.
            Raylib.DrawRing(c, inner * 0.95f, inner, mid - 22.5f, mid + 22.5f, 12, Fade(Lighter(color, 0.85f), alpha));
        }

        for (var k = 0; k < SectorColors.Length; k++)
        {
            var edge = (-90f - (45f * k) - 22.5f) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(edge), MathF.Sin(edge));
            Raylib.DrawLineEx(c, c + (dir * inner), MathF.Max(1.5f, radius * 0.014f), Fade(new Color(255, 255, 255, 255), 0.85f * alpha));
            Raylib.DrawCircleV(c + (dir * inner), radius * 0.026f, Fade(Gold, alpha));
        }

        if (lights)
        {
            for (var k = 0; k < 16; k++)
            {
                var a = ((11.25f + (22.5f * k)) - 90f) * (MathF.PI / 180f);
                var at = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.908f);
                var bulb = k % 2 == 0 ? new Color(255, 255, 255, 255) : new Color(255, 236, 150, 255);
                Raylib.DrawRing(at, radius * 0.026f, radius * 0.045f, 0f, 360f, 16, Fade(bulb, 0.25f * alpha));
                Raylib.DrawCircleV(at, radius * 0.026f, Fade(bulb, alpha));
            }
        }

        Hub(c, radius * 0.17f, alpha);
    }

    /// <summary>Soft rays of light behind the wheel: twelve thin wedges, nothing drawn between them.</summary>
    private static void DrawRays(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        for (var i = 0; i < 12; i++)
        {
            var start = i * 30f;
            Raylib.DrawCircleSector(c, radius, start, start + 13f, 4, Fade(tint, 0.22f));
        }
    }

    private static void Hub(Vector2 c, float radius, float alpha)
    {
        Raylib.DrawCircleV(c + new Vector2(0f, radius * 0.12f), radius * 1.08f, Fade(new Color(0, 0, 0, 255), 0.3f * alpha));
        Raylib.DrawCircleV(c, radius, Fade(new Color(214, 140, 20, 255), alpha));
        Raylib.DrawCircleV(c, radius * 0.8f, Fade(Gold, alpha));
        Raylib.DrawCircleV(c, radius * 0.45f, Fade(new Color(255, 226, 130, 255), alpha));
        Raylib.DrawCircleV(c - new Vector2(radius * 0.3f, radius * 0.32f), radius * 0.16f, Fade(new Color(255, 255, 255, 255), 0.8f * alpha));
    }

    /// <summary>A pin pointing down: a round head with a rivet and a tapering point, outlined in dark.</summary>
    private static void DrawPointer(Rectangle r, Color tint)
    {
        var alpha = tint.A / 255f;
        var half = r.Width / 2f;
        var head = new Vector2(r.X + half, r.Y + half);
        var tip = new Vector2(r.X + half, r.Y + r.Height);
        Pin(head + new Vector2(0f, 3f), tip + new Vector2(0f, 3f), half, Fade(new Color(0, 0, 0, 255), 0.35f * alpha));
        Pin(head, tip, half, Fade(new Color(120, 16, 34, 255), alpha));
        Pin(head + new Vector2(0f, half * 0.06f), tip - new Vector2(0f, half * 0.2f), half * 0.82f, tint);
        Raylib.DrawCircleV(head, half * 0.34f, Fade(Gold, alpha));
        Raylib.DrawCircleV(head - new Vector2(half * 0.38f, half * 0.38f), half * 0.14f, Fade(new Color(255, 255, 255, 255), 0.75f * alpha));
    }

    private static void Pin(Vector2 head, Vector2 tip, float radius, Color color)
    {
        Raylib.DrawCircleV(head, radius, color);
        var side = radius * 0.92f;
        var shoulder = head + new Vector2(0f, radius * 0.38f);
        Raylib.DrawTriangle(shoulder - new Vector2(side, 0f), tip, shoulder + new Vector2(side, 0f), color);
    }

    /// <summary>A wide button standing on a darker lip, with a sheen along its top.</summary>
    private static void DrawPill(Rectangle r, Color tint)
    {
        var lip = r.Height * 0.08f;
        Raylib.DrawRectangleRounded(r with { Y = r.Y + lip + 3f }, 1f, 16, Fade(new Color(0, 0, 0, 255), 0.3f * (tint.A / 255f)));
        Raylib.DrawRectangleRounded(r with { Y = r.Y + lip }, 1f, 16, Lighter(tint, 0.66f));
        Raylib.DrawRectangleRounded(r, 1f, 16, tint);
        var sheen = new Rectangle(r.X + (r.Height * 0.3f), r.Y + (r.Height * 0.07f), r.Width - (r.Height * 0.6f), r.Height * 0.34f);
        Raylib.DrawRectangleRounded(sheen, 1f, 12, Fade(new Color(255, 255, 255, 255), 0.22f * (tint.A / 255f)));
    }

    /// <summary>A round button in its colour with a small wheel and its pointer on it.</summary>
    private static void DrawIcon(Rectangle r, Color tint)
    {
        var alpha = tint.A / 255f;
        var c = Centre(r);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(c + new Vector2(0f, radius * 0.1f), radius, Lighter(tint, 0.66f));
        Raylib.DrawCircleV(c, radius, tint);
        var wheel = c + new Vector2(0f, radius * 0.06f);
        DrawDisc(wheel, radius * 0.7f, alpha, lights: false);
        var top = wheel - new Vector2(0f, radius * 0.7f);
        var w = radius * 0.2f;
        Raylib.DrawTriangle(top + new Vector2(-w, -w * 0.9f), top + new Vector2(0f, w * 1.1f), top + new Vector2(w, -w * 0.9f),
            Fade(new Color(230, 57, 70, 255), alpha));
    }

    private static void DrawPlay(Rectangle r, float alpha)
    {
        Raylib.DrawRectangleRounded(r with { Y = r.Y + 2f }, 0.4f, 8, Fade(new Color(0, 0, 0, 255), 0.25f * alpha));
        Raylib.DrawRectangleRounded(r, 0.4f, 8, Fade(new Color(255, 255, 255, 255), alpha));
        var c = Centre(r) + new Vector2(r.Width * 0.04f, 0f);
        var h = r.Height * 0.26f;
        Raylib.DrawTriangle(c + new Vector2(-h * 0.8f, -h), c + new Vector2(-h * 0.8f, h), c + new Vector2(h, 0f), Fade(new Color(232, 62, 88, 255), alpha));
    }

    /// <summary>A round button with a cross.</summary>
    private static void DrawClose(Rectangle r, Color tint)
    {
        var alpha = tint.A / 255f;
        var c = Centre(r);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(c + new Vector2(0f, radius * 0.1f), radius, Fade(new Color(0, 0, 0, 255), 0.3f * alpha));
        Raylib.DrawCircleV(c, radius, tint);
        Raylib.DrawRing(c, radius * 0.86f, radius, 0f, 360f, 36, Lighter(tint, 0.85f));
        var arm = radius * 0.36f;
        var ink = Fade(new Color(58, 24, 98, 255), alpha);
        Raylib.DrawLineEx(c - new Vector2(arm, arm), c + new Vector2(arm, arm), radius * 0.2f, ink);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), radius * 0.2f, ink);
    }

    private static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private static Color Lighter(Color c, float f) =>
        new((byte)Math.Min(255f, c.R * f), (byte)Math.Min(255f, c.G * f), (byte)Math.Min(255f, c.B * f), c.A);
}
