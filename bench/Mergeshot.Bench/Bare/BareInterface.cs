using System.Numerics;
using Mergeshot.Desktop.Interface;
using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Bench.Bare;

/// <summary>
/// The interface of one moment as a bare program draws it: a flat list of Raylib calls (rounded
/// rectangles, the pictures' shapes, text runs already laid out, turns about an element's
/// centre), made once from the scene before anything is timed. The calls are those the game's
/// interface makes for the same elements: a button is its shadow, lip, face and sheen, an
/// outlined text eight dark copies and the text, a star five points; nothing is looked up, laid
/// out or measured while a frame is drawn.
/// </summary>
internal sealed class BareInterface
{
    private const float PressDepth = 4f;

    private readonly List<Action> calls = [];
    private readonly BareFonts fonts;
    private readonly float pixelsPerUnit;
    private readonly Pictures? pictures;

    /// <param name="pictures">The pictures' painters, the game's own, of the window drawn into (the
    /// scratch card's cover is that window's texture); without them no picture is drawn.</param>
    public BareInterface(BareFonts fonts, float pixelsPerUnit, Pictures? pictures = null)
    {
        this.fonts = fonts;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pictures = pictures;
    }

    public int Calls => calls.Count;

    /// <summary>Whether an opaque element covers the whole canvas: then nothing drawn before it
    /// shows, and a bare program draws none of it (the board included).</summary>
    public bool CoversWorld { get; private set; }

    /// <summary>Drops every call so far: what comes next covers the whole canvas, opaque.</summary>
    public void Cover()
    {
        calls.Clear();
        CoversWorld = true;
    }

    /// <summary>Every active element of the scene's interface, in the game's drawing order (where
    /// screens meet, the screen stack's: a screen's confetti between its dim and its card), from
    /// the last that covers the whole canvas on.</summary>
    public static BareInterface From(Scene scene, BareFonts fonts, float pixelsPerUnit, Pictures pictures)
    {
        var ui = new BareInterface(fonts, pixelsPerUnit, pictures);
        var rects = scene.ActiveComponents<UiRect>();
        var from = 0;
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (Covers(rects[i]))
            {
                ui.Cover();
                from = i;
                break;
            }
        }

        foreach (var i in new DrawingOrder().Of(rects, from, scene.FindObjectOfType<ScreenStack>()))
        {
            var o = rects[i].gameObject;
            var look = ControlLook.Of(o);
            if (o.ActiveInHierarchy && look.Opacity > 0.003f)
            {
                ui.Element(o, rects[i].CanvasRect, look);
            }
        }

        return ui;
    }

    /// <summary>Draws every call, in canvas units scaled to the target's pixels.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(pixelsPerUnit, pixelsPerUnit, 1f);
        foreach (var call in calls)
        {
            call();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    public void Add(Action call) => calls.Add(call);

    public void Rounded(Rectangle r, float roundness, RColor color)
    {
        if (color.A == 0)
        {
            return;
        }

        calls.Add(roundness <= 0f ? () => Raylib.DrawRectangleRec(r, color) : () => Raylib.DrawRectangleRounded(r, roundness, 12, color));
    }

    /// <summary>Text centred vertically in a rectangle, aligned, shrunk to fit its width, outlined if asked.</summary>
    public void Text(Rect area, string text, float size, TextAlign align, RColor color, bool outline)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || size <= 0f)
        {
            return;
        }

        var width = Width(text, size);
        if (width > area.Width && area.Width > 0f)
        {
            size *= area.Width / width;
            width = Width(text, size);
        }

        var x = align switch
        {
            TextAlign.Left => area.X,
            TextAlign.Right => area.Right - width,
            _ => area.X + ((area.Width - width) / 2f),
        };
        var y = area.Y + ((area.Height - size) / 2f) + (size * 0.04f);
        var at = new Vector2(MathF.Round(x * pixelsPerUnit), MathF.Round(y * pixelsPerUnit)) / pixelsPerUnit;
        if (outline)
        {
            var ink = new RColor(20, 24, 48, (int)(color.A * 0.55f));
            var r = MathF.Max(1.5f, size * 0.06f);
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                Runs(text, at + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), size, ink);
            }
        }

        Runs(text, at, size, color);
    }

    /// <summary>A solid panel (by the game's own rule: a plain colour or a skin, opaque, unturned)
    /// with square corners over the whole canvas.</summary>
    private static bool Covers(UiRect rect) =>
        OpaquePanel.IsSolid(rect, out var r, out var radius)
        && radius <= 0f
        && r.X <= 0f && r.Y <= 0f && r.Right >= Canvas.Width && r.Bottom >= Canvas.Height;

    private void Element(SceneObject o, Rect r, ControlLook look)
    {
        var first = calls.Count;
        if (o.GetComponent<UiImage>() is { enabled: true } image)
        {
            Image(image, r, look);
        }

        if (o.GetComponent<Label>() is { enabled: true } label)
        {
            var area = look.Pressed ? r with { Y = r.Y + PressDepth } : r;
            Text(area, label.text, label.fontSize, label.align, label.color.ToRay(look.Opacity * (look.Disabled ? 0.75f : 1f)), label.outline);
        }

        var turns = Turns(o);
        if (turns.Count == 0 || calls.Count == first)
        {
            return;
        }

        var inner = calls[first..];
        calls.RemoveRange(first, calls.Count - first);
        calls.Add(() =>
        {
            Rlgl.PushMatrix();
            foreach (var (centre, degrees) in turns)
            {
                Rlgl.Translatef(centre.X, centre.Y, 0f);
                Rlgl.Rotatef(degrees, 0f, 0f, 1f);
                Rlgl.Translatef(-centre.X, -centre.Y, 0f);
            }

            foreach (var call in inner)
            {
                call();
            }

            Rlgl.PopMatrix();
        });
    }

    /// <summary>The turns of the element and its turned parents, outermost first (y down: angles negated).</summary>
    private static List<(Vector2 Centre, float Degrees)> Turns(SceneObject o)
    {
        var turns = new List<(Vector2, float)>();
        for (var p = o; p != null; p = p.Parent)
        {
            var q = p.Transform.LocalRotation;
            if (q != Quaternion.Identity && p.GetComponent<UiRect>() is { } rect)
            {
                turns.Insert(0, (new Vector2(rect.CanvasRect.Center.X, rect.CanvasRect.Center.Y), -Euler.FromQuaternion(q).Z));
            }
        }

        return turns;
    }

    private void Image(UiImage image, Rect r, ControlLook look)
    {
        var color = image.color.ToRay(look.Opacity);
        color = StoreArt.Recolour(image.sprite, look.Disabled ? color.Greyed() : look.Pressed ? color.Shade(0.8f) : color);
        var full = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (image.sprite is { } sprite && pictures is { } painters && painters.Paints(sprite))
        {
            calls.Add(() => painters.TryDraw(sprite, full, color));
            return;
        }

        if (image.fillMethod == FillMethod.Radial)
        {
            var centre = new Vector2(r.Center.X, r.Center.Y);
            var radius = MathF.Min(r.Width, r.Height) / 2f;
            var end = -90f + (360f * image.fillAmount);
            calls.Add(() => Raylib.DrawCircleSector(centre, radius, -90f, end, 48, color));
            return;
        }

        var area = image.fillMethod switch
        {
            FillMethod.Horizontal => full with { Width = full.Width * image.fillAmount },
            FillMethod.Vertical => full with { Y = full.Y + (full.Height * (1f - image.fillAmount)), Height = full.Height * image.fillAmount },
            _ => full,
        };
        if (area.Width <= 0.5f || area.Height <= 0.5f)
        {
            return;
        }

        var roundness = Math.Clamp(image.roundness * 2f, 0f, 1f);
        if (look.IsButton)
        {
            var lip = look.Pressed ? 6f - PressDepth : 6f;
            var top = look.Pressed ? area with { Y = area.Y + PressDepth } : area;
            Rounded(area with { Y = area.Y + lip + 3f }, roundness, new RColor(0, 0, 0, (int)(45 * look.Opacity)));
            Rounded(top with { Y = top.Y + lip }, roundness, color.Shade(0.68f));
            Rounded(top, roundness, color);
            if (top.Width > top.Height * 1.6f)
            {
                Rounded(new Rectangle(top.X + 10f, top.Y + 5f, top.Width - 20f, top.Height * 0.28f), 1f, color.Shade(1.1f));
            }

            area = top;
        }
        else
        {
            Rounded(area, roundness, color);
        }

        if (image.sprite == SpriteNames.Video)
        {
            var badge = area;
            var tint = new RColor(232, 62, 88, (int)(255 * look.Opacity));
            calls.Add(() => SpritePainter.DrawVideoBadge(badge, tint));
        }
    }

    private float Width(string text, float size)
    {
        var width = 0f;
        for (var start = 0; start < text.Length;)
        {
            var end = RunEnd(text, start);
            width += text[start] == TextPainter.Star
                ? (end - start) * size * 1.05f
                : Raylib.MeasureTextEx(fonts.At(size * pixelsPerUnit), text[start..end], size, size * 0.02f).X;
            start = end;
        }

        return width;
    }

    private void Runs(string text, Vector2 topLeft, float size, RColor color)
    {
        var x = topLeft.X;
        for (var start = 0; start < text.Length;)
        {
            var end = RunEnd(text, start);
            if (text[start] == TextPainter.Star)
            {
                for (var i = start; i < end; i++)
                {
                    var centre = new Vector2(x + (size * 0.525f), topLeft.Y + (size * 0.52f));
                    calls.Add(() => TextPainter.DrawStar(centre, size * 0.48f, color));
                    x += size * 1.05f;
                }
            }
            else
            {
                var font = fonts.At(size * pixelsPerUnit);
                var run = text[start..end];
                var at = new Vector2(x, topLeft.Y);
                calls.Add(() => Raylib.DrawTextEx(font, run, at, size, size * 0.02f, color));
                x += Raylib.MeasureTextEx(font, run, size, size * 0.02f).X;
            }

            start = end;
        }
    }

    private static int RunEnd(string text, int start)
    {
        var stars = text[start] == TextPainter.Star;
        var end = start + 1;
        while (end < text.Length && (text[end] == TextPainter.Star) == stars)
        {
            end++;
        }

        return end;
    }
}
