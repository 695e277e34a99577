using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;
using Raylib_cs;
using static Mergeshot.Desktop.Interface.PictureShade;

namespace Mergeshot.Desktop.Interface;

/// <summary>The pictures that several screens share, drawn as shapes so they stay sharp at any size,
/// and the video badge that a button with the video picture wears.</summary>
public static class SpritePainter
{
    /// <summary>The shared pictures' painters, by name.</summary>
    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.Coin, DrawCoin),
        (SpriteNames.Note, DrawNote),
        (SpriteNames.Glow, DrawGlow),
        (SpriteNames.Bubble, DrawBubble),
    ];

    /// <summary>A gold coin: a darker rim, the face, an inner ring and a glint.</summary>
    public static void DrawCoin(Rectangle r, Color face)
    {
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(centre + new Vector2(0f, radius * 0.08f), radius, Shade(face, 0.62f));
        Raylib.DrawCircleV(centre, radius, Shade(face, 0.78f));
        Raylib.DrawCircleV(centre, radius * 0.84f, face);
        Raylib.DrawRing(centre, radius * 0.58f, radius * 0.68f, 0f, 360f, 36, Shade(face, 0.82f));
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.32f, radius * 0.34f), radius * 0.16f, new Color(255, 255, 255, (int)(face.A * 0.7f)));
    }

    /// <summary>A small white badge with a play triangle, on the top-right corner of a button.</summary>
    public static void DrawVideoBadge(Rectangle button, Color tint)
    {
        var size = MathF.Min(button.Width, button.Height) * 0.34f;
        var badge = new Rectangle(button.X + button.Width - (size * 0.85f), button.Y - (size * 0.15f), size, size * 0.8f);
        var alpha = tint.A / 255f;
        Raylib.DrawRectangleRounded(badge with { Y = badge.Y + 2f }, 0.4f, 8, new Color(0, 0, 0, (int)(60 * alpha)));
        Raylib.DrawRectangleRounded(badge, 0.4f, 8, new Color(255, 255, 255, (int)(255 * alpha)));
        var c = new Vector2(badge.X + (badge.Width / 2f) + (size * 0.04f), badge.Y + (badge.Height / 2f));
        var h = badge.Height * 0.26f;
        Raylib.DrawTriangle(c + new Vector2(-h * 0.8f, -h), c + new Vector2(-h * 0.8f, h), c + new Vector2(h, 0f), tint);
    }

    /// <summary>A soap bubble: a faint body, a rim that shifts from blue to pink, and two glints.</summary>
    public static void DrawBubble(Rectangle r, Color tint)
    {
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var a = tint.A / 255f;
        Raylib.DrawCircleV(centre, radius, new Color(tint.R, tint.G, tint.B, (int)(55 * a)));
        Raylib.DrawRing(centre, radius * 0.86f, radius, 0f, 360f, 40, new Color(tint.R, tint.G, tint.B, (int)(150 * a)));
        Raylib.DrawRing(centre, radius * 0.84f, radius * 0.97f, 200f, 320f, 24, new Color(255, 140, 220, (int)(150 * a)));
        Raylib.DrawRing(centre, radius * 0.84f, radius * 0.97f, 20f, 110f, 16, new Color(140, 255, 200, (int)(120 * a)));
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.38f, radius * 0.4f), radius * 0.2f, new Color(255, 255, 255, (int)(220 * a)));
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.08f, radius * 0.62f), radius * 0.08f, new Color(255, 255, 255, (int)(180 * a)));
    }

    /// <summary>A green bank note: a paler border, a medallion with a dollar sign, corner marks.</summary>
    public static void DrawNote(Rectangle r, Color tint)
    {
        var a = tint.A;
        var dark = new Color(22, 120, 70, (int)a);
        var face = new Color(88, 196, 122, (int)a);
        var pale = new Color(190, 240, 200, (int)a);
        var corner = MathF.Min(r.Width, r.Height) * 0.12f;
        Raylib.DrawRectangleRounded(r with { Y = r.Y + (r.Height * 0.08f) }, 0.2f, 6, new Color(0, 0, 0, (int)(a * 0.25f)));
        Raylib.DrawRectangleRounded(r, 0.2f, 6, dark);
        var inner = new Rectangle(r.X + corner * 0.6f, r.Y + corner * 0.6f, r.Width - (corner * 1.2f), r.Height - (corner * 1.2f));
        Raylib.DrawRectangleRounded(inner, 0.2f, 6, face);
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = r.Height * 0.3f;
        Raylib.DrawCircleV(centre, radius, pale);
        Raylib.DrawRing(centre, radius * 0.82f, radius, 0f, 360f, 24, dark);
        var bar = radius * 0.22f;
        Raylib.DrawRectangleRec(new Rectangle(centre.X - (bar / 2f), centre.Y - (radius * 0.75f), bar, radius * 1.5f), dark);
        Raylib.DrawRing(centre + new Vector2(0f, -radius * 0.22f), radius * 0.2f, radius * 0.4f, 90f, 360f, 16, dark);
        Raylib.DrawRing(centre + new Vector2(0f, radius * 0.22f), radius * 0.2f, radius * 0.4f, -90f, 180f, 16, dark);
        foreach (var dx in new[] { -1f, 1f })
        {
            Raylib.DrawCircleV(centre + new Vector2(dx * r.Width * 0.33f, 0f), r.Height * 0.1f, pale);
        }
    }

    /// <summary>A soft glow: rings of light fading outward, with rays.</summary>
    public static void DrawGlow(Rectangle r, Color tint)
    {
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        for (var i = 0; i < 12; i++)
        {
            var start = i * 30f;
            Raylib.DrawCircleSector(centre, radius, start, start + 12f, 4, new Color((int)tint.R, (int)tint.G, (int)tint.B, (int)(tint.A * 0.18f)));
        }

        for (var k = 6; k >= 1; k--)
        {
            Raylib.DrawCircleV(centre, radius * k / 8f, new Color((int)tint.R, (int)tint.G, (int)tint.B, (int)(tint.A * 0.09f)));
        }
    }
}
