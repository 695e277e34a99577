using Mergeshot.Engine;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// Everything an interface element's picture depends on: where it stands, its image and its text,
/// and how its button looks. Two equal looks draw the same pixels at the same scale, so an element
/// whose look has not changed can be drawn from the picture made of it before.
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
    bool Solid)
{
    /// <param name="solid">Whether the element is an opaque panel that covers exactly its rectangle
    /// (see <see cref="OpaquePanel"/>): its picture needs no margin and hides what is under it.</param>
    public static PieceLook Of(Rect area, ControlLook control, UiImage? image, Label? label, bool solid = false) => new(
        area,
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
        solid);

    /// <summary>Whether the element shows an image (<see cref="Sprite"/> is empty for a plain panel, null for none).</summary>
    public bool HasImage => Sprite != null;

    /// <summary>The canvas rectangle the element may draw into: its own, widened for what its
    /// pictures and text draw outside it (a button's lip and shadow, a text's outline, text taller
    /// than its box).</summary>
    public Rect Bounds
    {
        get
        {
            if (Solid)
            {
                return Area;
            }

            var margin = 12f + (0.06f * MathF.Max(Area.Width, Area.Height));
            if (Text != null)
            {
                margin += MathF.Max(0f, (FontSize - Area.Height) / 2f) + (0.15f * FontSize);
            }

            return new Rect(Area.X - margin, Area.Y - margin, Area.Width + (2f * margin), Area.Height + (2f * margin));
        }
    }
}
