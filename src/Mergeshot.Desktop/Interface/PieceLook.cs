using Mergeshot.Engine;
using Mergeshot.Game.Shared;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// Everything an interface element's picture depends on: where it stands, its image and its text,
/// and how its button looks. Two equal looks draw the same pixels at the same scale, so an element
/// whose look has not changed can be drawn from the picture made of it before. The contrast it is
/// drawn at is part of it, so a kept picture is drawn anew when the player's choice changes.
/// </summary>
public readonly record struct PieceLook(
    Rect Area,
    ControlLook Control,
    string? Sprite,
    Color ImageColor,
    FillMethod Fill,
    float FillAmount,
    float Roundness,
    string? Text,
    float FontSize,
    TextAlign Align,
    Color TextColor,
    bool Outline,
    bool Solid,
    Contrast Contrast,
    float TextScale,
    System.Numerics.Vector2 TextBox)
{
    /// <param name="textScale">The player's text size, 1 for 100 %: the text grows by it within its box.</param>
    /// <param name="solid">Whether the element is an opaque panel that covers exactly its rectangle
    /// (see <see cref="OpaquePanel"/>): its picture needs no margin and hides what is under it.</param>
    public static PieceLook Of(UiRect rect, ControlLook control, UiImage? image, Label? label, Contrast contrast, float textScale, bool solid = false) => new(
        rect.CanvasRect,
        control,
        image?.sprite,
        image?.color ?? default,
        image?.fillMethod ?? FillMethod.None,
        image?.fillAmount ?? 0f,
        image?.roundness ?? 0f,
        label?.text,
        label?.fontSize ?? 0f,
        label?.align ?? TextAlign.Center,
        label?.color ?? default,
        label?.outline ?? false,
        solid,
        contrast,
        label != null ? textScale : 1f,
        label != null ? rect.size : default);

    /// <summary>The look of an element as the interface draws it this frame, or null when it is
    /// not drawn (inactive, or all but clear), at <paramref name="contrast"/> and the player's
    /// <paramref name="textScale"/>. Marked solid when it is a large opaque panel.</summary>
    public static PieceLook? Of(UiRect rect, Contrast contrast, float textScale)
    {
        var o = rect.gameObject;
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        var control = ControlLook.Of(o);
        if (control.Opacity <= 0.003f)
        {
            return null;
        }

        var image = o.GetComponent<UiImage>() is { enabled: true } im ? im : null;
        var label = o.GetComponent<Label>() is { enabled: true } la ? la : null;
        var solid = image != null && OpaquePanel.IsLarge(rect.CanvasRect) && OpaquePanel.IsSolid(rect, out _, out _);
        return Of(rect, control, image, label, contrast, textScale, solid);
    }

    /// <summary>Whether its picture changes from frame to frame with the same look (the scratch
    /// cover under the player's finger), so no picture made of it may be kept.</summary>
    public bool ChangesByItself => Sprite == SpriteNames.ScratchCover;

    /// <summary>Whether the element shows an image (<see cref="Sprite"/> is empty for a plain panel, null for none).</summary>
    public bool HasImage => Sprite != null;

    /// <summary>The canvas rectangle the element may draw into: its own, widened for what its
    /// pictures and text draw outside it (a button's lip and shadow below it, a text's outline,
    /// text taller than its box), and no more: every pixel of it is copied each frame.</summary>
    public Rect Bounds
    {
        get
        {
            if (Solid)
            {
                return Area;
            }

            float side = 0f, top = 0f, bottom = 0f;
            if (HasImage || Control.IsButton)
            {
                // A video badge stands out over a button's top right corner by 5 % of its short side.
                var size = MathF.Max(Area.Width, Area.Height);
                side = top = 3f + (0.02f * size) + (0.06f * MathF.Min(Area.Width, Area.Height));
                bottom = 12f + (0.05f * size);
                side += Contrast.OutlineWidth;
                top += Contrast.OutlineWidth;
            }

            if (Text != null)
            {
                // Text grown by the player's text size stays within its box's height, but its outline grows with it.
                var largest = FontSize * MathF.Max(1f, TextScale);
                var outline = MathF.Max(1.5f, largest * 0.06f) + 2f;
                if (Contrast.High)
                {
                    // A plate reaches further round the letters than an outline does.
                    outline = MathF.Max(outline, (Contrast.PlateMargin.Across * largest) + 2f);
                }

                var pressed = Control.Pressed ? 4f : 0f;
                var over = MathF.Max(0f, (FontSize - Area.Height) / 2f) + (0.15f * largest) + outline;
                side = MathF.Max(side, outline);
                top = MathF.Max(top, over);
                bottom = MathF.Max(bottom, over + pressed);
            }

            return new Rect(Area.X - side, Area.Y - top, Area.Width + (2f * side), Area.Height + top + bottom);
        }
    }
}
