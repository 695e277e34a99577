using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;
using Raylib_cs;
using static Mergeshot.Desktop.Interface.PictureShade;

namespace Mergeshot.Desktop.Interface;

/// <summary>The reward box's pictures: the whole gift, and its body and lid that open apart.</summary>
public static class RewardBoxPainter
{
    private static readonly Color Red = new(224, 71, 91, 255);

    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.Gift, DrawGift),
        (SpriteNames.GiftBody, DrawGiftBody),
        (SpriteNames.GiftLid, DrawGiftLid),
    ];

    /// <summary>The shut gift in its red, drawn in the tint's alpha.</summary>
    public static void DrawGift(Rectangle r, Color tint)
    {
        DrawGiftBody(r with { Y = r.Y + (r.Height * 0.3f), Height = r.Height * 0.7f }, Shade(Red, tint.A / 255f, tint.A));
        DrawGiftLid(r with { Height = r.Height * 0.36f }, Shade(Red, tint.A / 255f, tint.A));
    }

    /// <summary>The body of a gift box: the box in its colour, darker below, a gold ribbon down the middle.</summary>
    public static void DrawGiftBody(Rectangle r, Color tint)
    {
        var ribbon = new Color(255, 200, 61, (int)tint.A);
        Raylib.DrawRectangleRounded(r with { Y = r.Y + (r.Height * 0.06f) }, 0.12f, 8, new Color(0, 0, 0, (int)(tint.A * 0.3f)));
        Raylib.DrawRectangleRounded(r, 0.12f, 8, Shade(tint, 0.8f));
        Raylib.DrawRectangleRounded(r with { Height = r.Height * 0.86f }, 0.12f, 8, tint);
        Raylib.DrawRectangleRec(new Rectangle(r.X + (r.Width * 0.42f), r.Y, r.Width * 0.16f, r.Height), ribbon);
        Raylib.DrawRectangleRec(new Rectangle(r.X + (r.Width * 0.42f), r.Y, r.Width * 0.05f, r.Height), Shade(ribbon, 1.1f));
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height * 0.08f), new Color(0, 0, 0, (int)(tint.A * 0.18f)));
    }

    /// <summary>The lid of a gift box with its ribbon and a bow on top.</summary>
    public static void DrawGiftLid(Rectangle r, Color tint)
    {
        var ribbon = new Color(255, 200, 61, (int)tint.A);
        var lid = new Rectangle(r.X, r.Y + (r.Height * 0.38f), r.Width, r.Height * 0.62f);
        var centre = new Vector2(r.X + (r.Width / 2f), lid.Y);
        var loop = r.Height * 0.36f;
        Raylib.DrawCircleV(centre + new Vector2(-loop * 0.9f, -loop * 0.1f), loop, Shade(ribbon, 0.85f));
        Raylib.DrawCircleV(centre + new Vector2(loop * 0.9f, -loop * 0.1f), loop, Shade(ribbon, 0.85f));
        Raylib.DrawCircleV(centre + new Vector2(-loop * 0.9f, -loop * 0.1f), loop * 0.5f, Shade(tint, 0.75f));
        Raylib.DrawCircleV(centre + new Vector2(loop * 0.9f, -loop * 0.1f), loop * 0.5f, Shade(tint, 0.75f));
        Raylib.DrawRectangleRounded(lid, 0.25f, 8, Shade(tint, 1.12f));
        Raylib.DrawRectangleRec(new Rectangle(r.X + (r.Width * 0.43f), lid.Y, r.Width * 0.14f, lid.Height), ribbon);
        Raylib.DrawCircleV(centre, loop * 0.45f, ribbon);
    }
}
