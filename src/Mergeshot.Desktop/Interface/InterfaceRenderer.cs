using Mergeshot.Desktop.Rendering;
using Mergeshot.Engine;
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

    public InterfaceRenderer(TextPainter text)
    {
        this.text = text;
    }

    /// <param name="pixelsPerUnit">Pixels of the target per canvas unit.</param>
    public void Draw(Scene scene, float pixelsPerUnit)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(pixelsPerUnit, pixelsPerUnit, 1f);
        text.PixelScale = pixelsPerUnit;
        try
        {
            DrawObjects(scene);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            text.PixelScale = 1f;
        }
    }

    private void DrawObjects(Scene scene)
    {
        // The scene's own list of rectangles on active objects, in creation order (the drawing
        // order): the world's objects and closed screens are never visited.
        var rects = scene.ActiveComponents<UiRect>();
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var o = rect.gameObject;
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var look = ControlLook.Of(o);
            if (look.Opacity <= 0.003f)
            {
                continue;
            }

            var turns = PushTurns(o);

            if (o.GetComponent<UiImage>() is { enabled: true } image)
            {
                DrawImage(image, rect.CanvasRect, look);
            }

            if (o.GetComponent<Label>() is { enabled: true } label)
            {
                var color = label.color.ToRay(look.Opacity * (look.Disabled ? 0.75f : 1f));
                var area = rect.CanvasRect;
                if (look.Pressed)
                {
                    area = area with { Y = area.Y + PressDepth };
                }

                text.DrawIn(area, label.text, label.fontSize, label.align, color, label.outline);
            }

            for (var k = 0; k < turns; k++)
            {
                Rlgl.PopMatrix();
            }
        }
    }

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

    private static void DrawImage(UiImage image, Rect r, ControlLook look)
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
        if (SpritePainter.TryDraw(image.sprite, full, color) || StoreArt.TryDraw(image.sprite, full, color))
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
        else
        {
            Rounded(area, roundness, color);
        }

        if (image.sprite == SpritePainter.Video)
        {
            SpritePainter.DrawVideoBadge(area, new RColor(232, 62, 88, (int)(255 * look.Opacity)));
        }
    }

    private static Rectangle Filled(Rectangle r, UiImage image) => image.fillMethod switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * image.fillAmount },
        FillMethod.Vertical => r with { Y = r.Y + (r.Height * (1f - image.fillAmount)), Height = r.Height * image.fillAmount },
        _ => r,
    };

    private static void Rounded(Rectangle r, float roundness, RColor color)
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
            Raylib.DrawRectangleRounded(r, roundness, 12, color);
        }
    }
}
