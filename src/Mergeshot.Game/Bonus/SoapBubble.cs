using Mergeshot.Engine;

namespace Mergeshot.Game.Bonus;

/// <summary>One soap bubble in flight: its object, where it sways about, and how it rises.</summary>
public sealed class SoapBubble
{
    public SoapBubble(SceneObject instance, float centreX, float y, float rise, float phase)
    {
        Instance = instance;
        Rect = instance.GetComponent<UiRect>()!;
        CentreX = centreX;
        Y = y;
        Rise = rise;
        Phase = phase;
    }

    public SceneObject Instance { get; }

    public UiRect Rect { get; }

    public float CentreX { get; }

    public float Y { get; set; }

    /// <summary>Canvas units a second, upwards.</summary>
    public float Rise { get; }

    /// <summary>Where in its sway it is, in radians.</summary>
    public float Phase { get; set; }

    /// <summary>Seconds left of its burst once popped; negative while it floats.</summary>
    public float Bursting { get; set; } = -1f;
}
