using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>The pause card's pictures: the arrow key caps of its list of keys.</summary>
public static class PausePainter
{
    private static readonly Color Ink = new(31, 37, 64, 255);

    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.KeyLeft, (r, tint) => DrawArrowKey(r, tint, -1f)),
        (SpriteNames.KeyRight, (r, tint) => DrawArrowKey(r, tint, 1f)),
    ];

    /// <summary>A key cap in the tint with a solid triangle pointing left (-1) or right (1).</summary>
    private static void DrawArrowKey(Rectangle r, Color tint, float side)
    {
        Raylib.DrawRectangleRounded(r, 0.35f, 8, tint);
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var s = MathF.Min(r.Width, r.Height) * 0.22f;
        var ink = Ink with { A = tint.A };
        var tip = c + new Vector2(side * s * 1.2f, 0f);
        var top = c + new Vector2(-side * s, -s);
        var bottom = c + new Vector2(-side * s, s);

        // Raylib wants the corners anticlockwise on screen.
        if (side > 0f)
        {
            Raylib.DrawTriangle(tip, top, bottom, ink);
        }
        else
        {
            Raylib.DrawTriangle(tip, bottom, top, ink);
        }
    }
}
