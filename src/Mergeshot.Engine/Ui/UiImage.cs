namespace Mergeshot.Engine;

/// <summary>An image of the interface: a sprite (by name) or a rounded panel in a colour, with
/// a fill amount for bars.</summary>
public sealed class UiImage : Component
{
    private float _fillAmount = 1f;

    /// <summary>Sprite name that the host draws; empty draws a plain rounded panel.</summary>
    public string sprite { get; set => SetDrawn(ref field, value); } = string.Empty;

    public Color color { get; set => SetDrawn(ref field, value); } = Color.White;

    /// <summary>Corner radius as a fraction of the shorter side (0 … 0.5).</summary>
    public float roundness { get; set => SetDrawn(ref field, value); } = 0.25f;

    public FillMethod fillMethod { get; set => SetDrawn(ref field, value); }

    public float fillAmount
    {
        get => _fillAmount;
        set => SetDrawn(ref _fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }
}
