using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>The first-start lesson's pictures: a white pointing hand and the soft dots of its trail.</summary>
public static class TutorialPainter
{
    private static readonly Color Outline = new(31, 37, 64, 255);
    private static readonly Color Shadow = new(0, 0, 0, 70);
    private static readonly Color Skin = new(255, 255, 255, 255);
    private static readonly Color Cuff = new(255, 200, 61, 255);

    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.TutorialHand, DrawHand),
        (SpriteNames.TutorialTrail, DrawTrail),
    ];

    /// <summary>A hand pointing up, the index fingertip at the top centre of the rectangle: the
    /// finger, three folded fingers, the thumb, the palm and a gold cuff, outlined, over a shadow.</summary>
    private static void DrawHand(Rectangle r, Color tint)
    {
        var a = tint.A / 255f;
        var u = r.Width / 10f;
        Shape(r, new Vector2(u * 0.5f, u * 0.6f), Shadow.WithAlpha(a), 0f);
        Shape(r, Vector2.Zero, Outline.WithAlpha(a), u * 0.45f);
        Shape(r, Vector2.Zero, Skin.WithAlpha(a), 0f);
        var cuff = new Rectangle(r.X + (u * 2.6f), r.Y + (u * 12.2f), u * 5.6f, u * 1.6f);
        Raylib.DrawRectangleRounded(Grow(cuff, u * 0.45f), 0.5f, 8, Outline.WithAlpha(a));
        Raylib.DrawRectangleRounded(cuff, 0.5f, 8, Cuff.WithAlpha(a));

        // Knuckle creases.
        for (var i = 0; i < 3; i++)
        {
            var x = r.X + (u * (5.6f + (i * 1.3f)));
            Raylib.DrawLineEx(new Vector2(x, r.Y + (u * 6.4f)), new Vector2(x, r.Y + (u * 7.4f)), u * 0.28f, Outline.WithAlpha(a * 0.5f));
        }
    }

    /// <summary>The hand's shapes, moved by <paramref name="shift"/> and grown by <paramref name="grow"/>
    /// on every side (the outline is the same shapes grown, drawn first).</summary>
    private static void Shape(Rectangle r, Vector2 shift, Color c, float grow)
    {
        var u = r.Width / 10f;
        var o = new Vector2(r.X, r.Y) + shift;
        Rounded(new Rectangle(o.X + (u * 3.4f), o.Y, u * 2.2f, u * 8f), grow, c);
        Rounded(new Rectangle(o.X + (u * 5.2f), o.Y + (u * 4.6f), u * 1.5f, u * 4f), grow, c);
        Rounded(new Rectangle(o.X + (u * 6.5f), o.Y + (u * 5.1f), u * 1.5f, u * 3.6f), grow, c);
        Rounded(new Rectangle(o.X + (u * 7.8f), o.Y + (u * 5.7f), u * 1.4f, u * 3.2f), grow, c);
        Rounded(new Rectangle(o.X + (u * 1.4f), o.Y + (u * 7.2f), u * 3.2f, u * 1.7f), grow, c);
        Rounded(new Rectangle(o.X + (u * 2.6f), o.Y + (u * 6.6f), u * 6.6f, u * 6.2f), grow, c, 0.45f);
    }

    private static void Rounded(Rectangle r, float grow, Color c, float roundness = 1f) =>
        Raylib.DrawRectangleRounded(Grow(r, grow), roundness, 10, c);

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>A soft dot: a faint halo and a brighter core.</summary>
    private static void DrawTrail(Rectangle r, Color tint)
    {
        var c = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(c, radius, tint.WithAlpha(0.35f));
        Raylib.DrawCircleV(c, radius * 0.6f, tint);
    }
}
