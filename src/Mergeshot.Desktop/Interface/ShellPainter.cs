using System.Numerics;
using System.Runtime.CompilerServices;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Game.Shared;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The main screen's and its dialogs' pictures, drawn as shapes: the settings cog, the hint's
/// bulb, the video-ready mark, the sound and vibration switches, and the rating stars. Each fills
/// the rectangle it is given and takes the tint's alpha (and its shade while held or greyed).
/// </summary>
public static class ShellPainter
{
    private static readonly Color Ink = new(31, 37, 64, 255);
    private static readonly Color On = new(35, 168, 107, 255);
    private static readonly Color Off = new(197, 202, 216, 255);
    private static readonly Color Gold = new(255, 200, 61, 255);
    private static readonly Color GoldEdge = new(226, 146, 20, 255);
    private static readonly Color EmptyStar = new(222, 226, 236, 255);
    private static readonly Color EmptyEdge = new(190, 196, 212, 255);
    private static readonly Color Red = new(224, 71, 91, 255);

    /// <summary>Hands this file's painters to <see cref="Pictures"/> as the program loads.</summary>
    [ModuleInitializer]
    internal static void Register() => Pictures.Add(Painters);

    public static IEnumerable<(string Name, PicturePainter Paint)> Painters =>
    [
        (SpriteNames.Gear, DrawGear),
        (SpriteNames.Hint, DrawBulb),
        (SpriteNames.PlayMark, DrawPlayMark),
        (SpriteNames.SoundOn, (r, tint) => DrawSwitch(r, tint, true, DrawSpeaker)),
        (SpriteNames.SoundOff, (r, tint) => DrawSwitch(r, tint, false, DrawSpeaker)),
        (SpriteNames.HapticOn, (r, tint) => DrawSwitch(r, tint, true, DrawPhone)),
        (SpriteNames.HapticOff, (r, tint) => DrawSwitch(r, tint, false, DrawPhone)),
        (SpriteNames.StarEmpty, (r, tint) => DrawStar(r, Tinted(EmptyEdge, tint), Tinted(EmptyStar, tint))),
        (SpriteNames.StarFull, (r, tint) => DrawStar(r, Tinted(GoldEdge, tint), Tinted(Gold, tint))),
    ];

    /// <summary>A cog: a ring with eight square teeth; the hole shows the button through it.</summary>
    private static void DrawGear(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var tooth = radius * 0.36f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            var at = c + (Direction(a) * radius * 0.78f);
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, tooth, tooth), new Vector2(tooth / 2f, tooth / 2f), a, tint);
        }

        Raylib.DrawRing(c, radius * 0.3f, radius * 0.8f, 0f, 360f, 32, tint);
    }

    /// <summary>A light bulb: the glass, a glint, the screw base, and short rays above.</summary>
    private static void DrawBulb(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var s = MathF.Min(r.Width, r.Height);
        var glass = c - new Vector2(0f, s * 0.1f);
        var radius = s * 0.3f;
        for (var i = -2; i <= 2; i++)
        {
            var d = Direction(-90f + (i * 38f));
            Raylib.DrawLineEx(glass + (d * radius * 1.25f), glass + (d * radius * 1.6f), s * 0.06f, tint);
        }

        Raylib.DrawCircleV(glass, radius, tint);
        Raylib.DrawTriangle(glass + new Vector2(-radius * 0.72f, radius * 0.62f), glass + new Vector2(0f, radius * 1.25f),
            glass + new Vector2(radius * 0.72f, radius * 0.62f), tint);
        var neck = new Rectangle(c.X - (radius * 0.5f), glass.Y + (radius * 0.95f), radius, s * 0.2f);
        Raylib.DrawRectangleRounded(neck, 0.3f, 6, Tinted(Ink, tint).WithAlpha(0.55f));
        Raylib.DrawRectangleRec(neck with { Y = neck.Y + (neck.Height * 0.42f), Height = neck.Height * 0.14f }, tint);
        Raylib.DrawCircleV(glass - new Vector2(radius * 0.35f, radius * 0.35f), radius * 0.2f, new Color(255, 236, 160, (int)tint.A));
    }

    /// <summary>A red disc with a white rim and a play triangle.</summary>
    private static void DrawPlayMark(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(c, radius, new Color(255, 255, 255, (int)tint.A));
        Raylib.DrawCircleV(c, radius * 0.82f, Tinted(Red, tint));
        var h = radius * 0.42f;
        var p = c + new Vector2(radius * 0.08f, 0f);
        Raylib.DrawTriangle(p + new Vector2(-h * 0.8f, -h), p + new Vector2(-h * 0.8f, h), p + new Vector2(h, 0f),
            new Color(255, 255, 255, (int)tint.A));
    }

    /// <summary>A switch: a rounded track, green and knob right while on, grey and knob left while
    /// off, with the feature's little picture in the knob.</summary>
    private static void DrawSwitch(Rectangle r, Color tint, bool on, Action<Vector2, float, Color, bool> icon)
    {
        var track = Tinted(on ? On : Off, tint);
        Raylib.DrawRectangleRounded(r with { Y = r.Y + 3f }, 1f, 16, new Color(0, 0, 0, (int)(40 * tint.A / 255f)));
        Raylib.DrawRectangleRounded(r, 1f, 16, track);
        var knobRadius = (r.Height / 2f) - 4f;
        var knob = new Vector2(on ? r.X + r.Width - 4f - knobRadius : r.X + 4f + knobRadius, r.Y + (r.Height / 2f));
        Raylib.DrawCircleV(knob + new Vector2(0f, 2f), knobRadius, new Color(0, 0, 0, (int)(45 * tint.A / 255f)));
        Raylib.DrawCircleV(knob, knobRadius, new Color(255, 255, 255, (int)tint.A));
        icon(knob, knobRadius * 0.62f, on ? track : Tinted(Ink, tint).WithAlpha(0.5f), on);
    }

    /// <summary>A speaker: a box and a cone, with two sound waves while on and a cross while off.</summary>
    private static void DrawSpeaker(Vector2 c, float s, Color color, bool on)
    {
        var left = c - new Vector2(s * 0.55f, 0f);
        Raylib.DrawRectangleRec(new Rectangle(left.X - (s * 0.3f), c.Y - (s * 0.3f), s * 0.4f, s * 0.6f), color);
        Raylib.DrawTriangle(left + new Vector2(0f, -s * 0.3f), left + new Vector2(0f, s * 0.3f), left + new Vector2(s * 0.55f, s * 0.75f), color);
        Raylib.DrawTriangle(left + new Vector2(0f, -s * 0.3f), left + new Vector2(s * 0.55f, s * 0.75f), left + new Vector2(s * 0.55f, -s * 0.75f),
            color);
        var right = c + new Vector2(s * 0.35f, 0f);
        if (on)
        {
            Raylib.DrawRing(right - new Vector2(s * 0.2f, 0f), s * 0.3f, s * 0.42f, -50f, 50f, 12, color);
            Raylib.DrawRing(right - new Vector2(s * 0.2f, 0f), s * 0.62f, s * 0.74f, -50f, 50f, 16, color);
            return;
        }

        var k = s * 0.28f;
        Raylib.DrawLineEx(right + new Vector2(-k, -k), right + new Vector2(k, k), s * 0.16f, color);
        Raylib.DrawLineEx(right + new Vector2(-k, k), right + new Vector2(k, -k), s * 0.16f, color);
    }

    /// <summary>A phone with buzz marks either side while on, and a slash across it while off.</summary>
    private static void DrawPhone(Vector2 c, float s, Color color, bool on)
    {
        var body = new Rectangle(c.X - (s * 0.32f), c.Y - (s * 0.55f), s * 0.64f, s * 1.1f);
        Raylib.DrawRectangleRoundedLinesEx(body, 0.4f, 8, s * 0.14f, color);
        Raylib.DrawCircleV(new Vector2(c.X, body.Y + body.Height - (s * 0.2f)), s * 0.07f, color);
        if (on)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var x = c.X + (side * s * 0.6f);
                Raylib.DrawLineEx(new Vector2(x, c.Y - (s * 0.3f)), new Vector2(x + (side * s * 0.12f), c.Y - (s * 0.1f)), s * 0.1f, color);
                Raylib.DrawLineEx(new Vector2(x + (side * s * 0.12f), c.Y - (s * 0.1f)), new Vector2(x, c.Y + (s * 0.1f)), s * 0.1f, color);
                Raylib.DrawLineEx(new Vector2(x, c.Y + (s * 0.1f)), new Vector2(x + (side * s * 0.12f), c.Y + (s * 0.3f)), s * 0.1f, color);
            }

            return;
        }

        Raylib.DrawLineEx(c + new Vector2(-s * 0.6f, -s * 0.6f), c + new Vector2(s * 0.6f, s * 0.6f), s * 0.14f, color);
    }

    /// <summary>A five-pointed star with a rim, its face on top.</summary>
    private static void DrawStar(Rectangle r, Color edge, Color face)
    {
        var c = Centre(r) + new Vector2(0f, r.Height * 0.04f);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        StarShape(c + new Vector2(0f, 2f), radius, new Color(0, 0, 0, (int)(face.A * 0.15f)));
        StarShape(c, radius, edge);
        StarShape(c, radius * 0.8f, face);
    }

    private static void StarShape(Vector2 c, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            points[i] = c + (Direction(-90f + (i * 36f)) * (i % 2 == 0 ? radius : radius * 0.46f));
        }

        for (var i = 0; i < 10; i++)
        {
            Triangle(c, points[i], points[(i + 1) % 10], color);
        }
    }

    /// <summary>A filled triangle whatever the order of its corners (raylib fills only one winding).</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    private static Vector2 Direction(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));

    /// <summary>The colour as the tint shades it: held darker, greyed out, faded.</summary>
    private static Color Tinted(Color c, Color tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));
}
