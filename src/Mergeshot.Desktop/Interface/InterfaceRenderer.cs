using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The interface canvas, in canvas units, in the scene's object order (later objects on top):
/// panels, bars, pictures and text of every active object.
/// </summary>
public sealed class InterfaceRenderer
{
    /// <summary>How far a held button, with its caption, sinks into its lip.</summary>
    private const float PressDepth = 4f;

    private readonly TextPainter text;
    private readonly System.Numerics.Vector2[] fillOutline = new System.Numerics.Vector2[RoundedFill.MaxPoints];
    private readonly DrawingOrder drawingOrder = new();

    public InterfaceRenderer(TextPainter text)
    {
        this.text = text;
    }

    /// <summary>How much larger than its own size every label's text is wanted, 1 for 100 %: it
    /// grows within its box (see <see cref="TextFit"/>).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// Where drawing may start: the last element that covers the whole canvas in an opaque plain
    /// colour hides the board and every element before it, which are then not drawn at all (a
    /// full-screen box over the level-end card). -1 when nothing covers the canvas.
    /// </summary>
    public static int CoverIndex(Scene scene)
    {
        var rects = scene.ActiveComponents<UiRect>();
        for (var i = rects.Count - 1; i >= 0; i--)
        {
            if (Covers(rects[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Covers(UiRect rect) =>
        OpaquePanel.IsSolid(rect, out var r, out var radius) && radius <= 0f &&
        r.X <= 0f && r.Y <= 0f && r.Right >= Canvas.Width && r.Bottom >= Canvas.Height;

    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit.</param>
    /// <param name="from">The first element to draw (see <see cref="CoverIndex"/>).</param>
    public void Draw(Scene scene, float pixelsPerUnit, int from = 0)
    {
        using (CanvasScale.Begin(text, pixelsPerUnit))
        {
            DrawObjects(scene, Math.Max(0, from));
            FocusRing.Draw(scene);
        }
    }

    private void DrawObjects(Scene scene, int from)
    {
        // The scene's own list of rectangles on active objects, in creation order (the drawing
        // order, which the screen stack changes where screens meet): the world's objects and
        // closed screens are never visited.
        var rects = scene.ActiveComponents<UiRect>();
        var stack = scene.FindObjectOfType<ScreenStack>();
        var order = drawingOrder.Of(rects, from, stack);
        var holes = stack == null || stack.DrawnUnder.Count == 0;
        for (var k = 0; k < order.Count; k++)
        {
            DrawRect(rects, order[k], holes);
        }
    }

    /// <param name="holes">Whether a large plain panel may leave out the solid panel drawn after it
    /// (not so while a screen is drawn out of its order: that panel may lie under it).</param>
    private void DrawRect(IReadOnlyList<UiRect> rects, int i, bool holes)
    {
        var rect = rects[i];
        var o = rect.gameObject;
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        var look = ControlLook.Of(o);
        if (look.Opacity <= 0.003f)
        {
            return;
        }

        var turns = PushTurns(o);

        if (o.GetComponent<UiImage>() is { enabled: true } image)
        {
            if (holes && turns == 0 && look is { IsButton: false, Pressed: false, Disabled: false } && SolidOver(rects, i, image) is { } hole)
            {
                PanelHole.Draw(rect.CanvasRect, hole.Area, hole.Radius, image.color.ToRay(look.Opacity));
            }
            else if (turns == 0 && IsLarge(rect.CanvasRect) && OpaquePanel.IsSolid(rect, out _, out _))
            {
                // Nothing under a large solid panel shows through it: its pixels are written,
                // not blended, which spares the software renderer reading each one back.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                DrawImage(image, rect.CanvasRect, look);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            else
            {
                DrawImage(image, rect.CanvasRect, look);
            }
        }

        if (o.GetComponent<Label>() is { enabled: true } label)
        {
            var color = label.color.ToRay(look.Opacity * (look.Disabled ? 0.75f : 1f));
            var area = rect.CanvasRect;
            if (look.Pressed)
            {
                area = area with { Y = area.Y + PressDepth };
            }

            // Fitted to the box as laid out, so a label popping in or out is not fitted again each frame.
            var box = new Rect(area.X, area.Y, rect.size.X, rect.size.Y);
            text.DrawIn(area, box, label.text, label.fontSize, label.align, color, label.outline, TextScale);
        }

        for (var k = 0; k < turns; k++)
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>For a large plain square panel, the largest solid panel drawn later inside it (the
    /// card over a dialog's dim), whose area it need not draw; null for any other element.</summary>
    private static (Rect Area, float Radius)? SolidOver(IReadOnlyList<UiRect> rects, int index, UiImage image)
    {
        var outer = rects[index].CanvasRect;
        if (image.sprite.Length > 0 || image.fillMethod != FillMethod.None || image.roundness > 0f || !IsLarge(outer))
        {
            return null;
        }

        (Rect Area, float Radius)? best = null;
        for (var j = index + 1; j < rects.Count; j++)
        {
            var r = rects[j].CanvasRect;
            if (IsLarge(r) && r.X >= outer.X && r.Y >= outer.Y && r.Right <= outer.Right && r.Bottom <= outer.Bottom &&
                (best == null || r.Width * r.Height > best.Value.Area.Width * best.Value.Area.Height) &&
                OpaquePanel.IsSolid(rects[j], out var area, out var radius))
            {
                best = (area, radius);
            }
        }

        return best;
    }

    private static bool IsLarge(Rect r) => r.Width * r.Height >= OpaquePanel.LargeShare * Canvas.Width * Canvas.Height;

    /// <summary>Turns the drawing about the centre of the object and of each turned parent (a tilted
    /// banner, a spinning piece of confetti), outermost first; answers how many matrices it pushed.</summary>
    private static int PushTurns(SceneObject? o)
    {
        if (o == null)
        {
            return 0;
        }

        var pushed = PushTurns(o.Parent);
        var q = o.Transform.LocalRotation;
        if (q == System.Numerics.Quaternion.Identity || o.GetComponent<UiRect>() is not { } rect)
        {
            return pushed;
        }

        // The game's angles turn anticlockwise, as seen with y up; the canvas has y down.
        var c = rect.CanvasRect.Center;
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0f);
        Rlgl.Rotatef(-Euler.FromQuaternion(q).Z, 0f, 0f, 1f);
        Rlgl.Translatef(-c.X, -c.Y, 0f);
        return pushed + 1;
    }

    private void DrawImage(UiImage image, Rect r, ControlLook look)
    {
        var color = image.color.ToRay(look.Opacity);
        if (look.Disabled)
        {
            color = color.Greyed();
        }
        else if (look.Pressed)
        {
            color = color.Shade(0.8f);
        }

        color = StoreArt.Recolour(image.sprite, color);
        var full = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (Pictures.TryDraw(image.sprite, full, color))
        {
            return;
        }

        if (image.fillMethod == FillMethod.Radial)
        {
            var centre = new System.Numerics.Vector2(r.Center.X, r.Center.Y);
            Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) / 2f, -90f, -90f + (360f * image.fillAmount), 48, color);
            return;
        }

        var area = Filled(full, image);
        if (area.Width <= 0.5f || area.Height <= 0.5f)
        {
            return;
        }

        var roundness = Math.Clamp(image.roundness * 2f, 0f, 1f);
        if (look.IsButton)
        {
            // Buttons stand on a darker lip that they sink into while held.
            var lip = look.Pressed ? 6f - PressDepth : 6f;
            var top = look.Pressed ? area with { Y = area.Y + PressDepth } : area;
            Rounded(area with { Y = area.Y + lip + 3f }, roundness, new RColor(0, 0, 0, (int)(45 * look.Opacity)));
            Rounded(top with { Y = top.Y + lip }, roundness, color.Shade(0.68f));
            Rounded(top, roundness, color);
            if (top.Width > top.Height * 1.6f)
            {
                // A sheen along the top of wide buttons; round ones stay plain.
                Rounded(new Rectangle(top.X + 10f, top.Y + 5f, top.Width - 20f, top.Height * 0.28f), 1f, color.Shade(1.1f));
            }
            area = top;
        }
        else if (image.fillMethod == FillMethod.Horizontal && roundness > 0f)
        {
            // A rounded bar fills inside its own shape, flush with its left end at any share.
            var radius = MathF.Min(full.Width, full.Height) * roundness / 2f;
            var n = RoundedFill.Outline(fillOutline, new System.Numerics.Vector4(full.X, full.Y, full.Width, full.Height), radius,
                image.fillAmount, CornerSegments(radius * text.PixelScale));
            if (n >= 3 && color.A > 0)
            {
                Raylib.DrawTriangleFan(fillOutline, n, color);
            }
        }
        else
        {
            Rounded(area, roundness, color);
        }

        if (image.sprite == SpriteNames.Video)
        {
            SpritePainter.DrawVideoBadge(area, new RColor(232, 62, 88, (int)(255 * look.Opacity)));
        }
    }

    /// <summary>Segments for a rounded corner of <paramref name="radiusPixels"/> on screen: as few as
    /// keep every point of the arc within a quarter pixel of the true curve, at most 12. A
    /// confetti piece's corner of two pixels needs two, not twelve.</summary>
    public static int CornerSegments(float radiusPixels)
    {
        const float Error = 0.25f;
        if (radiusPixels <= Error * 2f)
        {
            return 1;
        }

        var step = MathF.Acos(1f - (Error / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / (4f * step)), 1, 12);
    }

    private static Rectangle Filled(Rectangle r, UiImage image) => image.fillMethod switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * image.fillAmount },
        FillMethod.Vertical => r with { Y = r.Y + (r.Height * (1f - image.fillAmount)), Height = r.Height * image.fillAmount },
        _ => r,
    };

    private void Rounded(Rectangle r, float roundness, RColor color)
    {
        if (color.A == 0)
        {
            return;
        }

        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(r, color);
        }
        else
        {
            var radius = MathF.Min(r.Width, r.Height) * roundness / 2f * text.PixelScale;
            Raylib.DrawRectangleRounded(r, roundness, CornerSegments(radius), color);
        }
    }
}
