using System.Numerics;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>The interface's few pictures, drawn as shapes so they stay sharp at any size.</summary>
public static class SpritePainter
{
    public const string Coin = "coin";
    public const string Video = "video";
    public const string Bubble = "bubble";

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

    private static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}
