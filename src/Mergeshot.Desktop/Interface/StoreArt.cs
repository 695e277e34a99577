using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The skin store's pieces: the padlock, the worn skin's check mark, the unlock's glowing frame, the
/// main screen's store icon and the play sign of the buy button's video face; the skins themselves
/// are the <see cref="SkinPainter"/>'s. The pieces keep their own colours (only the tint's opacity is
/// used), since they sit on cards the renderer greys while locked.
/// </summary>
public static class StoreArt
{
    private static readonly Color Dimmed = new(128, 134, 158, 255);

    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.SkinLock, (r, tint) => DrawLock(r, tint.A / 255f)),
        (SpriteNames.SkinChosen, (r, tint) => DrawChosen(r, tint.A / 255f)),
        (SpriteNames.SkinHighlight, (r, tint) => DrawHighlight(r, tint.A / 255f)),
        (SpriteNames.SkinIcon, (r, tint) => DrawIcon(r, tint.A / 255f)),
        (SpriteNames.SkinVideo, (r, tint) => DrawVideoFace(r, tint.A / 255f)),
    ];

    /// <summary>The buy button is drawn as any button, in its own colour while ready and in grey while dimmed.</summary>
    public static Color Recolour(string sprite, Color color) =>
        sprite == SpriteNames.SkinBuyDimmed ? Dimmed with { A = color.A } : color;

    private static Color A(int r, int g, int b, float a) => new(r, g, b, (int)Math.Clamp(255f * a, 0f, 255f));

    /// <summary>A dark veil over the picture and a gold padlock in its middle.</summary>
    private static void DrawLock(Rectangle r, float a)
    {
        Raylib.DrawRectangleRec(r, A(12, 14, 36, 0.5f * a));
        var s = MathF.Min(r.Width, r.Height) * 0.42f;
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f) + (s * 0.12f));
        var body = new Rectangle(c.X - (s * 0.5f), c.Y - (s * 0.12f), s, s * 0.78f);
        Raylib.DrawRing(new Vector2(c.X, body.Y), s * 0.24f, s * 0.36f, 180f, 360f, 20, A(226, 230, 240, a));
        Raylib.DrawRectangleRounded(body with { Y = body.Y + (s * 0.06f) }, 0.3f, 8, A(0, 0, 0, 0.3f * a));
        Raylib.DrawRectangleRounded(body, 0.3f, 8, A(255, 200, 61, a));
        Raylib.DrawRectangleRounded(body with { Height = body.Height * 0.3f }, 0.6f, 8, A(255, 222, 130, a));
        Raylib.DrawCircleV(new Vector2(c.X, body.Y + (body.Height * 0.45f)), s * 0.1f, A(120, 80, 10, a));
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.04f), body.Y + (body.Height * 0.45f), s * 0.08f, body.Height * 0.3f), A(120, 80, 10, a));
    }

    /// <summary>A green disc with a white rim and a check.</summary>
    private static void DrawChosen(Rectangle r, float a)
    {
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(c + new Vector2(0f, radius * 0.1f), radius, A(0, 0, 0, 0.3f * a));
        Raylib.DrawCircleV(c, radius, A(255, 255, 255, a));
        Raylib.DrawCircleV(c, radius * 0.8f, A(35, 168, 107, a));
        var thick = radius * 0.22f;
        var white = A(255, 255, 255, a);
        var left = c + new Vector2(-radius * 0.4f, 0f);
        var low = c + new Vector2(-radius * 0.1f, radius * 0.3f);
        var right = c + new Vector2(radius * 0.45f, -radius * 0.32f);
        Raylib.DrawLineEx(left, low, thick, white);
        Raylib.DrawLineEx(low, right, thick, white);
        Raylib.DrawCircleV(low, thick / 2f, white);
    }

    /// <summary>A gold frame that glows outward.</summary>
    private static void DrawHighlight(Rectangle r, float a)
    {
        for (var k = 4; k >= 1; k--)
        {
            var grow = k * 3f;
            var ring = new Rectangle(r.X - grow + 8f, r.Y - grow + 8f, r.Width + (2f * grow) - 16f, r.Height + (2f * grow) - 16f);
            Raylib.DrawRectangleRoundedLinesEx(ring, 0.2f, 10, 4f, A(255, 214, 90, 0.16f * a));
        }

        var frame = new Rectangle(r.X + 8f, r.Y + 8f, r.Width - 16f, r.Height - 16f);
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.16f, 10, 7f, A(255, 200, 61, a));
        Raylib.DrawRectangleRoundedLinesEx(frame, 0.16f, 10, 2.5f, A(255, 245, 200, a));
    }

    /// <summary>A framed little landscape: the store's sign on the main screen.</summary>
    private static void DrawIcon(Rectangle r, float a)
    {
        Raylib.DrawRectangleRounded(r, 0.22f, 8, A(255, 255, 255, a));
        var inner = new Rectangle(r.X + (r.Width * 0.12f), r.Y + (r.Height * 0.14f), r.Width * 0.76f, r.Height * 0.72f);
        SkinPainter.Draw(8, inner, a);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.22f, 8, 2f, A(0, 0, 0, 0.15f * a));
    }

    /// <summary>A white screen with a red play sign.</summary>
    private static void DrawVideoFace(Rectangle r, float a)
    {
        Raylib.DrawRectangleRounded(r with { Y = r.Y + 3f }, 0.35f, 8, A(0, 0, 0, 0.25f * a));
        Raylib.DrawRectangleRounded(r, 0.35f, 8, A(255, 255, 255, a));
        var c = new Vector2(r.X + (r.Width / 2f) + (r.Height * 0.05f), r.Y + (r.Height / 2f));
        var h = r.Height * 0.28f;
        Raylib.DrawTriangle(c + new Vector2(-h * 0.8f, -h), c + new Vector2(-h * 0.8f, h), c + new Vector2(h, 0f), A(232, 62, 88, a));
    }
}
