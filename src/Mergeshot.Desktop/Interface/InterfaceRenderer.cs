using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The interface canvas, in canvas units, in the scene's object order (later objects on top):
/// panels, bars, pictures and text of every active object.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    /// <summary>How far a held button, with its caption, sinks into its lip.</summary>
    private const float PressDepth = 4f;

    private readonly TextPainter text;
    private readonly System.Numerics.Vector2[] fillOutline = new System.Numerics.Vector2[RoundedFill.MaxPoints];
    private readonly DrawingOrder drawingOrder = new();
    private readonly PieceCache pieces = new();
    private readonly StillStack still = new();
    private readonly Action<PieceLook> drawPiece;
    private bool blendingKept;
    private bool prepared;

    public InterfaceRenderer(TextPainter text)
    {
        this.text = text;
        drawPiece = DrawPiece;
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

    /// <summary>Before the window's frame begins: notes how each element looks and draws into the
    /// cache of pieces those that have stood unchanged since the last frame, so that
    /// <see cref="Draw"/> copies them. Without it every element is drawn from its shapes.</summary>
    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit, as for <see cref="Draw"/>.</param>
    /// <param name="from">The first element to draw (see <see cref="CoverIndex"/>).</param>
    public void Prepare(Scene scene, float pixelsPerUnit, int from = 0)
    {
        pieces.BeginFrame(pixelsPerUnit);
        var rects = scene.ActiveComponents<UiRect>();
        for (var i = Math.Max(0, from); i < rects.Count; i++)
        {
            var rect = rects[i];
            if (PieceLook.Of(rect, Contrast, TextScale) is { } look && Keeps(look))
            {
                pieces.Note(rect, look);
            }
        }

        text.PixelScale = pixelsPerUnit;
        pieces.DrawQueued(drawPiece);
        prepared = true;
        still.Prepare(rects, drawingOrder.Of(rects, Math.Max(0, from), scene.FindObjectOfType<ScreenStack>()), pixelsPerUnit, Contrast, TextScale, drawPiece);
        text.PixelScale = 1f;
    }

    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit.</param>
    /// <param name="from">The first element to draw (see <see cref="CoverIndex"/>).</param>
    public void Draw(Scene scene, float pixelsPerUnit, int from = 0)
    {
        using (CanvasScale.Begin(text, pixelsPerUnit))
        {
            DrawObjects(scene, Math.Max(0, from));
            prepared = false;
            Blend(kept: false);
            FocusRing.Draw(scene, Contrast);
        }
    }

    /// <summary>The contrast the interface is drawn at from the next <see cref="Prepare"/> on.</summary>
    public Contrast Contrast { get; set; } = Contrast.Normal;

    /// <summary>The pictures this interface draws, its window's own.</summary>
    public Pictures Pictures { get; } = new();

    public void Dispose()
    {
        pieces.Dispose();
        still.Dispose();
        Pictures.Dispose();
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
            if (prepared && k == still.Start && still.Ready)
            {
                Blend(kept: true);
                still.Draw();
                k += still.Length - 1;
                continue;
            }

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

        if (pieces.Has(rect))
        {
            var pushed = PushTurns(o);
            Blend(kept: true);
            pieces.Draw(rect);
            PopTurns(pushed);
            return;
        }

        var control = ControlLook.Of(o);
        if (control.Opacity <= 0.003f)
        {
            return;
        }

        Blend(kept: false);
        var turns = PushTurns(o);
        var image = o.GetComponent<UiImage>() is { enabled: true } im ? im : null;
        var label = o.GetComponent<Label>() is { enabled: true } la ? la : null;
        var look = PieceLook.Of(rect, control, image, label, Contrast, TextScale);
        if (image != null)
        {
            if (holes && turns == 0 && control is { IsButton: false, Pressed: false, Disabled: false } && SolidOver(rects, i, image) is { } hole)
            {
                PanelHole.Draw(rect.CanvasRect, hole.Area, hole.Radius, Contrast.Panel(image.color.ToRay()).WithAlpha(control.Opacity));
            }
            else if (turns == 0 && IsLarge(rect.CanvasRect) && OpaquePanel.IsSolid(rect, out _, out _))
            {
                // Nothing under a large solid panel shows through it: its pixels are written,
                // not blended, which spares the software renderer reading each one back.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableColorBlend();
                DrawImage(look);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            else
            {
                DrawImage(look);
            }
        }

        DrawLabel(look);
        PopTurns(turns);
    }

    /// <summary>An element's picture and text as its look gives them, where they would be drawn
    /// at any moment: into the window or into the cache of pieces.</summary>
    private void DrawPiece(PieceLook look)
    {
        if (look.HasImage)
        {
            DrawImage(look);
        }

        DrawLabel(look);
    }

    private void DrawLabel(in PieceLook look)
    {
        if (look.Text == null)
        {
            return;
        }

        var control = look.Control;
        var area = look.Area;
        if (control.Pressed)
        {
            area = area with { Y = area.Y + PressDepth };
        }

        // Fitted to the box as laid out, so a label popping in or out is not fitted again each frame.
        var fit = text.Fit(look.Text, look.FontSize, look.TextScale, new Rect(area.X, area.Y, look.TextBox.X, look.TextBox.Y));
        var own = look.TextColor.ToRay();
        if (look.Contrast.PlateUnder(own) is { } plate)
        {
            // On its plate the text needs no outline, and stays at full strength while greyed: the
            // button's dashed outline says it cannot be used.
            var box = ContrastPen.PlateAround(fit.Bounds(area, look.Align), fit.Size);
            ContrastPen.Plate(box, plate.WithAlpha(control.Opacity), CornerSegments(box.Height * 0.35f * text.PixelScale));
            text.DrawFitted(area, fit, look.Align, look.Contrast.TextColour(own).WithAlpha(control.Opacity), false);
            return;
        }

        var color = own.WithAlpha(control.Opacity * (control.Disabled ? 0.75f : 1f));
        text.DrawFitted(area, fit, look.Align, color, look.Outline);
    }

    /// <summary>Which elements are drawn from the cache of pieces: pictures, buttons and text,
    /// which are drawn from many shapes or letters, layer on layer. Plain panels are not (one
    /// rounded shape, cheaper than the copy of its picture with its margin), nor large plain
    /// buttons or text panels, nor the scratch card's cover, which changes under the player's finger.</summary>
    private static bool Keeps(in PieceLook look)
    {
        if (look.ChangesByItself)
        {
            return false;
        }

        var picture = look.Sprite is { Length: > 0 };
        if (!picture && !look.Control.IsButton && look.Text == null)
        {
            return false;
        }

        return picture || !IsLarge(look.Area);
    }

    /// <summary>Switches between ordinary blending and that of pictures from the cache, flushing
    /// what is batched only when it changes.</summary>
    private void Blend(bool kept)
    {
        if (kept == blendingKept)
        {
            return;
        }

        if (kept)
        {
            PieceAtlas.BeginBlending();
        }
        else
        {
            PieceAtlas.EndBlending();
        }

        blendingKept = kept;
    }

    private static void PopTurns(int turns)
    {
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

    private static bool IsLarge(Rect r) => OpaquePanel.IsLarge(r);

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

    private void DrawImage(in PieceLook piece)
    {
        var r = piece.Area;
        var look = piece.Control;
        var sprite = piece.Sprite ?? string.Empty;
        var own = piece.ImageColor.ToRay();
        var color = (sprite.Length == 0 ? piece.Contrast.Panel(own) : own).WithAlpha(look.Opacity);
        if (look.Disabled)
        {
            color = color.Greyed();
        }
        else if (look.Pressed)
        {
            color = color.Shade(0.8f);
        }

        color = StoreArt.Recolour(sprite, color);
        var full = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var roundness = Math.Clamp(piece.Roundness * 2f, 0f, 1f);
        if (Pictures.TryDraw(sprite, full, color))
        {
            if (look.IsButton)
            {
                DrawOutline(piece, full, roundness, color);
            }

            return;
        }

        if (piece.Fill == FillMethod.Radial)
        {
            var centre = new System.Numerics.Vector2(r.Center.X, r.Center.Y);
            Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) / 2f, -90f, -90f + (360f * piece.FillAmount), 48, color);
            return;
        }

        var area = Filled(full, piece);
        if (area.Width <= 0.5f || area.Height <= 0.5f)
        {
            return;
        }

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
            DrawOutline(piece, top, roundness, color);
        }
        else if (piece.Fill == FillMethod.Horizontal && roundness > 0f)
        {
            // A rounded bar fills inside its own shape, flush with its left end at any share.
            var radius = MathF.Min(full.Width, full.Height) * roundness / 2f;
            var n = RoundedFill.Outline(fillOutline, new System.Numerics.Vector4(full.X, full.Y, full.Width, full.Height), radius,
                piece.FillAmount, CornerSegments(radius * text.PixelScale));
            if (n >= 3 && color.A > 0)
            {
                Raylib.DrawTriangleFan(fillOutline, n, color);
            }
        }
        else
        {
            Rounded(area, roundness, color);
        }

        if (sprite == SpriteNames.Video)
        {
            SpritePainter.DrawVideoBadge(area, new RColor(232, 62, 88, (int)(255 * look.Opacity)));
        }
    }

    /// <summary>A button's outline at high contrast, against its face: dashed while it cannot be
    /// used, or while it wears the dimmed picture of a price the player cannot pay.</summary>
    private void DrawOutline(in PieceLook piece, Rectangle face, float roundness, RColor color)
    {
        var width = piece.Contrast.OutlineWidth;
        var radius = MathF.Min(face.Width, face.Height) * roundness / 2f;
        var dashed = piece.Control.Disabled || piece.Sprite is SpriteNames.SpinDimmed or SpriteNames.SkinBuyDimmed;
        var outline = Contrast.OutlineOn(color with { A = 255 }).WithAlpha(piece.Control.Opacity);
        ContrastPen.Outline(face, roundness, outline, width, dashed, CornerSegments(radius * text.PixelScale));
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

    private static Rectangle Filled(Rectangle r, in PieceLook piece) => piece.Fill switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * piece.FillAmount },
        FillMethod.Vertical => r with { Y = r.Y + (r.Height * (1f - piece.FillAmount)), Height = r.Height * piece.FillAmount },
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
